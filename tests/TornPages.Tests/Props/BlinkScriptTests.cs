/*
 * Tests the blinking of a face whose eyelids are driven by blend shape 0. Face builds a world with
 * one blinking face, and Cycles steps it frame by frame, counting how long the eyes stay open and
 * shut. The other tests wait for a blink to begin or end and then check the eyelid weight, where 0
 * is open and 100 is shut. The pauses vary within a range, so the timing is checked against bounds
 * and not exact values.
 */
using Engine.Rendering;
using TornPages.Props;
using TornPages.Tests.Player;

namespace TornPages.Tests.Props;

public class BlinkScriptTests
{
    private static (GameWorld G, BlinkScript Blink, SkinnedMeshRenderer Face) Face(float timerMul, float speedMul)
    {
        // A fixed seed makes the varying pauses repeat from run to run.
        var g = new GameWorld(seed: 7);
        var obj = g.Create("face");
        var smr = obj.AddComponent<SkinnedMeshRenderer>();
        var blink = new BlinkScript { BlinkTimerMul = timerMul, BlinkSpeedMul = speedMul };
        obj.AddComponent(blink);
        return (g, blink, smr);
    }

    /// <summary>Frames spent open, then shut, over the first whole cycles.</summary>
    private static List<(int Open, int Shut)> Cycles(GameWorld g, BlinkScript blink, int count)
    {
        var cycles = new List<(int, int)>();
        int open = 0, shut = 0;
        var wasShut = false;
        // The cap of 3600 frames, one minute, ends the loop if the face stops blinking; the caller
        // then sees too few cycles.
        for (var f = 0; f < 60 * 60 && cycles.Count < count; f++)
        {
            g.Frames();
            if (blink.IsBlinking) shut++;
            else if (wasShut)
            {
                // A cycle is complete on the first open frame after a shut stretch. That frame
                // already belongs to the next cycle, so open restarts at 1 and not 0.
                cycles.Add((open, shut));
                open = 1;
                shut = 0;
            }
            else open++;
            wasShut = blink.IsBlinking;
        }
        return cycles;
    }

    [Theory]
    // timer factor, speed factor, pause range in seconds, shut time in seconds
    [InlineData(1f, 1f, 1f, 3f, 0.35f)]
    [InlineData(1f, 2f, 2f, 6f, 0.175f)] // pauses twice as long, shut half as long
    [InlineData(0.5f, 1f, 0.5f, 1.5f, 0.35f)]
    public void Pause_scales_with_both_factors_and_shut_time_divides_by_speed(float timerMul, float speedMul, float minPause, float maxPause, float shut)
    {
        var (g, blink, _) = Face(timerMul, speedMul);
        var cycles = Cycles(g, blink, 6);
        Assert.Equal(6, cycles.Count);
        foreach (var (open, closed) in cycles)
        {
            // Two frames of slack absorb the rounding to whole frames: a shut time of 0.175 s, for
            // example, is 10.5 frames.
            Assert.InRange(open / 60f, minPause - 2 / 60f, maxPause + 2 / 60f);
            Assert.InRange(closed / 60f, shut - 2 / 60f, shut + 2 / 60f);
        }
    }

    [Fact]
    public void Timer_factor_zero_blinks_again_at_once()
    {
        var (g, blink, _) = Face(0f, 1f);
        var cycles = Cycles(g, blink, 4);
        // The first cycle is skipped because it also contains the start-up before the first blink.
        Assert.All(cycles.Skip(1), c => Assert.InRange(c.Open, 0, 2));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Closing_speed_is_fixed_while_opening_speeds_up_with_the_speed_factor(float speedMul)
    {
        var (g, blink, face) = Face(1f, speedMul);
        // The fraction closed per frame is 0.22, so the first shut frame reaches a weight of 22
        // whatever the speed factor is.
        var k = 0.02f * 11f;
        Assert.True(g.Host.RunUntil(() => blink.IsBlinking, 60 * 10));
        // The first shut frame closed from wide open by the plain fraction.
        Assert.Equal(100f * k, blink.ActiveWeight, 2);
        Assert.Equal(blink.ActiveWeight, face.GetBlendShapeWeight(0), 3);

        Assert.True(g.Host.RunUntil(() => !blink.IsBlinking, 60));
        var before = blink.ActiveWeight;
        g.Frames();
        // Opening uses the fraction times the factor: at factor 2 it is 0.44, leaving 0.56 of the
        // weight. Min keeps the fraction from passing 1, which would overshoot below zero.
        var expected = before + (0f - before) * MathF.Min(1f, k * speedMul);
        Assert.Equal(expected, blink.ActiveWeight, 2);
    }

    [Fact]
    public void Eyelid_weight_stays_within_its_range_over_a_long_run()
    {
        var (g, blink, face) = Face(0.2f, 3f);
        for (var f = 0; f < 60 * 30; f++)
        {
            g.Frames();
            Assert.InRange(blink.ActiveWeight, 0f, 100f);
            Assert.InRange(face.GetBlendShapeWeight(0), 0f, 100f);
        }
    }

    [Fact]
    public void A_face_hidden_mid_blink_stays_shut_until_the_next_cycle_ends_its_blink()
    {
        var (g, blink, _) = Face(1f, 1f);
        // Closing by 0.22 a frame gives 22, 39.2, 52.5 and 63, so the face is caught in its fourth
        // shut frame, well before the 0.35 s shut time is over.
        Assert.True(g.Host.RunUntil(() => blink.IsBlinking && blink.ActiveWeight > 60f, 60 * 10));
        var weight = blink.ActiveWeight;
        blink.Object.SetActive(false);
        // Half a second is longer than the shut time, so the blink would have ended by now had the
        // face stayed active.
        g.Frames(30);
        blink.Object.SetActive(true);
        g.Frames(30); // well inside the new cycle's pause (at least 1 s)
        Assert.True(blink.IsBlinking);
        Assert.True(blink.ActiveWeight >= weight);
    }
}
