using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Sequences;

namespace Engine.Core;

/// <summary>
/// Every object of the running game and the frame loop that drives them.
///
/// One frame (<see cref="RunFrame"/>, then drawing, then <see cref="EndFrame"/>):
///  1. input is polled; a pending scene load goes live (its creation steps run);
///  2. start-ups of components that have not started;
///  3. 0..n fixed steps of <see cref="FrameTime.FixedDeltaTime"/> scaled seconds (none at time scale 0):
///     fixed-step routines, then systems (physics and trigger callbacks), then fixed-step waits;
///  4. start-ups of components added meanwhile; frame routines;
///  5. sequences waiting for a frame, for seconds or for a condition resume;
///  6. after-frame routines; systems' late frame;
///  7. (the host draws)
///  8. end-of-frame waits resume; delayed destroys fall due; destroys and removals take effect.
/// Within each step components run in the order they were created.
/// </summary>
public sealed class World
{
    private readonly List<Transform> _roots = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _removeQueue = new();
    private readonly List<(SceneObject Obj, double At)> _delayedDestroys = new();
    private readonly List<IWorldSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private Component[] _fixedSnapshot = [];
    private Component[] _updateSnapshot = [];
    private Component[] _lateSnapshot = [];
    private bool _snapshotDirty = true;
    private readonly Dictionary<Type, Component[]> _byType = new();
    private int _building;
    private double _fixedAccumulator;

    public World(ulong seed = 0)
    {
        Sequences = new SequenceScheduler(this);
        Scenes = new SceneManager(this);
        Random = new GameRandom(seed);
    }

    public FrameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public IInputSource? InputSource;
    public SequenceScheduler Sequences { get; }
    public SceneManager Scenes { get; }
    public GameRandom Random { get; }
    public Log Log { get; } = new();
    public IScreen Screen = new HeadlessScreen();

    /// <summary>
    /// False for a world nobody draws (a replay, a soak, a timed evening): animators leave their skins unbent (a
    /// renderer bends a skin itself when it draws it) and work done only for the picture, such as culling, is skipped.
    /// </summary>
    public bool Drawn = true;

    /// <summary>The persistent data folder (settings, saves, the log).</summary>
    public string DataFolder = Path.Combine(Path.GetTempPath(), "engine-world");

    /// <summary>Receives trace events (the simulate command writes them as JSON lines).</summary>
    public Action<string, (string Key, object? Value)[]>? Tracer;

    public IReadOnlyList<Transform> Roots => _roots;
    public IReadOnlyList<Component> AllComponents => _components;

    public void TraceEvent(string ev, params (string Key, object? Value)[] fields) => Tracer?.Invoke(ev, fields);

    // ---- services and systems -------------------------------------------------------------

    public void AddSystem(IWorldSystem system) => _systems.Add(system);

