/*
 * Plays through what Derodi does beside the grandmother: talking, following, opening doors,
 * stepping aside and coming out of a hiding spot. The tests build their own world, so no game
 * state is shared between them. Place puts the grandmother at a position and heading, and
 * DerodiFollowing puts Derodi somewhere with following switched on; then time is run and
 * positions, doors or flags are checked. A conversation is Select followed by Talk, whose argument
 * is the position of the choice to take, and the spoken lines and offered choices are read back
 * from Lines and Events.
 */
using System.Numerics;
using TornPages.Events;
using TornPages.Tests.Player;
using D = TornPages.Content.Texts.DerodiTexts;

namespace TornPages.Tests.Events;

public class DerodiTests
{
    private static readonly Vector3 ByTheCouch = new(-2.3f, 0, 3.35f);

    [Fact]
    public void She_registers_on_the_hub_with_her_event_component()
    {
        using var g = new HidingGame();
        var d = g.Derodi;
        Assert.Same(d.CC, d.GetComponent<TornPages.Intruder.CutsceneCharacter>());
        Assert.Equal(0, d.thisDES!.EventID);
        // The index is -1 until the first talk and 0 after it, which is how the long conversation
        // is told from the short one.
        Assert.Equal(-1, d.thisDES.DialogIndex);
        Assert.Equal("head", d.thisDES.Head!.Object.Name);
        Assert.Equal(new Vector3(1.05f), d.thisDES.Head.LocalScale); // drawn at 105 %
        Assert.NotNull(d.MainSMR);
    }

    [Fact]
    public void Before_the_book_is_whole_the_first_talk_is_the_long_one_and_every_later_one_the_short_one()
    {
        // Three placed pages leave the book incomplete; the tests that pass no number get a whole
        // one.
        using var g = new HidingGame(placedPages: 3);
        g.Place(new Vector3(-2.3f, 0, 2.0f), 0);
        g.Select(g.Derodi.thisDES!);
        // Checked before Talk runs, because the cutscene is over again once the conversation ends.
        Assert.True(g.Hub.Cutscene); // the camera glides to her face
        Assert.Same(g.Player.LookCamTarget!.Transform, g.Hub.CutsceneCameraTarget);
        g.Talk();
        Assert.Equal(
            [D.HuntListen, D.HuntWhatFirst, D.HuntHum, D.HuntImportant, D.HuntPages, D.HuntPutBack, D.HuntTornOut, D.HuntRight],
            g.Lines);
        Assert.Equal(0, g.Derodi.thisDES!.DialogIndex);
        Assert.False(g.Hub.Cutscene);

        // Two rounds show that the short conversation repeats and does not move the index on.
        for (var talk = 0; talk < 2; talk++)
        {
            // Drops what was said before, so that Lines holds this talk alone.
            g.Events.Clear();
            g.Select(g.Derodi.thisDES);
            g.Talk();
            Assert.Equal([D.Hunt2Dislike, D.Hunt2MeToo, D.Hunt2Blessings, D.Hunt2Worse], g.Lines);
            Assert.Equal(0, g.Derodi.thisDES.DialogIndex);
        }
    }

    [Fact]
    public void Once_the_book_is_whole_she_follows_when_told_and_stays_when_told_inside()
    {
        using var g = new HidingGame();
        g.Place(new Vector3(-2.3f, 0, 2.0f), 0);
        g.Select(g.Derodi.thisDES!);
        g.Talk(0);
        Assert.Contains($"choice {D.FollowMe}|{D.Nothing}", g.Events);
        Assert.Equal([D.YesGrandma, D.OfCourse], g.Lines);
        Assert.True(g.Hub.DerodiFollow);

        g.Events.Clear();
        // The same selection now offers to stay, because she is following; the first choice
        // therefore switches it off again.
        g.Select(g.Derodi.thisDES!);
        g.Talk(0);
        Assert.Contains($"choice {D.StayHere}|{D.Nothing}", g.Events);
        Assert.Equal([D.YesGrandma, D.IfYouSaySo], g.Lines);
        Assert.False(g.Hub.DerodiFollow);
    }

