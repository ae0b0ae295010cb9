using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using TornPages.Core;
using TornPages.Props;

namespace TornPages.Intruder;

/// <summary>
/// While he searches, the doors' own obstacles are off so that he can pass doorways; these cut each leaf
/// out of the walkable floor where it is swinging to instead: a shut room door still bars its doorway, and
/// an open leaf (or cabinet front) is walked round rather than through.
/// </summary>
internal sealed class DoorLeafGuards
{
    private readonly List<(DoorScript Door, NavMeshObstacle? Shut, NavMeshObstacle Open)> _guards = new();
    private bool _built;

    /// <summary>Turns the guards on (or all off) for the doors as they stand now.</summary>
    public void Update(World world, MainControl? hub, bool active)
    {
        if (!active && !_built) return;
        if (!_built && hub != null) Build(world, hub);
        foreach (var (door, shut, open) in _guards)
        {
            var live = active && !door.IsDestroyed;
            if (shut != null) shut.Enabled = live && !door.DoorOpen;
            open.Enabled = live && door.DoorOpen;
        }
    }

    private void Build(World world, MainControl hub)
    {
        _built = true;
        DoorScript?[] doors =
        [
            hub.ApartmentFrontDoor, hub.Bedroom1Door, hub.Bedroom2Door, hub.BathroomDoor, hub.HallClosetDoor, hub.KitchenClosetDoor,
            hub.FridgeDoor, hub.TVStandDoorL, hub.TVStandDoorR, hub.SinkCabinetDoor,
        ];
        foreach (var door in doors)
        {
            if (door?.GetComponent<BoxCollider>() is not { } leaf) continue;
            // Only doors that close a doorway bar the way when shut; cabinet fronts lie against their furniture.
            var shut = door.NMO != null ? Guard(world, door, leaf, door.DefaultRotation, "shut") : null;
            _guards.Add((door, shut, Guard(world, door, leaf, door.OpenRotation, "open")));
        }
    }

    private static NavMeshObstacle Guard(World world, DoorScript door, BoxCollider leaf, System.Numerics.Quaternion rotation, string state)
    {
        var t = door.Transform;
        var obj = world.CreateObject($"{door.Object.Name} {state} leaf guard", t.Parent);
        if (t.Parent != null)
        {
            obj.Transform.LocalPosition = t.LocalPosition;
            obj.Transform.LocalRotation = rotation;
        }
        else
        {
            obj.Transform.Position = t.Position;
            obj.Transform.Rotation = rotation;
        }
        var nmo = obj.AddComponent<NavMeshObstacle>();
        nmo.Shape = NavMeshObstacleShape.Box;
        nmo.Center = leaf.Center;
        nmo.Size = leaf.Size;
        nmo.Enabled = false;
        return nmo;
    }
}
