using System.Globalization;
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using TornPages.Book;
using TornPages.Core;
using TornPages.Events;
using TornPages.Player;
using TornPages.Props;

namespace TornPages.Tools.Simulation;

/// <summary>
/// Script aids around the grandmother: warp, aim, walkto and her position, and the targets `spot:N`, `derodi`,
/// `book`, `page` (the lying page E picks up from where she stands, else the nearest by walking), `page:N` (the book control's page N, while it lies out), `blinds:N`, `lock`, `door:FIELD` (a hub door field) and `notepad:N`.
/// </summary>
public static class PlayerSimHooks
{
    public static void Register(SimulationHooks hooks)
    {
        // Looking at something or being placed ends a walk still under way, as a player would stop to look.
        hooks.Warp = (world, point, heading) =>
        {
            StopWalking(world);
            Warp(world, point, heading);
        };
        hooks.Aim = (world, point) =>
        {
            StopWalking(world);
            if (world.MCtrl?.ActiveController is { } player) PlayerAim.Face(player, point);
        };
        hooks.WalkTo = (world, point) => SteeringInput.For(world).Target = point;
        hooks.PlayerPosition = world => world.MCtrl?.ActiveController is { } player ? player.Transform.Position : null;
        hooks.UseStand = UseStand.Find;
        hooks.CanUse = UseStand.FromHere;
        hooks.Aids["free-play"] = (world, _) => FreePlay(world);

        hooks.Targets["spot"] = (world, arg) => Number(arg) is { } n
            ? Usable(world.FindObjectsOfType<HidingSpotScript>().FirstOrDefault(s => s.IndexNo == n)?.Object)
            : null;
        hooks.Targets["derodi"] = (world, _) => Usable(world.MCtrl?.Derodi?.Object);
        hooks.Targets["book"] = (world, _) => Usable((world.MCtrl?.BC?.TheBook ?? world.FindObjectOfType<BookScript>())?.Object);
        hooks.Targets["page"] = (world, arg) => arg == null
            ? Usable(NearestPage(world))
            : Number(arg) is { } n && world.MCtrl?.BC?.AllPages is { } all && n < all.Length && all[n].Object.ActiveInHierarchy ? Usable(all[n].Object) : null;
        hooks.Targets["blinds"] = (world, arg) => Number(arg) is { } n
            ? Usable(world.FindObjectsOfType<BlindsScript>().FirstOrDefault(b => b.IndexID == n)?.Object)
            : null;
        hooks.Targets["lock"] = (world, _) => Usable(world.FindObjectOfType<FrontDoorLockScript>()?.Object);
        hooks.Targets["door"] = (world, arg) => Usable(HubDoor(world, arg)?.Object);
        hooks.Targets["notepad"] = (world, arg) => Number(arg) is { } n && world.FindObjectsOfType<NotepadSlotScript>() is { } lines && n < lines.Count
            ? Usable(lines[n].Object)
            : null;
    }

    /// <summary>
    /// `aid free-play`: the apartment (loaded now if it is not the scene) in free play with the book made whole, as the
    /// hiding tests start it, so that a script of pictures runs the same under `simulate`, `shot` and the tests.
    /// </summary>
    private static bool FreePlay(World world)
    {
        if (world.Scenes.ActiveIndex != GameSetup.ApartmentScene) world.Scenes.LoadImmediate(GameSetup.ApartmentScene);
        if (world.MCtrl is not { } hub) return false;
        hub.StartSequence(TakeControl(hub), FreePlayAid);
        return true;
    }

    public const string FreePlayAid = "FreePlayAid";

    // The scene's own start-up runs its first frames; then control is hers, as the introduction hands it over.
    private static System.Collections.IEnumerator TakeControl(MainControl hub)
    {
        for (var i = 0; i < 5; i++) yield return null;
        hub.SC?.StopAllSequences();
        // The title's fade-in stopped half way: the screen clear, as when the introduction hands over.
        if (hub.DC is { } dc)
        {
            dc.FadeOut = false;
            dc.FadeValue = 0f;
        }
        hub.PlayerControl = true;
        hub.Cutscene = false;
        hub.EC ??= hub.World.FindObjectOfType<Intruder.EnemyControl>();
        hub.PlacedPages = 8;
    }

    private static void StopWalking(World world)
    {
        if (world.InputSource is SteeringInput steering) steering.Target = null;
    }

    private static void Warp(World world, Vector3 point, float? heading)
    {
        if (world.MCtrl?.ActiveController is not { } player) return;
        // The capsule would undo a jump, so it is off while she is placed.
        var cc = player.CC;
        var wasOn = cc is { Enabled: true };
        if (cc != null) cc.Enabled = false;
        player.Transform.Position = point;
        if (heading is { } h) player.Transform.Rotation = Rotations.Euler(0f, h, 0f);
        player.GoToPosition = point;
        if (cc != null && wasOn) cc.Enabled = true;
    }

    /// <summary>A hub field of type <see cref="DoorScript"/> by its name, e.g. `Bedroom1Door`.</summary>
    private static DoorScript? HubDoor(World world, string? field)
    {
        if (field == null || world.MCtrl is not { } hub) return null;
        var info = typeof(MainControl).GetField(field, BindingFlags.Public | BindingFlags.Instance);
        return info?.FieldType == typeof(DoorScript) ? (DoorScript?)info.GetValue(hub) : null;
    }

    /// <summary>
    /// The page E would pick up from where she stands (the nearest, if several), else the nearest by the walk to it,
    /// so that `walkto page` and the `use page` after it name the same page even with another behind a wall.
    /// </summary>
    private static SceneObject? NearestPage(World world)
    {
        var pages = world.FindObjectsOfType<PageScript>().Where(p => p.Object.Layer == Layers.Pages).ToList();
        if (pages.Count == 0) return null;
        if (world.MCtrl?.ActiveController is not { } player) return pages[0].Object;
        var from = player.Transform.Position;
        var inReach = pages.Where(p => UseStand.Reaches(player, Usable(p.Object)!, from))
            .OrderBy(p => Vector3.DistanceSquared(p.Transform.Position, from))
            .FirstOrDefault();
        if (inReach != null) return inReach.Object;
        var mesh = world.GetSystem<NavMesh>();
        var path = new NavMeshPath();
        float Walk(PageScript page)
        {
            var at = page.Transform.Position;
            var straight = Vector3.Distance(at, from);
            if (mesh is not { IsBuilt: true } || !mesh.SamplePosition(at - new Vector3(0, 1.2f, 0), 2.5f, out var floor)) return 1000f + straight;
            return mesh.CalculatePath(from, floor.Position, path) && path.Status == NavMeshPathStatus.Complete
                ? path.Length + Vector3.Distance(floor.Position, at)
                : 100f + straight;
        }
        return pages.OrderBy(Walk).First().Object;
    }

    /// <summary>The object, aimed at the middle of its collider (a door's origin sits on its hinge).</summary>
    private static SimTarget? Usable(SceneObject? obj)
    {
        if (obj == null) return null;
        var collider = obj.GetComponent<Collider>() ?? obj.GetComponentInChildren<Collider>();
        return collider != null
            ? new SimTarget { Object = obj, Point = collider.Bounds.Center }
            : SimTarget.Of(obj);
    }

    private static int? Number(string? arg) =>
        int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 ? n : null;
}
