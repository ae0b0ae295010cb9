/*
 * Measures how well the walk animations match the ground speed. Walk pushes a figure forward frame
 * by frame and returns how fast the planted foot slides, how many cycles pass per second and how
 * far the head dips; each test asserts on one of these. The animator either gets the speed as a
 * parameter or is left to work without it, and the feet must hold the floor both ways.
 */
using System.Numerics;
using Engine.Animation;

namespace TornPages.Tests.Characters;

public class GaitTests
{
    /// <summary>Walks the figure straight ahead at <paramref name="speed"/>; the planted foot's slide (m/s) and the cycles per second.</summary>
    private static (float Slide, float Cadence, float HeadDip) Walk(string who, float speed, bool measured)
    {
        var f = new CastFixture(who);
        f.Host.RunFrames(2);
        var standingHead = f.Bone("head").Position.Y;
        f.Animator.SetInteger("Moving", 1);
        // When measured is true the parameter is left untouched, and the root's own movement is
        // the only hint of the speed.
        if (!measured) f.Animator.SetFloat(Animator.WalkSpeedParameter, speed);
        var feet = new[] { f.Bone("foot.L"), f.Bone("foot.R") };
        // The foot's height at rest stands for the floor, so it has to be read before walking
        // starts.
        var planted = feet[0].Position.Y;
        float slide = 0, time = 0, lowest = float.MaxValue;
        Engine.Core.Transform? last = null;
        var lastZ = 0f;
        var start = 0f;
        for (var i = 0; i < 360; i++)
        {
            // One frame is 1/60 s, so at 6 m/s the root moves 0.1 m before each frame.
            f.Root.Transform.Position += new Vector3(0, 0, speed / 60f);
            f.Host.RunFrame();
            // The first second is dropped while the walk blends in. The count then runs from frame
            // 60 to frame 359, about five seconds, hence the division by 5 below.
            if (i == 60) start = f.Animator.GetCurrentStateNormalizedTime();
            if (i < 60) continue;
            lowest = MathF.Min(lowest, f.Bone("head").Position.Y);
            var low = feet[0].Position.Y < feet[1].Position.Y ? feet[0] : feet[1];
            // Only a foot on the floor can slide; in a run's flight neither is.
            if (low.Position.Y > planted + 0.01f)
            {
                // Forgetting the foot keeps the next landing from being compared with a position
                // from before the flight.
                last = null;
                continue;
            }
            // Slide is added only when the same foot was down in the previous frame too; a change
            // of foot just starts a new reference.
            if (low == last)
            {
                slide += MathF.Abs(low.Position.Z - lastZ);
                time += 1f / 60f;
            }
            last = low;
            lastZ = low.Position.Z;
        }
        var cadence = (f.Animator.GetCurrentStateNormalizedTime() - start) / 5f;
        // With no contact time the slide is returned as 0, which avoids dividing by zero.
        return (time > 0 ? slide / time : 0f, cadence, standingHead - lowest);
    }

    [Theory]
    [InlineData("Zoda Zudozu", 1.2f)]
    [InlineData("Zoda Zudozu", 2.75f)]
    [InlineData("Zoda Zudozu", 3.8f)]
    [InlineData("Derodi", 1.5f)]
    [InlineData("Derodi", 5f)]
    [InlineData("The Man", 6f)]
    [InlineData("The Man", 9f)]
    [InlineData("Ziruvo", 1.5f)]
    public void PlantedFeetHoldTheFloorAtEveryWalkingSpeed(string who, float speed)
    {
        foreach (var measured in new[] { true, false })
        {
            var (slide, _, _) = Walk(who, speed, measured);
            // The allowance grows with speed: 0.12 m/s at 1.2 m/s, 0.9 m/s at 9.
            Assert.True(slide < 0.1f * speed, $"{who} at {speed} m/s: planted foot slides {slide:F2} m/s (measured speed: {measured})");
        }
    }

    [Fact]
    public void TheMansStrideQuickensFromSixToNine()
    {
        var (_, at6, _) = Walk("The Man", 6f, measured: false);
        var (_, at9, _) = Walk("The Man", 9f, measured: false);
        // The speed rises by half but the cadence need only rise by a tenth, as a longer stride
        // may cover the rest.
        Assert.True(at9 > at6 * 1.1f, $"{at6:F2} cycles/s at 6, {at9:F2} at 9");
    }

    // The player's camera rides on the grandmother's head: walking may bob it, not sink it.
    [Theory]
    [InlineData(1.2f)]
    [InlineData(2.75f)]
    [InlineData(3.8f)]
    public void GrandmothersHeadStaysNearItsStandingHeightWhileWalking(float speed)
    {
        var (_, _, dip) = Walk("Zoda Zudozu", speed, measured: true);
        Assert.InRange(dip, 0f, 0.07f);
    }
}
