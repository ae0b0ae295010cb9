/*
 * Builds a ready-to-run world for animation tests: a headless host, a root object with two child
 * transforms, and an animator driving a small state machine on them. The constructor wires
 * everything in order, bones and parameters first, then states, then the transitions that refer to
 * them, and attaches the finished controller last. Tests then set parameters and step frames
 * through RunUntil, which advances the host until a condition holds.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;

namespace Engine.Tests.Animation;

/// <summary>
/// A figure with an "arm" and a "head" bone and a small machine: Idle, Walk (int "Moving"), a one-shot
/// "Wave" (trigger), Pickup then Hold while bool "On Phone" is set.
/// </summary>
internal sealed class AnimatorFixture
{
    public const float WaveLength = 0.8f;

    public readonly World World = new(7);
    public readonly HeadlessHost Host;
    public readonly SceneObject Root;
    public readonly Transform Arm;
    public readonly Transform Head;
    public readonly Animator Animator;
    public readonly AnimatorController Controller = new("test");

    public AnimatorFixture(float walkCycleDistance = 1f)
    {
        Host = new HeadlessHost(World);
        Root = World.CreateObject("figure");
        Arm = World.CreateObject("arm", Root.Transform).Transform;
        Arm.LocalPosition = new Vector3(0.2f, 1.4f, 0f);
        Head = World.CreateObject("head", Root.Transform).Transform;
        Head.LocalPosition = new Vector3(0f, 1.6f, 0f);

        Controller.Bones.UnionWith(["arm", "head"]);
        Controller.AddInt("Moving").AddBool("On Phone").AddTrigger("Wave").AddFloat(Animator.WalkSpeedParameter, -1f);
        var layer = Controller.BaseLayer;
        var idle = layer.AddState("Idle", PoseClip.Hold("idle", new Pose()));
        // The arm swings as a sine of the phase: 40 degrees at phase 0.25, back to 0 at 0.5, -40
        // at 0.75.
        var walk = layer.AddState("Walk", new ProceduralMotion("walk", 1f, true,
            (phase, pose, _) => pose.Rotate("arm", 40f * MathF.Sin(phase * MathF.Tau)), _ => walkCycleDistance));
        walk.NominalSpeed = 1f;
        var wave = layer.AddState("Wave", new PoseClip("wave", WaveLength, false)
            .Key(0f, new Pose()).Key(0.4f, new Pose().Rotate("arm", 0, 0, 90)).Key(WaveLength, new Pose()));
        var pickup = layer.AddState("Pickup", new PoseClip("pickup", 0.5f, false).Key(0f, new Pose()).Key(0.5f, ArmUp()));
        var hold = layer.AddState("Hold", PoseClip.Hold("hold", ArmUp()));

        // Moving is an int, so "above 0" and "below 1" never hold together and the two states
        // cannot flip back and forth.
        layer.AddTransition(idle, walk, 0.2f).Greater("Moving", 0);
        layer.AddTransition(walk, idle, 0.2f).Less("Moving", 1);
        layer.AddAnyStateTransition(wave, 0.1f).If("Wave");
        layer.AddTransition(wave, idle, 0.2f).AtExitTime();
        // On Phone stays set during Hold, so without the exception this transition would pull Hold
        // back into Pickup.
        layer.AddAnyStateTransition(pickup, 0.2f).If("On Phone").Except(hold);
        layer.AddTransition(pickup, hold, 0.1f).AtExitTime();
        layer.AddTransition(hold, idle, 0.3f).IfNot("On Phone");
        // Covers On Phone being cleared before the pickup clip has ended, without passing through
        // Hold.
        layer.AddTransition(pickup, idle, 0.3f).IfNot("On Phone");

        Animator = Root.AddComponent<Animator>();
        Animator.Controller = Controller;
    }

    public static Pose ArmUp() => new Pose().Rotate("arm", -150f);

    public static float AngleFromRest(Transform t) => Rotations.Angle(t.LocalRotation, Quaternion.Identity);

    /// <summary>Frames until the condition holds; fails the test past the cap.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        // The condition is tested before each frame, so 0 means it already held, and a cap of 3
        // still accepts success after the third frame.
        for (var i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            Host.RunFrame();
        }
        Assert.Fail($"condition not met within {maxFrames} frames (state {Animator.CurrentState})");
        return -1;
    }
}
