using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using TornPages.Props;

namespace TornPages.Intruder;

/// <summary>
/// The view from inside a shut closet while he stands before it: the door has give enough to leave a crack,
/// and through it, from the dark inside, his shape.
/// </summary>
public static class HidingView
{
    /// <summary>How far the leaf gives into the closet, degrees: a crack a hand wide at its edge.</summary>
    public const float Crack = 12f;

    // Heights tried about the hider's face, the likeliest first.
    private static readonly float[] Heights = [-0.05f, -0.2f, 0.1f];

    /// <summary>The shut door's rotation with the crack in it.</summary>
    public static Quaternion Ajar(DoorScript door) => Quaternion.Slerp(door.DefaultRotation, door.OpenRotation, Crack / 90f);

    /// <summary>
    /// A place behind the door, on the closet's side, from which his face (<paramref name="him"/>) is seen through
    /// the crack, looking at it: the nearest to <paramref name="hider"/> (a little before the hider's face); null
    /// when none is. The door must already stand ajar. Only <paramref name="bodies"/> (his) are seen through.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation)? Find(World world, DoorScript door, Vector3 hider, Vector3 him, params SceneObject?[] bodies)
    {
        var hinge = door.Transform.Position;
        // The closet's side of the door: where the hider is.
        var across = door.Transform.TransformDirection(Vector3.UnitZ);
        across.Y = 0;
        if (across.LengthSquared() < 1e-6f) return null;
        across = Vector3.Normalize(across);
        if (Vector3.Dot(hider - hinge, across) < 0) across = -across;

        (Vector3, Quaternion)? best = null;
        var bestScore = float.MaxValue;
        const float step = 0.025f;
        for (var i = -28; i <= 28; i++)
            for (var j = -28; j <= 28; j++)
                foreach (var height in Heights)
                {
                    var at = new Vector3(hider.X + i * step, hider.Y + height, hider.Z + j * step);
                    var behind = Vector3.Dot(at - hinge, across);
                    if (behind < 0.2f) continue;
                    var score = Vector3.Distance(at, hider);
                    if (score >= bestScore) continue;
                    var look = Rotations.LookRotation(him - at);
                    if (CaptureView.Inside(world, at, bodies, 0.06f) || !CaptureView.Clear(world, at, him, bodies)) continue;
                    // He stands there breathing: a little of him round the head must show too.
                    var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, him - at)) * 0.03f;
                    if (!CaptureView.Clear(world, at, him + side, bodies) && !CaptureView.Clear(world, at, him - side, bodies)) continue;
                    bestScore = score;
                    best = (at, look);
                }
        return best;
    }
}
