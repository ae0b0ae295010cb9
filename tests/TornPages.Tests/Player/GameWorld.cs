using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using TornPages.Core;

namespace TornPages.Tests.Player;

/// <summary>A headless world with a live hub, stepped at 1/60 s with scripted input.</summary>
internal sealed class GameWorld
{
    public GameWorld(ulong seed = 1)
    {
        World = new World(seed) { InputSource = Input };
        Host = new HeadlessHost(World);
        Hub = World.CreateObject("MainControl").AddComponent<MainControl>();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public MainControl Hub { get; }
    public ScriptedInput Input { get; } = new();

    /// <summary>Free play: control on, no scripted camera.</summary>
    public GameWorld FreePlay()
    {
        Hub.PlayerControl = true;
        Hub.Cutscene = false;
        return this;
    }

    public void Frames(int count = 1) => Host.RunFrames(count);

    public SceneObject Create(string name, Transform? parent = null) => World.CreateObject(name, parent);
}
