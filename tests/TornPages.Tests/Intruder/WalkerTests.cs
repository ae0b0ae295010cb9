/*
 * Checks how The Man moves, sounds and looks while walking, and how a figure at a window reacts to
 * the player. Most tests start from Walking, which sends him along the lower level, then step
 * frames and read his position, camera latch or the sounds Night recorded. The agent's IsStopped
 * flag, his goal and NewPosition decide together whether he moves.
 */
using System.Numerics;
using Engine.Mathematics;
using TornPages.Content.Characters;
using TornPages.Intruder;

namespace TornPages.Tests.Intruder;

public class WalkerTests
{
    /// <summary>
    /// The two ends share the height -2.75 and lie about 10.2 units apart, which at speed 6 takes
    /// roughly 1.7 seconds.
    /// </summary>
    private static readonly Vector3 StreetEnd = new(-7.9f, -2.75f, 10f);
    private static readonly Vector3 StairFoot = new(2.2f, -2.75f, 11.6f);

    /// <summary>
    /// He is made active and warped before the frames run, and NewPosition comes last because
    /// setting GoToPosition alone does not start him. The caller disposes the returned night.
    /// </summary>
    private static Night Walking(float speed)
    {
        var n = new Night();
        n.Man.Object.SetActive(true);
        n.Man.NMA!.Warp(StreetEnd);
        n.Game.Frames(2);
        n.Man.NMA.Speed = speed;
        // At 200 he reaches even speed 9 in about 0.045 seconds, so the walk is at full speed
        // almost from the start.
        n.Man.NMA.Acceleration = 200f;
        n.Man.GoToPosition = StairFoot;
        n.Man.NewPosition();
        return n;
    }

    [Theory]
    [InlineData(9f, 22)]
    [InlineData(6f, 22)]
    [InlineData(4f, 44)]
    public void His_footsteps_come_every_22_physics_steps_from_speed_5_and_every_44_below(float speed, int period)
    {
        using var n = Walking(speed);
        n.Game.Frames(150);
        var steps = n.Sounds.Where(s => s.Clip.StartsWith("TheManStep", StringComparison.Ordinal)).Select(s => s.Step).ToList();
        // With fewer than two footsteps there are no gaps to compare and the next assertion would
        // pass on an empty list.
        Assert.True(steps.Count >= 2, $"{steps.Count} steps");
        Assert.All(steps.Zip(steps.Skip(1)), p => Assert.Equal(period, p.Second - p.First));
    }

    [Fact]
    public void Muted_he_walks_without_a_sound()
    {
        using var n = Walking(6f);
        n.Man.StepMute = true;
        n.Game.Frames(120);
        Assert.DoesNotContain(n.Sounds, s => s.Clip.StartsWith("TheManStep", StringComparison.Ordinal));
        // Muting holds the step counter at zero as well as silencing the clips.
        Assert.Equal(0, n.Man.StepInt);
    }

    [Fact]
    public void A_stopped_walker_stays_stopped_when_its_goal_moves_and_walks_again_on_NewPosition()
    {
        using var n = Walking(6f);
        n.Game.Frames(200);
        Assert.True(n.Man.NMA!.IsStopped);
        Assert.InRange(Vector3.Distance(n.ManAt, StairFoot), 0f, 0.5f);
        Assert.Equal(0, n.Man.AC!.GetInteger(CutsceneCharacter.MovingParameter));
        var at = n.ManAt;

        // The goal moves three units while he is stopped. His position must stay exactly equal
        // over 30 frames, which shows that he waits for NewPosition.
        n.Man.GoToPosition = StairFoot + new Vector3(-3f, 0, 0);
        n.Game.Frames(30);
        Assert.Equal(at, n.ManAt);
        Assert.True(n.Man.NMA.IsStopped);

        n.Man.NewPosition();
        n.Game.Frames(10);
        Assert.False(n.Man.NMA.IsStopped);
        Assert.Equal(1, n.Man.AC.GetInteger(CutsceneCharacter.MovingParameter));
        Assert.True(Vector3.Distance(n.ManAt, at) > 0.5f);
    }

    [Fact]
    public void His_camera_latch_tilts_toward_its_pitch_smoothly()
    {
        using var n = Walking(6f);
        n.Man.NMA!.IsStopped = true;
        var latch = n.Man.CameraLatch!;
        var rest = latch.LocalRotation;
        n.Man.CamLatchEuler = n.Man.CamLatchDefaultEuler with { X = 49f };
        n.Game.Frames(1);
        var first = Rotations.Angle(rest, latch.LocalRotation);
        // One frame must turn the latch by 1 to 10 degrees of the 49 asked for: it has begun to
        // move but has not jumped.
        Assert.InRange(first, 1f, 10f);
        n.Game.Frames(180);
        Assert.InRange(Rotations.Angle(Rotations.Euler(n.Man.CamLatchEuler), latch.LocalRotation), 0f, 0.5f);
    }

    [Fact]
    public void Each_footfall_sinks_his_eyes_and_they_come_back_up()
    {
        using var n = Walking(6f);
        var latch = n.Man.CameraLatch!;
        var rest = latch.LocalPosition;
        var lowest = 0f;
        for (var i = 0; i < 100; i++)
        {
            n.Game.Frames(1);
            // Holds the greatest depth below the rest height so far, as a positive number, so Max
            // is right although the eyes go down.
            lowest = MathF.Max(lowest, rest.Y - latch.LocalPosition.Y);
        }
        Assert.InRange(lowest, CutsceneCharacter.FootfallDrop * 0.8f, CutsceneCharacter.FootfallDrop + 1e-4f);
        n.Man.NMA!.IsStopped = true;
        n.Game.Frames(120);
        Assert.Equal(rest, latch.LocalPosition);
    }

    /// <summary>
    /// The sink is half at 0.06, full at 0.12, back to about a third at 0.3 and gone by 2. Values
    /// are compared to two decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.06f, 0.5f)]
    [InlineData(0.12f, 1f)]
    [InlineData(0.3f, 0.34f)]
    [InlineData(2f, 0f)]
    public void A_footfall_drops_fast_and_rises_slowly(float since, float sink)
        => Assert.Equal(sink, CutsceneCharacter.FootfallShape(since), 2);

    [Fact]
    public void A_window_figure_stays_while_she_has_no_control_and_ducks_soon_after_she_gets_it()
    {
        using var n = new Night();
        n.Hub.PlayerControl = false;
        var figure = n.Hub.TMA!.Bedroom1WindowMan!;
        figure.SetActive(true);
        var animator = figure.GetComponentInChildren<Engine.Animation.Animator>()!;
        n.Game.Seconds(3f);
        Assert.Equal(WindowFigure.WatchState, animator.GetCurrentStateName());

        n.Hub.PlayerControl = true;
        var frames = n.Game.Until(() => animator.GetCurrentStateName() == WindowFigure.DuckState, 120);
        // At 60 frames a second the range means 30 to 51 frames after control returns.
        Assert.InRange(frames / 60f, 0.5f, 0.85f);
        Assert.False(figure.IsDestroyed);
        n.Game.Seconds(2.05f);
        Assert.True(figure.IsDestroyed);
    }
}
