/*
 * Holds the components and visibility flag of one scene object and ties them to its Transform and
 * World. The parent and child links live in the Transform, so visibility checks and the searches
 * through children or parents walk transforms and come back through their Object. Adding a
 * component or changing visibility ends in a call to World, which runs the life-cycle routines.
 * World also sets the destroyed flags and takes components off the list when destroys take effect.
 */
namespace Engine.Core;

/// <summary>
/// An object of the scene: a name, tag, layer, a transform and the components on it.
/// Objects belong to one <see cref="World"/>; create them with <see cref="World.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        SceneIndex = world.Scenes.ActiveIndex;
    }

    public World World { get; }
    public string Name;
    public string Tag = "Untagged";
    public Transform Transform { get; }

    /// <summary>Scene this object was created in; -1 once marked to persist.</summary>
    public int SceneIndex { get; internal set; }
    public bool Persistent { get; private set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>
    /// Set by World.Destroy when the object enters the destroy queue, so a second call in the same
    /// frame does not queue it again.
    /// </summary>
    internal bool DestroyQueued;

    private int _layer;
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
            _layer = value;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Walks up to the root on each read; one hidden or destroyed ancestor is enough to make the
    /// result false.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Object._activeSelf || t.Object.IsDestroyed)
                    return false;
            return true;
        }
    }

    /// <summary>Shows or hides the object. Hiding stops the sequences of every component that stops being shown.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // World is told only if the effective state changes. Under a hidden parent both readings
        // are false, so just the flag flips and no OnEnable or OnDisable runs.
        var before = ActiveInHierarchy;
        _activeSelf = value;
        var after = ActiveInHierarchy;
        if (before != after) World.OnHierarchyActiveChanged(this, after);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Object != null) throw new InvalidOperationException("component already attached");
        // Attach and the list entry must come before the call to World, which may run Awake and
        // OnEnable at once; those routines can then already use Object and find the component
        // through GetComponent.
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentNow(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in the order of adding. T may be an interface, and disabled
        // components count too; only destroyed ones are skipped.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>Depth-first over this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // A hidden starting object ends the search here, before its own components are looked at.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Each level adds its own matches before its children's, and a hidden child drops its
        // whole branch.
        if (!includeInactive && !ActiveInHierarchy) return;
        list.AddRange(GetComponents<T>());
        foreach (var child in Transform.Children)
            child.Object.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Object.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Keeps this object (and its children) alive across scene loads. Moves it to the root.</summary>
    public void PersistAcrossLoads()
    {
        // Unloading a scene checks the persistent flag on root objects alone, so the object has to
        // become a root to survive. Its children stay because they hang below it; their own flag
        // and scene index are not changed.
        if (Transform.Parent != null) Transform.SetParent(null, true);
        Persistent = true;
        SceneIndex = -1;
    }

    public override string ToString() => Name;
}
