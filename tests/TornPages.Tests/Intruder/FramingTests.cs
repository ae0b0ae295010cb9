using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Content.Texts;
using TornPages.Events;
using TornPages.Intruder;

namespace TornPages.Tests.Intruder;

/// <summary>
/// What the night's camera shows: every spot he opens with its inside in view, everyone he finds with their
/// face in view from the moment of the find, and both him and whoever he catches standing, each within the
/// central two thirds of the picture with nothing solid in the way.
/// </summary>
public class FramingTests
{
    private static readonly Vector3 FrontDoor = new(-5.5f, 0, 6.55f);

    private static Night AtTheFrontDoor()
    {
        var n = new Night();
        foreach (var blinds in new[] { n.Hub.KitchenBlinds!, n.Hub.Bedroom1Blinds!, n.Hub.Bedroom2Blinds! }) blinds.Open = false;
        n.EC.RedoneCaughtStatus = [-1, -1];
        var front = n.Hub.ApartmentFrontDoor!;
        front.DoorOpen = true;
        front.Transform.LocalRotation = front.OpenRotation;
        n.EC.StandReady(FrontDoor, 180, 0);
        n.Game.Frames(2);
        return n;
    }

    private static void HideDerodi(Night n, int spot)
    {
        var place = HidePlacement.ForDerodi(spot)!.Value;
        var derodi = n.Hub.Derodi!;
        derodi.CC!.NMA!.Enabled = false;
        derodi.Transform.Position = place.Position;
        derodi.Transform.Rotation = Rotations.Euler(0, place.Yaw, 0);
        if (place.Pose != null) derodi.CC.AC!.SetBool(place.Pose, true);
        n.Hub.DerodiHidingSpotIndex = spot;
    }

    private static void HideGrandmother(Night n, int spot)
    {
        var place = HidePlacement.ForGrandmother(spot)!.Value;
        var player = n.Hub.ActiveController!;
        player.CC!.Enabled = false;
        player.Transform.Position = place.Position;
        player.Transform.Rotation = Rotations.Euler(0, place.Yaw, 0);
        if (place.Pose != null) player.AC!.SetBool(place.Pose, true);
        n.Hub.DizuHidingSpotIndex = spot;
    }

    public static TheoryData<int> Spots()
    {
        var data = new TheoryData<int>();
        for (var spot = 10; spot < 20; spot++) data.Add(spot);
        return data;
    }

    /// <summary>The middle of a spot's inside: where Derodi's body would be.</summary>
    private static Vector3 Inside(int spot) => HidePlacement.ForDerodi(spot)!.Value.Position + new Vector3(0, spot == 10 ? 0.15f : 0.35f, 0);

    [Theory]
    [MemberData(nameof(Spots))]
    public void An_empty_spot_he_opens_shows_its_inside(int spot)
    {
        using var n = AtTheFrontDoor();
        n.Hub.DizuHidingSpotIndex = -1;
        n.Hub.DerodiHidingSpotIndex = -1;
        n.Hub.Derodi!.Object.SetActive(false);
        var seq = n.EC.StageSearch(spot - 10);
        n.PlayUntil(() => seq!.IsFinished || n.Hub.DC!.nextLine == SearchTexts.NothingFound, 3000);
        Assert.True(n.Hub.DC!.nextLine == SearchTexts.NothingFound, "the search never said it found nothing");
        var problem = Framing.Problem(n.Game.World, $"the inside of spot {spot}", Inside(spot), n.Man.Object);
        Assert.True(problem == "", problem);
        // Seen from his eyes, his own head, sleeves and hands are not drawn over the spot.
        if (n.Hub.CutsceneCameraTarget == n.Man.CameraLatch) Assert.Same(n.Man.Transform, Camera.Main(n.Game.World)!.Unseen);
    }

    // The shut closets she can hide in, as the plan draws their insides (x, z), and where he comes from: the
    // front door, or by the kitchen sink after searching it.
    public static TheoryData<int, string, float, float, float, float> Closets() => new()
    {
        { 12, "front door", 7.55f, 8.65f, 2.2f, 3.8f },
        { 13, "kitchen sink", -8.0f, -6.19f, -7.3f, -6.25f },
    };

    private static Night ComingFrom(string from)
    {
        var n = AtTheFrontDoor();
        if (from == "kitchen sink") n.EC.StandReady(new Vector3(-2.45f, 0, -4.85f), 180, 0);
        n.Game.Frames(2);
        return n;
    }

