/*
 * Drives the player controller in a small test world with scripted input and checks how it moves,
 * looks, crouches and hands over to automatic walking. A test usually makes a GameWorld, puts it
 * in free play, creates the player, queues axis values or keys for a number of frames and then
 * runs those frames. Movement goes by fixed steps and there are fewer of them than frames: 60
 * frames give 50 steps of 0.02 s. Expected distances are therefore worked out from steps, not
 * frames.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using TornPages.Player;

namespace TornPages.Tests.Player;

public class ControllerMovementTests
{
    [Theory]
    // shift held, crouched → speed, running, animator "Crouched"
    [InlineData(false, false, 2.75f, false, false)]
    [InlineData(true, false, 3.8f, true, false)]
    [InlineData(false, true, 1.75f, false, true)]
    [InlineData(true, true, 1.75f, false, true)] // Shift while crouched walks crouched
    public void Posture_sets_speed_and_ground_covered(bool shift, bool crouched, float speed, bool running, bool crouchAnim)
    {
        var g = new GameWorld().FreePlay();
        var player = g.Player();
        player.Crouched = crouched;
        var start = player.Transform.Position;
        g.Input.SetAxis(Axis.Vertical, 1f, 60);
        if (shift) g.Input.Hold(Key.LeftShift, 60);
        g.Frames(60); // 50 fixed steps

        Assert.Equal(speed, player.MoveSpeed);
        Assert.Equal(running, player.Running);
        Assert.Equal(crouched, player.Crouched);
        Assert.Equal(crouchAnim, player.AC!.GetBool(ControllerMKI.CrouchedParameter));
        // Two moves per step: the second adds dt × speed of the first.
        var expected = speed * (1f + 0.02f * speed);
        // Compared to one decimal. Walking at 2.75 gives 2.75 × 1.055 = 2.90 units in the second,
        // running at 3.8 gives 3.8 × 1.076 = 4.09 and crouching at 1.75 gives 1.75 × 1.035 = 1.81.
        Assert.Equal(expected, Vector3.Distance(start, player.Transform.Position), 1);
        Assert.Equal(0f, player.Transform.Position.Y, 3);
    }

    [Fact]
    public void Left_control_toggles_crouch_only_while_allowed()
    {
        var g = new GameWorld().FreePlay();
        var player = g.Player();
        g.Input.Press(Key.LeftControl);
        g.Frames();
        Assert.True(player.Crouched);
        // With the permission gone the next key press must be ignored, so she stays crouched.
        player.CanCrouch = false;
        g.Input.Press(Key.LeftControl);
        g.Frames();
        Assert.True(player.Crouched);
        // The sequence gives the permission back by itself; 30 frames are half a second and enough
        // for it to end.
        player.StartSequence(nameof(ControllerMKI.CrouchSpamPrevention));
        g.Frames(30);
        Assert.True(player.CanCrouch);
    }

    [Fact]
    public void Backward_movement_is_capped_per_step()
    {
        var g = new GameWorld().FreePlay();
        var player = g.Player();
        // This value does not last: with Shift held the controller sets its own running speed, and
        // the expected distance below is worked out from 3.8.
        player.MoveSpeed = 10f;
        g.Input.SetAxis(Axis.Vertical, -1f, 60);
        g.Input.Hold(Key.LeftShift, 60);
        g.Frames(60);
        // Running backward would be 3.8 × 0.02 = 0.076 a step: under the cap, so the full speed holds.
        Assert.Equal(-3.8f * (1 + 0.02f * 3.8f), player.Transform.Position.Z, 1);
    }

    [Theory]
    [InlineData(-500f, ControllerMKI.MaxPitch)] // mouse pulled down: looks down to the limit
    [InlineData(500f, ControllerMKI.MinPitch)]
    [InlineData(-5f, 10f)]
    public void Pitch_stays_within_its_limits(float mouseY, float pitch)
    {
        var g = new GameWorld().FreePlay();
        var player = g.Player();
        g.Input.SetAxis(Axis.MouseY, mouseY, 1);
        g.Frames();
        Assert.Equal(pitch, player.xValue, 3);
        // While the player has control the scene value follows the real pitch, so both hold the
        // same number.
        Assert.Equal(pitch, player.xValueCutsceneValue, 3);
        var forward = player.PlayerCam!.Transform.Forward;
        // Positive pitch looks down, hence the minus: at 10 degrees the forward vector has a Y of
        // about -0.17.
        Assert.Equal(-MathF.Sin(pitch * Rotations.Deg2Rad), forward.Y, 3);
    }

    [Fact]
    public void Mouse_x_turns_the_body_by_sensitivity_degrees()
    {
        var g = new GameWorld().FreePlay();
        var player = g.Player();
        g.Hub.GlobalMouseSensitivity = 2f;
        g.Input.SetAxis(Axis.MouseX, 1.5f, 10);
        g.Frames(10);
        // Ten frames × 1.5 units × a sensitivity of 2 make 30 degrees.
        Assert.Equal(30f, player.Transform.EulerAngles.Y, 2);
        Assert.Equal(30f, player.PlayerCam!.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Without_control_the_pitch_eases_to_the_scene_value_and_the_body_stays()
    {
        var g = new GameWorld().FreePlay();
        var player = g.Player();
        g.Hub.PlayerControl = false;
        // Set after control is taken away, because under control the pitch would be written over
        // it.
        player.xValueCutsceneValue = 40f;
        var at = player.Transform.Position;
        g.Input.SetAxis(Axis.Vertical, 1f, 120);
        g.Input.SetAxis(Axis.MouseX, 3f, 120);
        g.Frames(120);
        Assert.Equal(at, player.Transform.Position);
        Assert.Equal(0f, player.Transform.EulerAngles.Y, 3);
        // The pitch approaches the target gradually: after two seconds it is within a degree of 40
        // and has not gone past it.
        Assert.InRange(player.xValue, 39f, 40f);
    }

    [Fact]
    public void The_camera_settles_on_the_head_and_follows_a_crouch()
    {
        var g = new GameWorld().FreePlay();
        var player = g.Player(headHeight: 1.6f);
        g.Frames(30);
        var cam = player.PlayerCam!.Transform;
        Assert.Equal(player.Transform, cam.Parent);
        Assert.True(Vector3.Distance(new Vector3(0, 1.6f, 0.28f), cam.LocalPosition) < 1e-3f);
        // The latch holds the exact target, while the camera itself is only compared within a
        // millimetre because it eases towards that point.
        Assert.Equal(new Vector3(0, 1.6f, 0.28f), player.CameraLatchPositional);
        Assert.Equal(1.6f, player.LookCamTarget!.Transform.LocalPosition.Y, 4);

        player.Crouched = true;
        g.Transform("head").LocalPosition = new Vector3(0, 1.1f, 0.1f);
        g.Frames(30);
        // Crouched, the camera follows the lowered head bone to 1.1 and settles at 0.22 in front
        // of the body instead of 0.28.
        Assert.True(Vector3.Distance(new Vector3(0, 1.1f, 0.22f), cam.LocalPosition) < 1e-3f);
    }

    [Fact]
    public void Walking_draws_the_camera_evenly_between_fixed_steps()
    {
        var g = new GameWorld().FreePlay();
        var player = g.Player();
        g.Input.SetAxis(Axis.Vertical, 1f, 200);
        // Lets the walk and the camera settle before measuring starts. The queued 200 frames of
        // input cover these 60 and the 60 measured ones.
        g.Frames(60);
        var cam = player.PlayerCam!.Transform;
        var last = cam.Position.Z;
        var steps = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            g.Frames();
            steps.Add(cam.Position.Z - last);
            last = cam.Position.Z;
        }
        // 60 frames over 50 steps: undrawn in-between positions would show as 0 and double jumps.
        var mean = steps.Average();
        // If the camera moved only on fixed steps, 50 frames would advance by 1.2 times the mean
        // and 10 by nothing; both lie outside this band.
        Assert.All(steps, s => Assert.InRange(s, mean * 0.9f, mean * 1.1f));
    }

    [Fact]
    public void Cursor_is_captured_only_in_free_play()
    {
        var g = new GameWorld();
        g.Player();
        Assert.False(g.World.Input.CursorLocked); // title screen: a scripted scene
        g.FreePlay();
        g.Frames();
        Assert.True(g.World.Input.CursorLocked);
        g.Hub.PlayerControl = false; // dialogue
        g.Frames();
        Assert.False(g.World.Input.CursorLocked);
    }

    [Fact]
    public void Auto_walk_hands_the_body_from_capsule_to_agent_and_back()
    {
        var g = new GameWorld();
        var player = g.Player();
        g.Hub.Cutscene = true;
        player.ActiveNMA = true;
        // The agent is not set up by the test: it exists once the controller has run with
        // ActiveNMA on. From then on the capsule is off and the agent moves the body.
        g.Frames(2);
        Assert.NotNull(player.PlayerNMA);
        Assert.False(player.CC!.Enabled);
        Assert.True(player.PlayerNMA!.Enabled);

        player.GoToPosition = new Vector3(0, 0, 3);
        // Sends the agent to GoToPosition, so the target must be set before this call.
        player.NewPosition();
        g.Frames();
        Assert.Equal(1, player.AC!.GetInteger(ControllerMKI.MovingParameter));
        // The animator's moving value drops to 0 on arrival. The limit of 600 frames, ten seconds,
        // keeps a walk that does not end from hanging the test.
        Assert.True(g.Host.RunUntil(() => player.AC.GetInteger(ControllerMKI.MovingParameter) == 0, 600));
        Assert.True(Vector3.Distance(player.GoToPosition, player.Transform.Position) < 0.5f);

        player.ActiveNMA = false;
        g.Frames();
        Assert.True(player.CC.Enabled);
        // Capsule and agent swap places again, so that two movers do not drive one body.
        Assert.False(player.PlayerNMA.Enabled);
    }

    [Fact]
    public void Start_up_finds_bones_and_registers_as_the_player()
    {
        var g = new GameWorld();
        var player = g.Player();
        // The controller enters itself in the hub; the test does not assign it.
        Assert.Same(player, g.Hub.ActiveController);
        Assert.Equal(6, player.Object.Layer);
        Assert.Equal(3.2f, player.RaycastLength);
        Assert.Equal(-35f, player.gravityValue);
        Assert.Equal("head", player.Head!.Object.Name);
        Assert.Equal("hand.R", player.handR!.Object.Name);
        Assert.Equal("hand.L", player.handL!.Object.Name);
        Assert.Equal(8f, player.AS!.MaxDistance);
        Assert.Same(player.Transform, player.LookCamTarget!.Transform.Parent);
    }
}
