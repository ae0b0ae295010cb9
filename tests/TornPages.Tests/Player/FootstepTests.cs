/*
 * Checks when the player's footstep sounds come and how loud they are. The controller counts fixed
 * steps while she moves and plays a sound once the count reaches the period of her gait; standing
 * still sets the count back. Steps picks the footstep clips out of the recorded sounds with their
 * volume and fixed step number, and the tests compare these with steps worked out from frames, 60
 * frames making 50 steps.
 */
using Engine.Input;
using TornPages.Player;

namespace TornPages.Tests.Player;

public class FootstepTests
{
    private static List<(float Volume, long Step)> Steps(GameWorld g) =>
        g.Played.Where(p => p.Clip == "DizuStep").Select(p => (p.Volume, p.Step)).ToList();

    [Theory]
    // crouched, shift, sound volume → period in fixed steps, volume played
    [InlineData(false, false, 1f, 36, 0.55f)]
    [InlineData(false, true, 1f, 26, 0.55f)]
    [InlineData(true, false, 1f, 42, 0.35f)]
    [InlineData(true, true, 0.5f, 42, 0.175f)]
    public void Free_play_steps_follow_the_gait(bool crouched, bool shift, float soundVol, int period, float volume)
    {
        var g = new GameWorld().FreePlay();
        var player = g.Player();
        g.Hub.GlobalSoundVol = soundVol;
        player.Crouched = crouched;
        var start = g.World.Time.FixedStepCount;
        g.Input.SetAxis(Axis.Vertical, 1f, 300);
        if (shift) g.Input.Hold(Key.LeftShift, 300);
        g.Frames(300); // 250 fixed steps

        var steps = Steps(g);
        // Whole periods only, by integer division: 250 steps give 6 sounds when walking (36), 9
        // when running (26) and 5 when crouched (42).
        Assert.Equal(250 / period, steps.Count);
        Assert.All(steps, s => Assert.Equal(volume, s.Volume, 4));
        // The first sound comes after a full period, not as soon as she sets off.
        Assert.Equal(start + period, steps[0].Step);
        Assert.All(steps.Zip(steps.Skip(1)), p => Assert.Equal(period, p.Second.Step - p.First.Step));
    }

    [Fact]
    public void Steps_in_a_scripted_scene_are_a_hundredth_quieter()
    {
        var g = new GameWorld(); // the hub starts in a scripted scene
        var player = g.Player();
        // No input is queued: in a scripted scene the animator's moving value is enough to make
        // steps sound.
        player.AC!.SetInteger(ControllerMKI.MovingParameter, 1);
        g.Frames(60);
        var steps = Steps(g);
        Assert.Single(steps);
        // The walking volume of 0.55 less 0.01. Fifty steps hold one period, so there is a single
        // sound.
        Assert.Equal(0.54f, steps[0].Volume, 4);
    }

    [Fact]
    public void Stopping_resets_the_step_count()
    {
        var g = new GameWorld().FreePlay();
        g.Player();
        g.Input.SetAxis(Axis.Vertical, 1f, 36); // 30 steps: not yet a step sound
        g.Frames(36);
        // Three frames without input are enough to set the count back to zero.
        g.Frames(3);
        g.Input.SetAxis(Axis.Vertical, 1f, 36);
        g.Frames(36);
        Assert.Empty(Steps(g)); // without the reset the 36th step would have sounded here
        g.Input.SetAxis(Axis.Vertical, 1f, 12);
        g.Frames(12);
        // Ten more steps without a pause bring the second walk to 40, past the 36 needed, so
        // exactly one sound is heard.
        Assert.Single(Steps(g));
    }

    [Fact]
    public void Muted_steps_still_count()
    {
        var g = new GameWorld().FreePlay();
        var player = g.Player();
        player.StepMute = true;
        g.Input.SetAxis(Axis.Vertical, 1f, 60);
        g.Frames(60);
        Assert.Empty(Steps(g));
        // Muted, the count runs on past 36 to the full 50; it is not set back where a sound would
        // have come.
        Assert.Equal(50, player.StepInt);
    }
}
