using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Sequences;

namespace TornPages.Core;

/// <summary>The scripted camera: it eases onto <see cref="CutsceneCameraTarget"/> in scenes, and shakes when asked.</summary>
public partial class MainControl
{
    // Outside scenes the turn speed goes back to its default; in them the camera eases onto its target.
    private void FollowCameraTarget()
    {
        if (!Cutscene)
        {
            CamRotationLerpSpeed = DefaultCamRotationLerpSpeed;
            return;
        }
        if (CutsceneCameraTarget == null || CutsceneCameraTarget.Object.IsDestroyed || MainCam == null) return;

        var cam = MainCam.Transform;
        var offset = Vector3.Zero;
        if (CameraShake)
        {
            if (World.Time.FrameCount % 5 == 0)
            {
                var r = World.Random;
                ScreenShakeOffset = new Vector3(r.Range(-0.15f, 0.15f), r.Range(-0.2f, 0.2f), r.Range(-0.01f, 0.01f));
            }
            offset = cam.TransformDirection(ScreenShakeOffset);
        }
        else
        {
            ScreenShakeOffset = Vector3.Zero;
        }
        CamOffset = offset;

        var dt = World.Time.DeltaTime;
        var p = cam.Position;
        var k = Math.Clamp(CamPositionLerpSpeed * dt, 0f, 1f);
        cam.Position = p + (CutsceneCameraTarget.Position + CamOffset - p) * k;
        cam.Rotation = Rotations.Lerp(cam.Rotation, CutsceneCameraTarget.Rotation, CamRotationLerpSpeed * dt);
        cam.SetParent(null, true);
    }

    /// <summary>The shake of The Man's arrival: a strong first jolt, then a jitter for <see cref="ShakeTime"/>.</summary>
    public IEnumerator CamShaker()
    {
        var r = World.Random;
        ScreenShakeOffset = new Vector3(r.Range(-0.25f, 0.25f), r.Range(-0.35f, 0.35f), r.Range(-0.05f, 0.05f));
        CameraShake = true;
        yield return Wait.Seconds(ShakeTime);
        CameraShake = false;
    }
}