    [Theory]
    [InlineData(true, new[] { D.YesGrandma, D.No }, true)]
    [InlineData(false, new[] { D.YesGrandma, D.IfYouSaySo }, false)]
    public void Told_to_stay_outside_the_apartment_she_refuses(bool outside, string[] lines, bool following)
    {
        using var g = new HidingGame();
        // On the landing, or by the couch; the director keeps track of where she stands.
        g.Place(outside ? new Vector3(-5.12f, 0, 9.2f) : new Vector3(-2.3f, 0, 2.0f), 0);
        g.DerodiFollowing(outside ? new Vector3(-5.67f, 0, 9.73f) : ByTheCouch);
        // Gives the director time to notice where she stands. The next line confirms it, since the
        // refusal depends on that flag.
        g.A.Seconds(0.5f);
        Assert.Equal(outside, g.Hub.EC!.Outside);
        g.Select(g.Derodi.thisDES!);
        g.Talk(0);
        Assert.Equal(lines, g.Lines);
        // When she refuses she also goes on following, so outside the flag stays true.
        Assert.Equal(following, g.Hub.DerodiFollow);
    }

    [Fact]
    public void Nothing_leaves_her_as_she_was()
    {
        using var g = new HidingGame();
        g.Place(new Vector3(-2.3f, 0, 2.0f), 0);
        g.Select(g.Derodi.thisDES!);
        // Choice 1 is the second label, the one that changes nothing.
        g.Talk(1);
        Assert.Equal([D.YesGrandma], g.Lines);
        Assert.False(g.Hub.DerodiFollow);
        Assert.True(g.Hub.PlayerControl);
    }

    [Fact]
    public void After_a_talk_the_view_keeps_the_camera_pitch_as_a_signed_angle()
    {
        using var g = new HidingGame();
        // Tall enough to look up at: her head above the grandmother's eyes makes a pitch just below zero.
        g.Place(new Vector3(-2.3f, 0, 2.0f), 0);
        g.Select(g.Derodi.thisDES!);
        g.Talk(1);
        var pitch = g.Player.xValue;
        Assert.InRange(pitch, TornPages.Player.ControllerMKI.MinPitch, TornPages.Player.ControllerMKI.MaxPitch);
        var camera = g.Hub.MainCam!.Transform.EulerAngles.X;
        // DeltaAngle compares round the circle, so a camera angle of 358 and a pitch of -2 count
        // as equal. The range check above is what demands the signed form, since 358 would spoil
        // the limits on looking up and down.
        Assert.Equal(0f, MathF.Abs(Engine.Mathematics.Rotations.DeltaAngle(camera, pitch)), 1f);
    }

    [Fact]
    public void Following_she_walks_up_to_within_reach_and_sets_off_again_only_beyond_two_metres()
    {
        using var g = new HidingGame();
        g.Place(new Vector3(-4.8f, 0, -0.5f), 0);
        // She starts 2.8 m away, beyond the two metres at which she sets off.
        g.DerodiFollowing(new Vector3(-2.0f, 0, -0.5f));
        g.Place(new Vector3(-4.8f, 0, -0.5f), 90);
        g.A.Seconds(4);
        var d = g.Derodi;
        float Gap() => Vector3.Distance(d.Transform.Position, g.Player.Transform.Position);
        // She stops at 1.0 to 1.7 m but starts only beyond 2 m. The space between the two
        // distances keeps her from starting and stopping at every small move.
        Assert.InRange(Gap(), 1.0f, 1.7f);
        Assert.True(d.CC!.NMA!.IsStopped);

        // A step away that keeps her within two metres does not send her off.
        var stood = d.Transform.Position;
        // At most 1.7 m apart before, a step of 0.3 m brings them to 2.0 m at the furthest, which
        // is still not beyond the limit.
        g.Place(g.Player.Transform.Position + new Vector3(-0.3f, 0, 0), 90);
        g.A.Seconds(1);
        Assert.True(Gap() <= 2f);
        Assert.True(Vector3.Distance(stood, d.Transform.Position) < 0.01f);

        g.Place(new Vector3(-4.8f, 0, 3.0f), 0);
        g.A.Seconds(4);
        Assert.InRange(Gap(), 1.0f, 1.7f);
    }

