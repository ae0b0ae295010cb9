using System.Numerics;
using Engine.Mathematics;

namespace TornPages.Player;

/// <summary>Turns the player's view onto a point at once, as the mouse would (test scripts and scenes' set-ups).</summary>
public static class PlayerAim
{
    public static void Face(ControllerMKI player, Vector3 worldPoint)
    {
        // The camera sits ahead of the body's axis, so turning moves it a little: settle in a few passes.
        for (var pass = 0; pass < 4; pass++)
        {
            var eye = player.PlayerCam?.Transform.Position ?? player.CameraLatchPositional;
            var d = worldPoint - eye;
            var flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
            if (flat < 1e-5f && MathF.Abs(d.Y) < 1e-5f) return;
            var heading = Steering.Heading(d);
            var pitch = Math.Clamp(-MathF.Atan2(d.Y, flat) * Rotations.Rad2Deg, ControllerMKI.MinPitch, ControllerMKI.MaxPitch);
            player.Transform.Rotation = Rotations.Euler(0f, heading, 0f);
            player.xValue = pitch;
            player.xValueCutsceneValue = pitch;
            if (player.PlayerCam != null) player.PlayerCam.Transform.Rotation = Rotations.Euler(pitch, heading, 0f);
        }
    }
}
