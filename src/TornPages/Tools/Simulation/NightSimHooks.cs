using System.Globalization;
using Engine.Core;
using Engine.Mathematics;
using TornPages.Core;
using TornPages.Events;
using TornPages.Intruder;
using TornPages.Props;

namespace TornPages.Tools.Simulation;

/// <summary>
/// Script aids for pictures of the night without playing the evening up to it. `aid stage-search:K` stands
/// The Man inside the broken-in front door, every spot shut and every blind down, and starts one search of
/// clue index K as the night would; `aid hide-derodi:N` and `aid hide-grandmother:N` put her in spot N as a
/// hiding does (without the fade); `aid stand:WHO:ROOM` stands the grandmother or Derodi unhidden at the
/// room's stand, to be met there; `aid eight` brings him as the clock does at eight; `aid calm` ends a find or
/// capture before its bad ending and gets everyone out of hiding; `aid scene:NAME` blacks the screen and starts
/// the scene director's sequence NAME (an ending) as the night would hand over to it.
/// </summary>
public static class NightSimHooks
{
    private static readonly System.Numerics.Vector3 InsideTheFrontDoor = new(-5.5f, 0, 6.55f);

    public static void Register(SimulationHooks hooks)
    {
        hooks.Aids["stage-search"] = (world, arg) =>
        {
            if (world.MCtrl is not { EC: { } ec } hub || !TryInt(arg, out var clue)) return false;
            ShutEverything(world, hub);
            if (hub.ApartmentFrontDoor is { } front)
            {
                front.DoorOpen = true;
                front.Transform.LocalRotation = front.OpenRotation;
            }
            ec.StandReady(InsideTheFrontDoor, 180, 0);
            ec.RedoneCaughtStatus = [hub.DizuHidingSpotIndex == -1 ? ec.RedoneCaughtStatus.ElementAtOrDefault(0, -1) : -1, hub.DerodiHidingSpotIndex == -1 ? ec.RedoneCaughtStatus.ElementAtOrDefault(1, -1) : -1];
            // A frame for his walker to take its place on the mesh before the search sends him off.
            return ec.StartSequence(SearchSoon(ec, clue), "StagedSearchAid") != null;
        };
        hooks.Aids["hide-derodi"] = (world, arg) =>
            TryInt(arg, out var spot) && world.MCtrl is { Derodi: { CC: { } cc } derodi } hub && HidePlacement.ForDerodi(spot) is { } place
            && Hide(hub, derodi.Object, cc.NMA, cc.AC, place, () => hub.DerodiHidingSpotIndex = spot);
        hooks.Aids["hide-grandmother"] = (world, arg) =>
            TryInt(arg, out var spot) && world.MCtrl is { ActiveController: { } player } hub && HidePlacement.ForGrandmother(spot) is { } place
            && Hide(hub, player.Object, null, player.AC, place, () => hub.DizuHidingSpotIndex = spot, player.CC);
        hooks.Aids["stand"] = (world, arg) =>
        {
            var parts = arg?.Split(':') ?? [];
            if (parts.Length != 2 || !TryInt(parts[1], out var room) || world.MCtrl is not { EC: { } ec } hub) return false;
            while (ec.RedoneCaughtStatus.Count < 2) ec.RedoneCaughtStatus.Add(-1);
            if (parts[0] == "grandmother" && hub.ActiveController is { } player && RoomStands.Grandmother(room) is { } g)
            {
                if (player.CC != null) player.CC.Enabled = false;
                player.Transform.Position = g;
                player.GoToPosition = g;
                if (player.CC != null) player.CC.Enabled = true;
                hub.DizuHidingSpotIndex = -1;
                ec.RedoneCaughtStatus[0] = room;
                return true;
            }
            if (parts[0] == "derodi" && hub.Derodi is { CC: { } cc } && RoomStands.Derodi(room) is { } d)
            {
                hub.DerodiFollow = false;
                cc.NMA?.Warp(d);
                cc.GoToPosition = d;
                hub.DerodiHidingSpotIndex = -1;
                ec.RedoneCaughtStatus[1] = room;
                return true;
            }
            return false;
        };
        hooks.Aids["eight"] = (world, _) =>
        {
            if (world.MCtrl is not { EC: { } ec } hub) return false;
            ShutEverything(world, hub);
            hub.StopSequence(nameof(MainControl.TimeKeeper));
            hub.Hour = 8;
            hub.Minute = 0;
            hub.PlayerControl = false;
            // From where the evening has him: out of sight on the street.
            if (ec.TheManCC is { } man)
            {
                man.NMA?.Warp(Content.Levels.Apartment.Cast.TheManStart);
                man.Transform.Rotation = Rotations.Euler(0, Content.Levels.Apartment.Cast.TheManStartYaw, 0);
                man.GoToPosition = man.Transform.Position;
                man.Object.SetActive(false);
            }
            ec.TASReset();
            return ec.StartSequence(nameof(EnemyControl.TheManArrivesPart1)) != null;
        };
        hooks.Aids["scene"] = (world, name) =>
        {
            if (world.MCtrl is not { SC: { } sc, DC: { } dc } hub || string.IsNullOrEmpty(name)) return false;
            hub.EC?.StopAllSequences();
            hub.PlayerControl = false;
            hub.Cutscene = true;
            dc.ScreenOut();
            return sc.StartSequence(name) != null;
        };
        hooks.Aids["calm"] = (world, _) =>
        {
            if (world.MCtrl is not { EC: { } ec } hub) return false;
            ec.StopAllSequences();
            hub.SC?.StopAllSequences();
            hub.DC?.StartSequence(nameof(Dialogue.DialogControl.DialogOver));
            if (hub.DC != null)
            {
                hub.DC.FadeOut = false;
                hub.DC.FadeValue = 0f;
                hub.DC.ScreenIsOut = false;
            }
            foreach (var turning in world.FindObjectsOfType<Player.TurningScript>().ToList()) world.Destroy(turning);
            foreach (var pose in new[] { "Lie Down", "Crouch Hide", "Look Up", "Crouched Hide" })
            {
                hub.Derodi?.CC?.AC?.SetBool(pose, false);
                hub.ActiveController?.AC?.SetBool(pose, false);
            }
            ec.TheManCC?.AC?.SetBool(EnemyControl.CrouchParameter, false);
            ec.TheManCC?.AC?.SetBool(EnemyControl.SemiCrouchParameter, false);
            hub.DizuHidingSpotIndex = -1;
            hub.DerodiHidingSpotIndex = -1;
            ec.RedoneCaughtStatus = [-1, -1];
            ec.CaughtEndingStatus = -1;
            if (hub.Derodi?.CC is { NMA: { } agent } cc)
            {
                agent.Enabled = true;
                agent.Warp(new System.Numerics.Vector3(-2.3f, 0, 3.35f));
                cc.GoToPosition = cc.Transform.Position;
            }
            return true;
        };
    }