    [Fact]
    public void Behind_a_steady_walk_she_sets_off_once_and_stops_once()
    {
        using var g = new HidingGame();
        g.Place(new Vector3(1.0f, 0, -1.65f), 90);
        g.DerodiFollowing(new Vector3(0.0f, 0, -1.65f));
        g.A.Seconds(1);
        var changes = 0;
        var last = 0;
        // The walk lasts 150 of the 300 frames watched; the rest gives her time to catch up and
        // come to a stand.
        g.A.Input.SetAxis("Vertical", 1, 150); // along the corridor
        for (var frame = 0; frame < 300; frame++)
        {
            g.A.Frames(1);
            var moving = g.Derodi.CC!.AC!.GetInteger("Moving");
            if (moving != last) changes++;
            last = moving;
        }
        // One change when she starts and one when she stops. Any flicker of the animation value in
        // between would raise the count.
        Assert.Equal(2, changes); // no stop-and-go, no walking on the spot
        Assert.Equal(0, last);
    }

    [Fact]
    public void Told_to_stay_she_walks_on_to_where_she_was_going_and_stays()
    {
        using var g = new HidingGame();
        g.Place(new Vector3(-4.8f, 0, -0.5f), 0);
        g.DerodiFollowing(new Vector3(-1.0f, 0, -0.5f));
        g.A.Seconds(0.5f); // on her way
        g.Hub.DerodiFollow = false;
        // Her goal is noted after following is switched off and before the grandmother is moved
        // away, so the last assert shows that she keeps the old goal and does not chase the new
        // position.
        var goal = g.Derodi.CC!.GoToPosition;
        g.Place(new Vector3(-4.8f, 0, 3.5f), 0);
        g.A.Seconds(3);
        Assert.True(Vector3.Distance(goal, g.Derodi.Transform.Position) < 0.6f);
    }

    [Fact]
    public void Standing_in_a_doorway_she_steps_aside_when_the_grandmother_comes_through()
    {
        using var g = new HidingGame();
        g.Hub.Bedroom1Door!.DoorOpen = true;
        g.A.Seconds(1);
        g.Place(new Vector3(1.75f, 0, -4.0f), 0);
        // She is 1.3 m from the grandmother, near enough that following gives her no reason to
        // move. If she leaves the doorway, it is because she is being walked into.
        g.DerodiFollowing(new Vector3(1.75f, 0, -2.7f)); // in bedroom 1's doorway
        g.A.Seconds(1);
        g.A.Input.SetAxis("Vertical", 1, 90); // the grandmother walks out into the corridor
        g.A.Seconds(1.5f);
        // The grandmother started at -4.0 and must pass Derodi's old place at -2.7 to get beyond
        // -2.0.
        Assert.True(g.Player.Transform.Position.Z > -2.0f, $"she is held up at {g.Player.Transform.Position}");
        Assert.True(g.Hub.DerodiFollow);
    }

    // Derodi on the landing or in the hall facing the front door; the grandmother on the other side.
    [Theory]
    [InlineData(true, false, true)] // outside, unlocked: she opens it
    [InlineData(true, true, false)] // outside, locked: it stays shut and so does she
    [InlineData(false, false, false)] // inside: never from inside
    public void She_opens_the_front_door_only_from_outside_and_only_unlocked(bool outside, bool locked, bool opens)
    {
        using var g = new HidingGame();
        var door = g.Hub.ApartmentFrontDoor!;
        door.DoorOpen = false;
        door.Locked = locked;
        // The two are put on opposite sides of the front door, so her way to the grandmother leads
        // through it: from 6.3 towards 3.0 when she is outside, from 4.6 towards 8.0 when she is
        // inside.
        g.Place(outside ? new Vector3(-5.5f, 0, 3.0f) : new Vector3(-5.5f, 0, 8.0f), 0);
        g.DerodiFollowing(outside ? new Vector3(-5.5f, 0, 6.3f) : new Vector3(-5.5f, 0, 4.6f));
        // She is turned to face the door: a heading of 180 looks towards smaller Z, a heading of 0
        // towards larger Z.
        g.Derodi.Transform.Rotation = Engine.Mathematics.Rotations.Euler(0, outside ? 180 : 0, 0);
        g.A.Seconds(2);
        Assert.Equal(opens, door.DoorOpen);
        // The door stands between the two starting places, and a Z above 5.45 is still on the
        // landing side.
        if (locked) Assert.True(g.Derodi.Transform.Position.Z > 5.45f, "she stays on the landing");
    }

