namespace Engine.Scenes;

using Engine.Core;

/// <summary>
/// Scenes by number, each built by code registered for it. Loading replaces every object that was not
/// marked to persist. Loads take effect at the start of a later frame, before any start-up runs.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, (string Name, Action<World> Build)> _builders = new();
    private LoadOperation? _pending;
    private int _pendingFramesTotal;

    internal SceneManager(World world) => _world = world;

    public int ActiveIndex { get; private set; } = -1;

    /// <summary>Frames a background load takes before the new scene goes live (the loading screen's progress).</summary>
    public int BackgroundLoadFrames = 4;

    public bool IsLoading => _pending != null;

    /// <summary>Scenes built so far: a host watches it to give back what the last scene held.</summary>
    public int Loads { get; private set; }

    /// <summary>
    /// Called once the last scene's objects are gone and before the next scene is built: a host gives back what
    /// the last scene held, so that the two never sit in memory together.
    /// </summary>
    public Action? Unloaded;

    public void Register(int index, string name, Action<World> build) => _builders[index] = (name, build);

    public bool IsRegistered(int index) => _builders.ContainsKey(index);

    public string NameOf(int index) => _builders.TryGetValue(index, out var b) ? b.Name : $"scene {index}";

    /// <summary>Replaces the scene at the start of the next frame.</summary>
    public LoadOperation Load(int index) => Queue(index, 1);

    /// <summary>Loads in the background over a few frames; <see cref="LoadOperation.IsDone"/> turns true when live.</summary>
    public LoadOperation LoadAsync(int index) => Queue(index, Math.Max(1, BackgroundLoadFrames));

    private LoadOperation Queue(int index, int frames)
    {
        if (!_builders.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), index, "no scene with this number");
        _pending = new LoadOperation(index, frames);
        _pendingFramesTotal = frames;
        return _pending;
    }

    /// <summary>Builds a scene at once (the host's first scene, tests).</summary>
    public void LoadImmediate(int index)
    {
        if (!_builders.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), index, "no scene with this number");
        Activate(index);
    }

    internal void Advance()
    {
        var op = _pending;
        if (op == null) return;
        op.FramesLeft--;
        op.Progress = Math.Min(0.9f, 0.9f * (_pendingFramesTotal - op.FramesLeft) / _pendingFramesTotal);
        if (op.FramesLeft > 0) return;
        _pending = null;
        Activate(op.SceneIndex);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private void Activate(int index)
    {
        _world.UnloadSceneObjects();
        Unloaded?.Invoke();
        ActiveIndex = index;
        var (name, build) = _builders[index];
        _world.BeginBuild();
        try
        {
            build(_world);
        }
        finally
        {
            _world.EndBuild();
        }
        Loads++;
        _world.NotifySceneLoaded(index);
        _world.Log.Write($"scene {index} ({name}) loaded");
        _world.TraceEvent("scene", ("index", index));
    }
}
