using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using TornPages.Core;

namespace TornPages.Player;

public sealed partial class ControllerMKI
{
    // The body moves in fixed steps but is drawn every frame: the camera is drawn where the body would be between
    // its last two steps, so walking does not judder when the frame rate and the step rate differ.
    private Vector3 _stepFrom;
    private Vector3 _drawOffset;
    private Vector3 _bob;
    private float _bobPhase;
    private Vector3 _bobFrom;

    /// <summary>Head bob, when the player has it on: units of sway up and down and side to side, and metres walked per stride.</summary>
    public const float BobHeight = 0.035f;
    public const float BobSway = 0.02f;
    public const float BobStride = 1.4f;

    /// <summary>A body that moved further than this between two steps was placed, not walked: no easing between.</summary>
    private const float MaxInterpolatedMove = 0.5f;

    protected override void LateUpdate()
    {
        var hub = World.MCtrl;
        if (hub == null) return;
        var active = IsActivePlayer;
        if (active) World.Input.CursorLocked = hub.PlayerControl && !hub.Cutscene;

        if (hub.Cutscene)
        {
            if (CanCutsceneReset)
            {
                SetMoving(0);
                AC?.SetBool(CrouchedParameter, false);
                CanCutsceneReset = false;
            }
            if (hub.ReturnCamera && active && PlayerCam != null)
            {
                var cam = PlayerCam.Transform;
                AdoptCamera();
                var k = 3f * World.Time.DeltaTime;
                cam.LocalPosition = MathX.Lerp(cam.LocalPosition, ActiveCamPosition, k);
                cam.LocalRotation = Rotations.Lerp(cam.LocalRotation, Quaternion.Identity, k);
            }
            return;
        }
        if (!active || PlayerCam == null) return;

        if (hub.PlayerControl) Look(hub.GlobalMouseSensitivity);
        else xValue = MathX.Lerp(xValue, xValueCutsceneValue, 3f * World.Time.FixedDeltaTime);
        CameraRotation = Rotations.Euler(xValue, Transform.EulerAngles.Y, 0f);
        PlayerCam.Transform.Rotation = CameraRotation;

        AdoptCamera();
        var spot = Crouched ? CrouchedCamPosition : ActiveCamPosition;
        var logical = PlayerCam.Transform.LocalPosition - _drawOffset - _bob;
        logical = MathX.Lerp(logical, spot, 30f * World.Time.DeltaTime);
        _drawOffset = Transform.InverseTransformDirection(DrawnBodyPosition() - Transform.Position);
        _bob = HeadBob(GameSettings.For(World).HeadBob && hub.PlayerControl);
        PlayerCam.Transform.LocalPosition = logical + _drawOffset + _bob;
        CanCutsceneReset = true;
    }

    /// <summary>The bob's offset this frame: it follows the distance walked, so it stops with her and eases out.</summary>
    private Vector3 HeadBob(bool on)
    {
        var at = Transform.Position;
        var walked = new Vector2(at.X - _bobFrom.X, at.Z - _bobFrom.Z).Length();
        _bobFrom = at;
        if (!on || walked > MaxInterpolatedMove) return Vector3.Zero;
        var dt = Math.Max(World.Time.DeltaTime, 1e-4f);
        var pace = Math.Clamp(walked / dt / Math.Max(MoveSpeed, 0.1f), 0f, 1f);
        _bobPhase = (_bobPhase + walked / BobStride * MathF.Tau) % (2 * MathF.Tau);
        return new Vector3(MathF.Sin(_bobPhase * 0.5f) * BobSway, MathF.Abs(MathF.Sin(_bobPhase * 0.5f)) * BobHeight - BobHeight / 2, 0) * pace;
    }

    private void Look(float sensitivity)
    {
        var input = World.Input;
        var yaw = input.GetAxis(Axis.MouseX) * sensitivity;
        if (yaw != 0f) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Rotations.Deg2Rad) * Transform.Rotation;
        xValue = Math.Clamp(xValue - input.GetAxis(Axis.MouseY) * sensitivity, MinPitch, MaxPitch);
        xValueCutsceneValue = xValue;
    }

    /// <summary>Makes the camera a child of the player again (the scripted camera detaches it).</summary>
    private void AdoptCamera()
    {
        var cam = PlayerCam!.Transform;
        if (cam.Parent == Transform) return;
        cam.SetParent(Transform, worldPositionStays: true);
        _drawOffset = Vector3.Zero;
    }

    /// <summary>Where the body is drawn this frame: between its position before and after the last fixed step.</summary>
    private Vector3 DrawnBodyPosition()
    {
        var now = Transform.Position;
        // Only the capsule moves her in fixed steps; the navigation agent moves her every frame.
        var walked = !ActiveNMA && CC is { Enabled: true };
        if (!walked || Vector3.Distance(now, _stepFrom) > MaxInterpolatedMove) return now;
        return Vector3.Lerp(_stepFrom, now, World.Time.FixedStepFraction);
    }
}
