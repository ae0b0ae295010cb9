using System.Numerics;
using Engine.Input;
using TornPages.Core;

namespace TornPages.Player;

public sealed partial class ControllerMKI
{
    public const float WalkSpeed = 2.75f;
    public const float RunSpeed = 3.8f;
    public const float CrouchSpeed = 1.75f;

    /// <summary>Backward movement per step is capped at this much.</summary>
    public const float MaxBackStep = -0.11f;

    protected override void FixedUpdate()
    {
        var hub = World.MCtrl;
        var dt = World.Time.FixedDeltaTime;
        _stepFrom = Transform.Position;
        if (hub is { PlayerControl: true })
        {
            ChoosePosture();
            var active = IsActivePlayer;
            var h = active ? World.Input.GetAxis(Axis.Horizontal) : 0f;
            var v = active ? World.Input.GetAxis(Axis.Vertical) : 0f;
            SetMoving(h != 0f || v != 0f ? 1 : 0);

            var x = h * dt * MoveSpeed;
            var y = gravityValue * dt;
            var z = MathF.Max(v * dt * MoveSpeed, MaxBackStep);
            MoveBody(new Vector3(x, y, z));
            // A second, much smaller move in the same step: the body's speed is a little above MoveSpeed.
            MoveBody(new Vector3(x * dt * MoveSpeed, y * dt * MoveSpeed + gravityValue * dt, z * dt * MoveSpeed));
        }
        Footsteps(hub);
    }

    private void ChoosePosture()
    {
        // Shift while crouched walks crouched: running never starts from a crouch.
        if (World.Input.GetKey(Key.LeftShift) && !Crouched)
        {
            MoveSpeed = RunSpeed;
            Running = true;
            Crouched = false;
            AC?.SetBool(CrouchedParameter, false);
            return;
        }
        Running = false;
        MoveSpeed = Crouched ? CrouchSpeed : WalkSpeed;
        AC?.SetBool(CrouchedParameter, Crouched);
    }

    private void MoveBody(Vector3 local)
    {
        if (CC is { Enabled: true }) CC.Move(Transform.TransformDirection(local));
    }

    /// <summary>Step period in fixed steps and base volume for the current gait.</summary>
    public (int Period, float Volume) StepRhythm => Crouched ? (42, 0.35f) : Running ? (26, 0.55f) : (36, 0.55f);

    private void Footsteps(MainControl? hub)
    {
        if (Moving == 0)
        {
            StepInt = 0;
            return;
        }
        StepInt++;
        if (StepMute || hub == null) return;
        var (period, volume) = StepRhythm;
        if (StepInt % period != 0) return;
        var quieter = hub.Cutscene ? 0.01f : 0f;
        // A different take of her step each time, so walking does not tick like a clock.
        // Without her source or the director no take is drawn, so the generator's sequence stays the same.
        if (AS == null || hub.TrackPlayer is not { } tracks) return;
        tracks.PlayOneShotOn(AS, tracks.VaryStep(tracks.DizuStep, World.Random), volume - quieter);
    }
}
