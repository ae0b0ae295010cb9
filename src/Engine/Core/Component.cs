using System.Collections;
using Engine.Physics;
using Engine.Sequences;

namespace Engine.Core;

/// <summary>
/// Base of every component. Override the routines you need; the world only calls the ones a type overrides.
/// See <see cref="World"/> for the order in which they run.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => Object.Transform;
    public World World => Object.World;
    public string Name => Object.Name;

    public bool IsDestroyed { get; internal set; }
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledNotified;
    internal bool RemoveQueued;

    /// <summary>Disabled components get no start-up, frame, fixed-step or after-frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Object != null) World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on a shown object, not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object.ActiveInHierarchy;

    internal void Attach(SceneObject obj) => Object = obj;

    /// <summary>Creation step: at once when added at run time, after the whole scene is built when loading.</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts the sequence method of this name (a method returning IEnumerator with no parameters).</summary>
    public Sequence? StartSequence(string methodName) => World.Sequences.StartByName(this, methodName);

    /// <summary>Starts a sequence method of this component, named by the method's name (`StartSequence(TheManExits)`).</summary>
    public Sequence? StartSequence(Func<IEnumerator> method) => World.Sequences.Start(this, method);

    public Sequence? StartSequence(IEnumerator routine, string? name = null) => World.Sequences.Start(this, routine, name);

    public void StopSequence(string methodName) => World.Sequences.StopByName(this, methodName);

    /// <summary>Stops the sequences started from this method, by its name.</summary>
    public void StopSequence(Func<IEnumerator> method) => World.Sequences.StopByName(this, method.Method.Name);

    public void StopSequence(Sequence sequence) => World.Sequences.Stop(sequence);

    public void StopAllSequences() => World.Sequences.StopAll(this);

    public bool IsSequenceRunning(string name) => World.Sequences.IsRunning(this, name);

    public bool IsSequenceRunning(Func<IEnumerator> method) => World.Sequences.IsRunning(this, method.Method.Name);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