    [Theory]
    [MemberData(nameof(Closets))]
    public void Hidden_in_a_closet_she_sees_his_face_through_the_crack_of_its_door_until_he_opens_it(int spot, string from, float x0, float x1, float z0, float z1)
    {
        using var n = ComingFrom(from);
        HideGrandmother(n, spot);
        HideDerodi(n, spot == 13 ? 12 : 13);
        var door = spot == 12 ? n.Hub.HallClosetDoor! : n.Hub.KitchenClosetDoor!;
        var shut = door.Transform.LocalRotation;
        n.Game.Frames(2);
        n.EC.StageSearch(spot - 10);
        n.PlayUntil(() => n.Hub.DC!.nextLine == SearchTexts.Look(spot), 3000);
        var cam = Camera.Main(n.Game.World)!;
        var frames = 0;
        var problems = new List<string>();
        n.PlayUntil(() => door.DoorOpen, 3000, () =>
        {
            if (door.DoorOpen) return;
            frames++;
            var at = cam.Transform.Position;
            if (at.X < x0 || at.X > x1 || at.Z < z0 || at.Z > z1) problems.Add($"the camera at {at} is outside the closet");
            // The ray passes no body but his: it goes through the crack, not through the door.
            var p = Framing.Problem(n.Game.World, "his face", Framing.Head(n.Man.Object), n.Man.Object);
            if (p != "") problems.Add(p);
            if (cam.Unseen == n.Man.Transform) problems.Add("his body is left out of the view");
        });
        Assert.True(frames > 60, $"the view from the closet lasted {frames} frames");
        Assert.True(problems.Count == 0, $"{problems.Count} wrong, first: {problems.FirstOrDefault()}");
        // He opens it from his own eyes again, and the door closes into its frame, not onto the crack.
        n.PlayUntil(() => n.EC.IsSequenceRunning(nameof(EnemyControl.HidingSpotFound)), 600);
        Assert.True(n.Hub.CutsceneCameraTarget!.IsChildOf(n.Man.Transform), $"the find is seen from {n.Hub.CutsceneCameraTarget}");
        Assert.Equal(shut, door.DefaultRotation);
    }

    [Fact]
    public void Halted_beside_the_kitchen_closet_jamb_he_is_seen_from_his_own_eyes_and_the_door_stays_shut_in_its_frame()
    {
        // From the front door he halts north of the closet door, his face past the crack's edge.
        using var n = AtTheFrontDoor();
        HideGrandmother(n, 13);
        HideDerodi(n, 12);
        var door = n.Hub.KitchenClosetDoor!;
        var shut = door.Transform.LocalRotation;
        n.EC.StageSearch(3);
        n.PlayUntil(() => n.Hub.DC!.nextLine == SearchTexts.Look(13), 3000);
        n.Game.Frames(10);
        Assert.Same(n.Man.CameraLatch, n.Hub.CutsceneCameraTarget);
        Assert.Equal(shut, door.Transform.LocalRotation);
    }

    public static TheoryData<string, int> Finds()
    {
        var data = new TheoryData<string, int>();
        for (var spot = 10; spot < 20; spot++) data.Add("derodi", spot);
        foreach (var spot in new[] { 12, 13, 14, 17 }) data.Add("grandmother", spot);
        return data;
    }

    [Theory]
    [MemberData(nameof(Finds))]
    public void Whoever_he_finds_has_their_face_in_view_from_the_moment_of_the_find(string who, int spot)
    {
        using var n = AtTheFrontDoor();
        SceneObject subject;
        if (who == "derodi")
        {
            HideDerodi(n, spot);
            n.Hub.DizuHidingSpotIndex = -1;
            subject = n.Hub.Derodi!.Object;
        }
        else
        {
            HideGrandmother(n, spot);
            HideDerodi(n, spot == 13 ? 12 : 13);
            subject = n.Hub.ActiveController!.Object;
        }
        n.Game.Frames(2);
        n.EC.StageSearch(spot - 10);
        var problems = new List<string>();
        n.PlayUntil(() => n.EC.IsSequenceRunning(nameof(EnemyControl.HidingSpotFound)), 3000);
        // From the find until the screen goes black for the ending.
        n.PlayUntil(() => n.Hub.DC!.ScreenIsOut || !n.EC.IsSequenceRunning(nameof(EnemyControl.HidingSpotFound)), 3000, () =>
        {
            if (n.Hub.DC!.ScreenIsOut) return;
            var p = Framing.Problem(n.Game.World, $"{who}'s face", Framing.Head(subject), subject, n.Man.Object);
            if (p != "") problems.Add(p);
            // Nor so near that the view is inside the head.
            var near = Vector3.Distance(Camera.Main(n.Game.World)!.Transform.Position, Framing.Head(subject));
            if (near < 0.3f) problems.Add($"the camera {near:F2} m from {who}'s face");
        });
        Assert.True(problems.Count == 0, $"{problems.Count} frames wrong, first: {problems.FirstOrDefault()}");
    }

