/*
 * Checks rules that the hub applies each frame: the world's bounds, the aiming dot, the scene
 * camera and its shake, and the closet doors, along with the sequences CamShaker and
 * DelayedTapping. Each test sets public hub state in a fresh quiet world, runs frames and reads
 * the outcome. The Add helpers create just the objects that a rule needs, so other hub references
 * may be unset.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using TornPages.Events;
using TornPages.Intruder;
using TornPages.Player;
using TornPages.Props;
using TornPages.Tests.Support;

namespace TornPages.Tests.Core;

public class HubWorldRulesTests : IDisposable
{
    /// <summary>
    /// Compared exactly, so it must equal the hub's own reset position to the last digit.
    /// </summary>
    private static readonly Vector3 ResetPoint = new(-2.934403f, 0f, -4.705f);
    private readonly TestWorld _s = new(new() { Build = Built.HubAndInterface, Quiet = true });

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Registers the player as the hub's ActiveController, which is how the hub's rules reach her.
    /// </summary>
    private ControllerMKI AddPlayer(Vector3 at)
    {
        var obj = _s.World.CreateObject("Player");
        obj.Transform.Position = at;
        var player = obj.AddComponent<ControllerMKI>();
        player.CC = obj.AddComponent<CharacterController>();
        _s.Hub.ActiveController = player;
        return player;
    }

    /// <summary>
    /// The limits themselves are still inside the world: heights 2 and -5 stay, 2.01 and -5.01 are
    /// put back.
    /// </summary>
    [Theory]
    [InlineData(2.01f, true, true)]
    [InlineData(-5.01f, true, true)]
    [InlineData(2f, true, false)]
    [InlineData(-5f, true, false)]
    [InlineData(2.01f, false, false)] // a scripted scene may lift her: no reset
    public void Player_out_of_the_world_is_put_back_at_the_door(float height, bool playerControl, bool reset)
    {
        var start = new Vector3(1f, height, 1f);
        var player = AddPlayer(start);
        player.Transform.EulerAngles = new Vector3(0, 30, 0);
        _s.Hub.PlayerControl = playerControl;
        _s.Hub.Cutscene = false;
        _s.Frames();

        if (reset)
        {
            Assert.Equal(ResetPoint, player.Transform.Position);
            Assert.Equal(180f, player.Transform.EulerAngles.Y, 3);
            // Whatever the reset does with the character controller during the move, it has to end
            // enabled.
            Assert.True(player.CC!.Enabled);
        }
        else
        {
            Assert.Equal(start, player.Transform.Position);
        }
    }

    [Theory]
    [InlineData(true, true, 1f, 0f)]
    [InlineData(true, false, 1f, 1f)]
    [InlineData(false, true, 1f, 1f)]
    [InlineData(false, false, 1f, 1f)]
    public void Aiming_dot_is_red_only_on_something_usable_in_free_play(bool onInteractable, bool playerControl, float red, float green)
    {
        var dot = _s.World.CreateObject("Dot").AddComponent<UIImage>();
        _s.DC.ScreenMiddleDot = dot;
        _s.Hub.PlayerControl = playerControl;
        _s.Hub.OnInteractable = onInteractable;
        _s.Frames();
        // The green value is used for blue as well, so the two outcomes are red (1, 0, 0) and
        // white (1, 1, 1).
        Assert.Equal(new Color(red, green, green), dot.Color);
        Assert.False(_s.Hub.OnInteractable); // the player sets it again next frame if still aiming
    }

    /// <summary>
    /// Only creates the target; the test hands it to the hub. The yaw is in degrees about the
    /// vertical axis.
    /// </summary>
    private Transform AddTarget(Vector3 at, float yaw)
    {
        var t = _s.World.CreateObject("Cam Target").Transform;
        t.Position = at;
        t.EulerAngles = new Vector3(0, yaw, 0);
        return t;
    }

    [Fact]
    public void Speed_999_puts_the_camera_on_its_target_in_one_frame_and_frees_it_from_the_player()
    {
        // The camera hangs under a head as it would under a player, so the test can see the scene
        // detach it.
        var head = _s.World.CreateObject("Head");
        _s.Camera.Transform.SetParent(head.Transform, false);
        _s.Hub.Cutscene = true;
        _s.Hub.CutsceneCameraTarget = AddTarget(new Vector3(3, 1.5f, -2), 90);
        // At 1/60 s a speed of 999 comes to 16.65 times the distance, so the move has to end on
        // the target and not run past it.
        _s.Hub.CamPositionLerpSpeed = 999;
        _s.Hub.CamRotationLerpSpeed = 999;
        _s.Frames();

        var cam = _s.Camera.Transform;
        Assert.Null(cam.Parent);
        Assert.True(Vector3.Distance(new Vector3(3, 1.5f, -2), cam.Position) < 1e-5f);
        Assert.True(Rotations.Angle(_s.Hub.CutsceneCameraTarget.Rotation, cam.Rotation) < 0.01f);
    }

    [Fact]
    public void Camera_closes_on_its_target_by_speed_times_frame_time()
    {
        _s.Hub.Cutscene = true;
        _s.Hub.CutsceneCameraTarget = AddTarget(new Vector3(6, 0, 0), 0);
        // The speed is not set here, so the hub's default of 3 applies: 3 / 60 = 0.05, and 0.05 of
        // 6 is 0.3.
        _s.Frames();
        // Speed 3 at 1/60 s: 5 % of the way.
        Assert.Equal(0.3f, _s.Camera.Transform.Position.X, 4);
    }

    [Fact]
    public void Scene_without_a_target_leaves_the_camera_where_it_is()
    {
        var head = _s.World.CreateObject("Head");
        head.Transform.Position = new Vector3(1, 2, 3);
        _s.Camera.Transform.SetParent(head.Transform, false);
        _s.Hub.Cutscene = true;
        _s.Hub.CutsceneCameraTarget = null;
        _s.Hub.CameraShake = true;
        // Without a target the camera keeps its parent and its place for all three frames, even
        // with the shake switched on.
        _s.Frames(3);
        Assert.Same(head.Transform, _s.Camera.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), _s.Camera.Transform.Position);
    }

    [Fact]
    public void Outside_scenes_the_turn_speed_returns_to_its_default()
    {
        _s.Hub.Cutscene = false;
        _s.Hub.CamRotationLerpSpeed = 10;
        _s.Hub.CamPositionLerpSpeed = 10;
        // Only the turn speed is reset outside scenes; the position speed keeps the 10 it was
        // given.
        _s.Frames();
        Assert.Equal(3f, _s.Hub.CamRotationLerpSpeed);
        Assert.Equal(10f, _s.Hub.CamPositionLerpSpeed);
    }

    [Fact]
    public void Shake_offset_is_drawn_every_fifth_frame_in_camera_axes_and_applied_in_world_axes()
    {
        var hub = _s.Hub;
        hub.Cutscene = true;
        hub.CutsceneCameraTarget = AddTarget(Vector3.Zero, 90); // camera's right is world -z
        hub.CamPositionLerpSpeed = 999;
        hub.CamRotationLerpSpeed = 999;
        // Settles the camera on its target before shaking. The loop below then steps past any
        // frame whose successor is a multiple of 5, when a new offset would be drawn: at frame 9
        // it goes on to 10, so the next one is 11.
        _s.Frames();
        while ((_s.World.Time.FrameCount + 1) % 5 == 0) _s.Frames();

        hub.CameraShake = true;
        hub.ScreenShakeOffset = new Vector3(0.1f, 0, 0);
        _s.Frames(); // not a fifth frame: the offset is kept
        Assert.Equal(new Vector3(0.1f, 0, 0), hub.ScreenShakeOffset);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -0.1f), hub.CamOffset) < 1e-5f, hub.CamOffset.ToString());
        // The target stands at the origin, so the camera's position is the offset itself.
        Assert.True(Vector3.Distance(hub.CamOffset, _s.Camera.Transform.Position) < 1e-5f);

        var drawn = new List<Vector3>();
        // Any 50 consecutive frames hold exactly ten multiples of 5, and ten distinct values show
        // that each of them drew afresh.
        for (var i = 0; i < 50; i++)
        {
            _s.Frames();
            if (_s.World.Time.FrameCount % 5 == 0) drawn.Add(hub.ScreenShakeOffset);
        }
        Assert.Equal(10, drawn.Distinct().Count());
        Assert.All(drawn, o => Assert.True(MathF.Abs(o.X) <= 0.15f && MathF.Abs(o.Y) <= 0.2f && MathF.Abs(o.Z) <= 0.01f, o.ToString()));

        hub.CameraShake = false;
        // One frame after the shake ends both offsets must be zero, or the camera would stay
        // displaced.
        _s.Frames();
        Assert.Equal(Vector3.Zero, hub.ScreenShakeOffset);
        Assert.Equal(Vector3.Zero, hub.CamOffset);
    }

    [Fact]
    public void CamShaker_jolts_harder_first_and_stops_after_the_shake_time()
    {
        var hub = _s.Hub;
        hub.ShakeTime = 0.6f;
        // The sequence runs up to its first wait at once, so shake and offset are set before any
        // frame passes. This first jolt may reach 0.25, 0.35 and 0.05 on the three axes, more than
        // the 0.15, 0.2 and 0.01 of the ordinary shake.
        hub.StartSequence(nameof(hub.CamShaker));
        Assert.True(hub.CameraShake);
        var o = hub.ScreenShakeOffset;
        Assert.True(MathF.Abs(o.X) <= 0.25f && MathF.Abs(o.Y) <= 0.35f && MathF.Abs(o.Z) <= 0.05f && o != Vector3.Zero);
        // 0.55 s is just short of the 0.6 s shake time, and the further 0.1 s goes past it.
        _s.Seconds(0.55f);
        Assert.True(hub.CameraShake);
        _s.Seconds(0.1f);
        Assert.False(hub.CameraShake);
    }

    /// <summary>
    /// Gives the hub an EnemyControl with numbered trigger areas. Callers ask for 13, so that an
    /// index such as 9, used by the tapping test, exists.
    /// </summary>
    private EnemyControl AddDirector(int areas)
    {
        var ec = _s.World.CreateObject("EnemyControl").AddComponent<EnemyControl>();
        for (var i = 0; i < areas; i++) ec.AllTAS.Add(_s.World.CreateObject($"Area {i}").AddComponent<TriggerAreaScriptII>());
        ec.HallClosetEXTRA = _s.World.CreateObject("Hall extra").AddComponent<TriggerAreaScriptII>();
        ec.KitchenClosetEXTRA = _s.World.CreateObject("Kitchen extra").AddComponent<TriggerAreaScriptII>();
        _s.Hub.EC = ec;
        return ec;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Closet_doors_open_for_whoever_stands_before_them_in_free_play(bool playerControl, bool opens)
    {
        var ec = AddDirector(13);
        var hub = _s.Hub;
        hub.KitchenClosetDoor = _s.World.CreateObject("Kitchen closet").AddComponent<DoorScript>();
        hub.HallClosetDoor = _s.World.CreateObject("Hall closet").AddComponent<DoorScript>();
        hub.PlayerControl = playerControl;
        // The object in the area is not the player, so the door must open for anybody there. Only
        // the kitchen area is filled, and the hall closet has to stay shut.
        ec.KitchenClosetEXTRA!.InArea.Add(_s.World.CreateObject("Derodi"));
        _s.Frames();
        Assert.Equal(opens, hub.KitchenClosetDoor.DoorOpen);
        Assert.False(hub.HallClosetDoor.DoorOpen);

        ec.KitchenClosetEXTRA.InArea.Clear();
        _s.Frames();
        Assert.Equal(opens, hub.KitchenClosetDoor.DoorOpen); // the hub never closes them
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DelayedTapping_waits_for_her_in_the_room_and_taps_only_while_she_plays(bool playerControl)
    {
        var ec = AddDirector(13);
        var player = AddPlayer(Vector3.Zero);
        var hub = _s.Hub;
        var source = _s.World.CreateObject("Window").AddComponent<AudioSource>();
        hub.TrackPlayer!.WindowTapSource = source;
        hub.TrackPlayer.WindowTapping = new AudioClip("tap", new float[4410], 44100);
        hub.PlayerControl = playerControl;
        hub.GlobalSoundVol = 0.8f;

        var plays = 0;
        // The tap is left to chance, so one run proves little. A third of 40 is about 13, and the
        // accepted range of 5 to 25 leaves wide room around that.
        for (var run = 0; run < 40; run++)
        {
            // Cleared for each run, so a voice found afterwards was started by this one.
            source.Voices.Clear();
            ec.AllTAS[9].InArea.Clear();
            hub.StartSequence(nameof(hub.DelayedTapping));
            // With area 9 empty the sequence must still be waiting after 20 frames. Once she is in
            // it, the sequence ends within two, whether or not it taps.
            _s.Frames(20);
            Assert.True(hub.IsSequenceRunning(nameof(hub.DelayedTapping)));
            ec.AllTAS[9].InArea.Add(player.Object);
            _s.Frames(2);
            Assert.False(hub.IsSequenceRunning(nameof(hub.DelayedTapping)));
            if (source.Voices.Count == 0) continue;
            plays++;
            // The tap's own level of 0.325 is scaled by the global sound volume: 0.8 × 0.325 =
            // 0.26.
            Assert.Equal(0.8f * 0.325f, source.Voices.Single().VolumeScale, 5);
        }
        // About a third of the time, never without control.
        if (playerControl) Assert.InRange(plays, 5, 25);
        else Assert.Equal(0, plays);
    }
}