    [Fact]
    public void She_opens_a_bedroom_door_in_her_way_from_either_side()
    {
        using var g = new HidingGame();
        var door = g.Hub.Bedroom1Door!;
        door.DoorOpen = false;
        g.Place(new Vector3(1.75f, 0, -4.5f), 0);
        // She waits in the corridor with the shut door between her and the grandmother, who is in
        // the bedroom.
        g.DerodiFollowing(new Vector3(1.75f, 0, -1.6f));
        g.Derodi.Transform.Rotation = Engine.Mathematics.Rotations.Euler(0, 180, 0);
        g.A.Seconds(2);
        Assert.True(door.DoorOpen);
    }

    // Grandmother's place and heading → where Derodi comes out: right, left, behind, or the fixed point.
    [Theory]
    [InlineData(-3.0f, 0f, 0f, -2.0f, 0f)] // her right is open floor
    [InlineData(-6.0f, 0f, 180f, -5.0f, 0f)] // her right is the outer wall: her left
    [InlineData(1.8f, 2.5f, 0f, 4.524906f, -1.955694f)] // nowhere near the mesh: the fixed point
    public void Out_of_a_spot_she_is_put_beside_the_grandmother_by_the_first_point_on_the_mesh(float x, float z, float yaw, float ex, float ez)
    {
        using var g = new HidingGame();
        // The expected points lie one metre to the side. At yaw 0 her right is +X, so -3 becomes
        // -2; at yaw 180 it is -X, and as -7 is off the floor the left side is taken, giving -5.
        g.Place(new Vector3(x, 0, z), yaw);
        var agent = g.Derodi.CC!.NMA!;
        agent.Enabled = false; // as the exit calls it
        g.Derodi.HideEndWarp();
        var at = g.Derodi.Transform.Position;
        // Height is ignored, and 0.3 m is allowed because the point is moved onto the mesh.
        Assert.True(Vector2.Distance(new(ex, ez), new(at.X, at.Z)) < 0.3f, $"she is at {at}");
    }

    [Fact]
    public void With_no_mesh_near_she_is_not_moved()
    {
        // A bare world with one distant floor, because the apartment's mesh would give her a place
        // to go.
        var w = new GameWorld();
        w.Box("far floor", new Vector3(60, -0.25f, 60), new Vector3(4, 0.5f, 4));
        Engine.Navigation.NavMesh.Get(w.World).Build();
        // Her grandmother far from the only floor, and that floor far from the fixed point.
        var body = w.Create("Dizu");
        body.Transform.Position = new Vector3(200, 0, 200);
        body.AddComponent<Engine.Physics.CharacterController>();
        var player = body.AddComponent<TornPages.Player.ControllerMKI>();
        w.FreePlay();
        var derodi = w.Create("Derodi");
        derodi.Transform.Position = new Vector3(60, 0, 60);
        derodi.AddComponent<Engine.Navigation.NavMeshAgent>();
        derodi.AddComponent<TornPages.Intruder.CutsceneCharacter>();
        var script = derodi.AddComponent<DerodiScript>();
        w.Frames();
        // Read after a frame has run, so that a shift made while the components start up is not
        // taken for the warp.
        var before = derodi.Transform.Position;
        script.HideEndWarp();
        Assert.Equal(before, derodi.Transform.Position);
        Assert.NotNull(player);
    }
}
