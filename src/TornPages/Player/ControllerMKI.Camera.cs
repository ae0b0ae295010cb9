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

    /// <summary>A body that moved further than this between two steps was placed, not walked: no easing between.</summary>
    private const float MaxInterpolatedMove = 0.5f;

    protected override void LateUpdate()
    {
        var hub = MainControl.Live;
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
        var logical = PlayerCam.Transform.LocalPosition - _drawOffset;
        logical = MathX.Lerp(logical, spot, 30f * World.Time.DeltaTime);
        _drawOffset = Transform.InverseTransformDirection(DrawnBodyPosition() - Transform.Position);
        PlayerCam.Transform.LocalPosition = logical + _drawOffset;
        CanCutsceneReset = true;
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