    public static TheoryData<string, int, int> Captures()
    {
        var data = new TheoryData<string, int, int>();
        // The room, and the first search of the night that leads him through it (the street, the landing and
        // the main room are met on his way in, whatever he searches first).
        foreach (var who in new[] { "grandmother", "derodi" })
        {
            data.Add(who, 8, 5);
            data.Add(who, 6, 5);
            data.Add(who, 0, 5);
            data.Add(who, 2, 0);
            data.Add(who, 11, 0);
            data.Add(who, 3, 7);
            data.Add(who, 12, 1);
            data.Add(who, 4, 2);
            data.Add(who, 5, 4);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Captures))]
    public void Whoever_he_catches_standing_is_in_view_with_him(string who, int room, int clue)
    {
        using var n = new Night();
        foreach (var blinds in new[] { n.Hub.KitchenBlinds!, n.Hub.Bedroom1Blinds!, n.Hub.Bedroom2Blinds! }) blinds.Open = false;
        n.SetOrder(clue, 3, 5, 6, 9, 2, 4, 8, 7, 0);
        SceneObject victim;
        if (who == "grandmother")
        {
            HideDerodi(n, 13);
            var player = n.Hub.ActiveController!;
            player.CC!.Enabled = false;
            player.Transform.Position = RoomStands.Grandmother(room)!.Value;
            player.CC.Enabled = true;
            victim = player.Object;
        }
        else
        {
            HideGrandmother(n, 13);
            var derodi = n.Hub.Derodi!;
            derodi.CC!.NMA!.Warp(RoomStands.Derodi(room)!.Value);
            derodi.CC.GoToPosition = derodi.Transform.Position;
            victim = derodi.Object;
        }
        n.Game.Frames(4);
        n.EightOClock();
        n.PlayUntil(() => n.EC.IsSequenceRunning(nameof(EnemyControl.CaughtOutStart)), 6000);
        Assert.Equal(room, n.EC.InCurrentRoom);
        var problems = new List<string>();
        // From the moment he meets them until the line about it is read (he then walks up to them).
        var read = false;
        n.PlayUntil(() => read && !n.Hub.DC!.DialogActive, 3000, () =>
        {
            read |= n.Hub.DC!.nextLine == SearchTexts.CaughtStanding;
            if (!n.EC.IsSequenceRunning(nameof(EnemyControl.CaughtOutStart)) || n.Hub.DC!.ScreenIsOut) return;
            var her = Framing.Problem(n.Game.World, who, Framing.Head(victim), victim, n.Man.Object);
            if (her != "") problems.Add(her);
            var him = Framing.Problem(n.Game.World, "The Man", Framing.Head(n.Man.Object), victim, n.Man.Object);
            if (him != "") problems.Add(him);
            // Neither head stands in front of the other (the rays above pass through the figures).
            var eye = Camera.Main(n.Game.World)!.Transform.Position;
            if (Covers(eye, Framing.Head(n.Man.Object), Framing.Head(victim))) problems.Add($"{who}'s head covers his");
            if (Covers(eye, Framing.Head(victim), Framing.Head(n.Man.Object))) problems.Add($"his head covers {who}'s");
            if (Hides(eye, Framing.Head(victim), n.Man.Transform.Position, 1.8f)) problems.Add($"his body hides {who}'s face");
        });
        Assert.True(problems.Count == 0, $"{problems.Count} wrong, first: {problems.FirstOrDefault()}");
    }

    /// <summary>Whether <paramref name="front"/> stands between the eye and <paramref name="head"/>, less than a head's breadth off the line.</summary>
    private static bool Covers(Vector3 eye, Vector3 head, Vector3 front)
    {
        var line = head - eye;
        var along = Vector3.Dot(front - eye, Vector3.Normalize(line));
        return along > 0 && along < line.Length() && Vector3.Distance(front, eye + Vector3.Normalize(line) * along) < 0.15f;
    }

    /// <summary>Whether the line from the eye to <paramref name="head"/> passes through a body standing at <paramref name="feet"/> (a trunk 0.2 m round).</summary>
    private static bool Hides(Vector3 eye, Vector3 head, Vector3 feet, float height)
    {
        for (var i = 1; i < 20; i++)
        {
            var p = Vector3.Lerp(eye, head, i / 20f);
            if (p.Y > feet.Y + 0.15f && p.Y < feet.Y + height && new Vector2(p.X - feet.X, p.Z - feet.Z).Length() < 0.2f) return true;
        }
        return false;
    }

    /// <summary>Degrees the picture's horizon leans: the angle of the view's right axis out of the level.</summary>
    private static float Roll(Quaternion look) => MathF.Asin(Math.Clamp(Vector3.Transform(Vector3.UnitX, look).Y, -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void His_head_is_cocked_but_the_horizon_seen_from_his_eyes_stays_level()
    {
        using var n = AtTheFrontDoor();
        var head = n.Man.Object.Transform.FindDeep("head")!;
        n.Man.GoToPosition = new Vector3(-3.0f, 0, -1.5f);
        n.Man.NewPosition();
        float headRoll = 0f, viewRoll = 0f;
        for (var i = 0; i < 240; i++)
        {
            n.Game.Frames(1);
            headRoll = MathF.Max(headRoll, MathF.Abs(Roll(head.Rotation)));
            viewRoll = MathF.Max(viewRoll, MathF.Abs(Roll(Camera.Main(n.Game.World)!.Transform.Rotation)));
        }
        Assert.True(headRoll > 3f, $"his head leans only {headRoll:F1}°");
        // A footfall may lean it a degree; the cock of the head may not.
        Assert.InRange(viewRoll, 0f, CutsceneCharacter.FootfallRoll + 0.3f);
    }
}