    internal void NotifySceneLoaded(int sceneIndex)
    {
        foreach (var s in _systems.ToArray()) s.SceneLoaded(this, sceneIndex);
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>
    /// Objects this world keeps one of, by type: the host's services (audio device, renderer info) and whatever the
    /// game registers for its own components to find in their world (nothing process-wide, so worlds stay apart).
    /// </summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- objects ------------------------------------------------------------------------

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent != null) obj.Transform.SetParent(parent, false);
        else _roots.Add(obj.Transform);
        return obj;
    }

    internal void AddRoot(Transform t) => _roots.Add(t);
    internal void RemoveRoot(Transform t) => _roots.Remove(t);
    internal int RootIndexOf(Transform t) => _roots.IndexOf(t);

    internal void SetRootIndex(Transform t, int index)
    {
        _roots.Remove(t);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), t);
    }

    /// <summary>Destroys the object and its children at the end of this frame, or after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((obj, Time.Time + delay));
            return;
        }
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed || component.RemoveQueued) return;
        component.RemoveQueued = true;
        _removeQueue.Add(component);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in OfType(typeof(T)))
            if (!c.IsDestroyed && (includeInactive || c.Object.ActiveInHierarchy)) return (T)(object)c;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first): for callers that ask every frame and keep one list.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var c in OfType(typeof(T)))
            if (!c.IsDestroyed && (includeInactive || c.Object.ActiveInHierarchy)) into.Add((T)(object)c);
    }

    // The renderer asks for every renderer, light and camera each frame: the components of a type are
    // kept in creation order until the next one is added or removed, instead of sifting all of them.
    private Component[] OfType(Type type)
    {
        if (!_byType.TryGetValue(type, out var found))
            _byType[type] = found = _components.Where(type.IsInstanceOfType).ToArray();
        return found;
    }

    /// <summary>The first shown object with this name, searched depth-first from the roots.</summary>
    public SceneObject? Find(string name, bool includeInactive = false)
    {
        foreach (var r in _roots)
        {
            var found = FindIn(r, name, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindIn(Transform t, string name, bool includeInactive)
    {
        if (!includeInactive && !t.Object.ActiveSelf) return null;
        if (t.Object.Name == name && !t.Object.IsDestroyed) return t.Object;
        foreach (var c in t.Children)
        {
            var f = FindIn(c, name, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.Object;
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    // ---- component life cycle ---------------------------------------------------------------

    /// <summary>True while a scene is being built (its creation steps have not run yet).</summary>
    public bool IsBuildingScene => _building > 0;

    internal void BeginBuild() => _building++;

    internal void EndBuild()
    {
        if (--_building > 0) return;
        // Creation steps of a freshly built scene run together, before any start-up.
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            var c = _pendingAwake[i];
            if (!c.IsDestroyed && c.Object.ActiveInHierarchy) AwakeAndEnable(c);
        }
        _pendingAwake.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        _snapshotDirty = true;
        _byType.Clear();
        if (_building > 0) _pendingAwake.Add(c);
        else if (c.Object.ActiveInHierarchy) AwakeAndEnable(c);
    }

    private void AwakeAndEnable(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
        }
        if (c.IsDestroyed || !c.Object.ActiveInHierarchy) return;
        if (c.Enabled && !c.EnabledNotified)
        {
            c.EnabledNotified = true;
            c.OnEnable();
        }
        if (!c.Started) _pendingStart.Add(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.IsDestroyed || !c.Object.ActiveInHierarchy || !c.Awoken) return;
        if (c.Enabled && !c.EnabledNotified)
        {
            c.EnabledNotified = true;
            c.OnEnable();
            if (!c.Started) _pendingStart.Add(c);
        }
        else if (!c.Enabled && c.EnabledNotified)
        {
            c.EnabledNotified = false;
            c.OnDisable();
        }
    }

    internal void OnHierarchyActiveChanged(SceneObject root, bool active)
    {
        if (_building > 0 && active)
        {
            return; // the build's end wakes what is shown
        }
        var affected = new List<Component>();
        Collect(root.Transform, affected);
        foreach (var c in affected)
        {
            if (c.IsDestroyed) continue;
            if (active) AwakeAndEnable(c);
            else if (c.EnabledNotified)
            {
                c.EnabledNotified = false;
                c.OnDisable();
            }
        }
        if (!active) Sequences.EndForObject(root);
    }

    // Components whose shown state follows this subtree's (branches hidden on their own are skipped).
    private static void Collect(Transform t, List<Component> into)
    {
        into.AddRange(t.Object.Components);
        foreach (var child in t.Children)
            if (child.Object.ActiveSelf) Collect(child, into);
    }

    private Component[] Snapshot(RoutineMask routine)
    {
        if (_snapshotDirty)
        {
            // Only components that override a routine are visited for it; static props cost nothing per frame.
            _fixedSnapshot = _components.Where(c => (RoutineMasks.Of(c.GetType()) & RoutineMask.FixedUpdate) != 0).ToArray();
            _updateSnapshot = _components.Where(c => (RoutineMasks.Of(c.GetType()) & RoutineMask.Update) != 0).ToArray();
            _lateSnapshot = _components.Where(c => (RoutineMasks.Of(c.GetType()) & RoutineMask.LateUpdate) != 0).ToArray();
            _snapshotDirty = false;
        }
        return routine switch
        {
            RoutineMask.FixedUpdate => _fixedSnapshot,
            RoutineMask.Update => _updateSnapshot,
            _ => _lateSnapshot,
        };
    }

    private void FlushStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.Start();
        }
        _pendingStart.RemoveAll(c => c.Started || c.IsDestroyed);
    }

    // ---- the frame ------------------------------------------------------------------------

    /// <summary>Everything of a frame up to drawing. Call <see cref="EndFrame"/> after drawing.</summary>
    public void RunFrame(float unscaledDeltaTime)
    {
        Time.FrameCount++;
        var frame = Math.Min(unscaledDeltaTime, Time.MaximumDeltaTime);
        Time.UnscaledDeltaTime = frame;
        Time.UnscaledTime += frame;
        var scaled = frame * Math.Max(Time.TimeScale, 0f);
        Time.DeltaTime = scaled;
        Time.Time += scaled;

        Input.BeginFrame();
        InputSource?.Poll(Input);

        Scenes.Advance();
        FlushStarts();

        // Every step that is due runs: the frame's cap already bounds how many that can be.
        _fixedAccumulator += scaled;
        var fixedDt = Time.FixedDeltaTime;
        if (fixedDt > 0)
        {
            while (_fixedAccumulator >= fixedDt - 1e-7)
            {
                _fixedAccumulator -= fixedDt;
                FixedStep(fixedDt);
            }
        }
        Time.FixedStepFraction = fixedDt > 0 ? (float)Math.Clamp(_fixedAccumulator / fixedDt, 0, 1) : 1f;
        Time.DeltaTime = scaled;

        FlushStarts();
        foreach (var c in Snapshot(RoutineMask.Update))
            if (c.Started && c.IsActiveAndEnabled) c.Update();

        Sequences.ResumeFrame();

        foreach (var c in Snapshot(RoutineMask.LateUpdate))
            if (c.Started && c.IsActiveAndEnabled) c.LateUpdate();
        // By index: a system may add another (the navigation mesh asks for the physics world).
        for (var i = 0; i < _systems.Count; i++) _systems[i].LateFrame(this);
    }

    private void FixedStep(float fixedDt)
    {
        Time.InFixedStep = true;
        Time.DeltaTime = fixedDt;
        Time.FixedStepCount++;
        foreach (var c in Snapshot(RoutineMask.FixedUpdate))
            if (c.Started && c.IsActiveAndEnabled) c.FixedUpdate();
        for (var i = 0; i < _systems.Count; i++) _systems[i].FixedStep(this);
        Sequences.ResumeFixedStep();
        Time.InFixedStep = false;
    }

    /// <summary>End-of-frame waits, then destroys and removals.</summary>
    public void EndFrame()
    {
        Sequences.ResumeEndOfFrame();
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].At > Time.Time + 1e-9) continue;
            Destroy(_delayedDestroys[i].Obj);
            _delayedDestroys.RemoveAt(i);
        }
        ApplyDestroys();
    }

    /// <summary>One whole frame with an optional drawing step in between.</summary>
    public void Tick(float unscaledDeltaTime, Action? draw = null)
    {
        RunFrame(unscaledDeltaTime);
        draw?.Invoke();
        EndFrame();
    }

    private void ApplyDestroys()
    {
        while (_removeQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            var comps = _removeQueue.ToArray();
            _removeQueue.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objs = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in objs) DestroyObjectNow(o);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            c.OnDisable();
        }
        if (c.Awoken) c.OnDestroy();
        c.IsDestroyed = true;
        Sequences.EndForComponent(c);
        c.Object.RemoveComponentNow(c);
        _components.Remove(c);
        _snapshotDirty = true;
        _byType.Clear();
    }

    private void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Children first, so every component sees its parents alive in its last routine.
        foreach (var child in obj.Transform.Children.ToArray()) DestroyObjectNow(child.Object);
        foreach (var c in obj.Components.ToArray()) DestroyComponentNow(c);
        obj.IsDestroyed = true;
        if (obj.Transform.Parent == null) _roots.Remove(obj.Transform);
        else obj.Transform.SetParentOnDestroy();
    }

    /// <summary>Destroys, at once, every object that was not marked to persist (a scene load).</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var root in _roots.ToArray())
            if (!root.Object.Persistent) DestroyObjectNow(root.Object);
        _pendingAwake.Clear();
        _destroyQueue.RemoveAll(o => o.IsDestroyed);
        _delayedDestroys.RemoveAll(d => d.Obj.IsDestroyed);
    }
}