    private static System.Collections.IEnumerator SearchSoon(EnemyControl ec, int clue)
    {
        yield return null;
        yield return null;
        ec.StageSearch(clue);
    }

    private static bool TryInt(string? s, out int value) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static int ElementAtOrDefault(this List<int> list, int index, int fallback) => index < list.Count ? list[index] : fallback;

    private static bool Hide(MainControl hub, SceneObject who, Engine.Navigation.NavMeshAgent? agent, Engine.Animation.Animator? animator, HidePlacement place, Action note,
        Engine.Physics.CharacterController? body = null)
    {
        if (agent != null) agent.Enabled = false;
        if (body != null) body.Enabled = false;
        who.Transform.Position = place.Position;
        who.Transform.Rotation = Rotations.Euler(0, place.Yaw, 0);
        if (place.Pose != null) animator?.SetBool(place.Pose, true);
        if (hub.Derodi?.Object == who) hub.DerodiFollow = false;
        note();
        return true;
    }

    /// <summary>Every door and lid shut, every blind down, as a careful evening leaves them.</summary>
    private static void ShutEverything(World world, MainControl hub)
    {
        foreach (var door in world.FindObjectsOfType<DoorScript>())
        {
            if (door == hub.ApartmentFrontDoor) continue;
            door.DoorOpen = false;
            door.Transform.LocalRotation = door.DefaultRotation;
        }
        foreach (var blinds in new[] { hub.KitchenBlinds, hub.Bedroom1Blinds, hub.Bedroom2Blinds })
            if (blinds != null) blinds.Open = false;
        hub.SC?.StopAllSequences();
        if (hub.DC is { } dc)
        {
            dc.FadeOut = false;
            dc.FadeValue = 0f;
            dc.ScreenIsOut = false;
        }
    }
}
