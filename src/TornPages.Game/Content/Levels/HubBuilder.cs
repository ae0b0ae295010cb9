using Engine.Core;
using TornPages.Content.Interface;
using TornPages.Content.Sounds;
using TornPages.Core;
using TornPages.Props;
using TornPages.Scenes;

namespace TornPages.Content.Levels;

/// <summary>
/// The apartment's hub object: the hub, its save file, the sound director, the dialogue controller and the
/// clock faces' driver; the scene director; and the scene's loader on an object of its own (a loader persists across loads,
/// and would take the hub along). Build it first, so the hub's creation step runs before anyone else's.
/// </summary>
public static class HubBuilder
{
    public static MainControl Build(World world)
    {
        var obj = world.CreateObject("MainControl");
        var hub = obj.AddComponent<MainControl>();
        obj.AddComponent<SaveDataScript>();
        obj.AddComponent<TrackPlayerScript>().AssignRoster(SoundRoster.ShippedForPlay());
        InterfaceBuilder.Build(world, obj);
        world.CreateObject("Clock Faces", obj.Transform).AddComponent<TimeControlMain>();
        world.CreateObject("SceneLoader").AddComponent<SceneLoaderScript>();
        world.CreateObject("SceneControl").AddComponent<SceneControl>();
        return hub;
    }
}
