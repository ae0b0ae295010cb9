/*
 * Carries its object round a closed loop of waypoints, each frame turning the distance travelled
 * so far into a segment and a place along it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace TornPages.Tools.Showcase;

/// <summary>Moves its object through waypoints at a steady pace, looking ahead; loops.</summary>
public sealed class CameraPath : Component
{
    public Vector3[] Points = [];
    public float Speed = 1.2f;
    /// <summary>
    /// Replaces the vertical part of the unnormalised look direction, so the tilt depends on
    /// segment length: -1 over 4 units of ground looks down about 14 degrees.
    /// </summary>
    public float LookHeight;
    private float _travelled;

    protected override void LateUpdate()
    {
        if (Points.Length < 2) return;
        _travelled += World.Time.DeltaTime * Speed;
        var total = 0f;
        for (var i = 0; i < Points.Length; i++) total += Vector3.Distance(Points[i], Points[(i + 1) % Points.Length]);
        var d = MathX.Repeat(_travelled, total);
        for (var i = 0; i < Points.Length; i++)
        {
            var a = Points[i];
            var b = Points[(i + 1) % Points.Length];
            var len = Vector3.Distance(a, b);
            // With segments 3 and 4 long, d = 5 leaves 2 after the first: halfway along the
            // second.
            if (d > len)
            {
                d -= len;
                continue;
            }
            Transform.Position = Vector3.Lerp(a, b, len > 0 ? d / len : 0);
            var ahead = b - a;
            ahead.Y = LookHeight;
            Transform.Rotation = Rotations.LookRotation(ahead);
            return;
        }
    }
}
