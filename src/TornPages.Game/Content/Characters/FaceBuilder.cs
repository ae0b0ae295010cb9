using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace TornPages.Content.Characters;

/// <summary>
/// Builds a face as one mesh with vertex colours: eyes, upper lids, brows and mouth. Blend shape 0
/// ("Blink") brings the lids down over the eyes; with <see cref="FaceStyle.FrightenedShape"/>,
/// blend shape 1 ("Frightened") raises the brows' inner ends and opens the mouth into a frown.
/// </summary>
internal static class FaceBuilder
{
    public const int BlinkShape = 0;
    public const int FrightenedShape = 1;

    private const int LidColumns = 8;
    private const int LidRows = 4;

    public static Mesh Build(string name, FaceStyle f)
    {
        var b = new MeshBuilder(name);
        var blink = b.AddShape("Blink");
        var fright = f.FrightenedShape ? b.AddShape("Frightened") : -1;
        foreach (var sign in new[] { -1f, 1f })
        {
            var x = sign * f.EyeSpacing;
            var surface = f.SurfaceZ(x, f.EyeY);
            var c = new Vector3(x, f.EyeY, surface - f.EyeRadii.Z * 0.25f);
            b.Add(Shapes.Ellipsoid(f.EyeRadii, 12, 8), c, f.Sclera);
            var iris = new Vector3(f.EyeRadii.X * f.IrisScale, f.EyeRadii.Y * f.IrisScale * 1.1f, f.EyeRadii.Z * 0.35f);
            var irisAt = c + new Vector3(-sign * f.EyeRadii.X * 0.05f, -f.EyeRadii.Y * 0.05f, f.EyeRadii.Z * 0.68f);
            b.Add(Shapes.Ellipsoid(iris, 10, 6), irisAt, f.Iris);
            if (f.Catchlight)
            {
                var pupil = iris * new Vector3(0.5f, 0.5f, 1f);
                b.Add(Shapes.Ellipsoid(pupil, 8, 5), irisAt + new Vector3(0, 0, iris.Z * 0.12f), new Color(0.02f, 0.015f, 0.015f));
                // The room's light caught up and to one side of the pupil, the same side on both eyes.
                var glint = new Vector3(iris.X * 0.3f, iris.Y * 0.3f, iris.Z * 0.5f);
                b.Add(Shapes.Ellipsoid(glint, 6, 4), irisAt + new Vector3(iris.X * 0.42f, iris.Y * 0.42f, iris.Z * 0.62f), new Color(1f, 1f, 0.97f));
            }
            AddLid(b, f, c, blink);
            AddBrow(b, f, sign, c, fright);
        }
        AddMouth(b, f, fright);
        return b.Build();
    }

    // A gently curved flap just in front of the eye. It moves only in its own plane, so the
    // straight-line blend between open and shut never dips into the eye.
    private static void AddLid(MeshBuilder b, FaceStyle f, Vector3 eye, int blink)
    {
        var w = f.EyeRadii.X * 1.2f;
        var h = f.EyeRadii.Y * 1.2f;
        var front = eye.Z + f.EyeRadii.Z * 1.12f;
        Vector3 At(int i, int j, float edge)
        {
            var t = 1f - (1f - edge) * j / LidRows;
            var s = -1f + 2f * i / LidColumns;
            var half = MathF.Sqrt(MathF.Max(0.04f, 1f - t * t));
            return new Vector3(eye.X + w * s * half, eye.Y + h * t, front + f.EyeRadii.Z * 0.45f * (1f - s * s) * half);
        }
        var first = b.AddSheet(LidColumns, LidRows, (i, j) => At(i, j, f.LidRest), f.Lid);
        for (var j = 0; j <= LidRows; j++)
            for (var i = 0; i <= LidColumns; i++)
            {
                var v = first + j * (LidColumns + 1) + i;
                b.SetTarget(blink, v, At(i, j, -1.08f));
                // Shaded like the skull under it, not like a flat card facing the light.
                b.SetNormal(v, SkullNormal(f, At(i, j, 0f)));
            }
    }

    private static Vector3 SkullNormal(FaceStyle f, Vector3 p)
    {
        var d = p - f.HeadCentre;
        var r = f.HeadRadii;
        return new Vector3(d.X / (r.X * r.X), d.Y / (r.Y * r.Y), d.Z / (r.Z * r.Z));
    }

    private static void AddBrow(MeshBuilder b, FaceStyle f, float sign, Vector3 eye, int fright)
    {
        var len = f.EyeRadii.X * 1.25f;
        var y = eye.Y + f.EyeRadii.Y + f.BrowRise;
        // Inner end toward the nose; a positive tilt lowers it.
        var tilt = f.BrowTilt * Rotations.Deg2Rad;
        // Columns run toward +x on both sides so the sheet faces forward; o is -1 at the inner end.
        float Outer(int i) => sign * (-1f + 2f * i / 4f);
        var first = b.AddSheet(4, 1, (i, j) =>
        {
            var s = Outer(i);
            var x = eye.X + sign * s * len;
            var yy = y - s * MathF.Sin(-tilt) * len + (j == 0 ? f.BrowThickness : 0f) + 0.15f * len * (1 - s * s) * 0.3f;
            return new Vector3(x, yy, f.SurfaceZ(x, yy) + 0.004f);
        }, f.Brow);
        if (fright < 0) return;
        for (var j = 0; j <= 1; j++)
            for (var i = 0; i <= 4; i++)
            {
                var v = first + j * 5 + i;
                var s = Outer(i);
                var p = b.Position(v);
                var lift = (1 - s) * 0.5f * f.EyeRadii.Y * 0.8f; // inner ends up
                b.SetTarget(fright, v, p with { Y = p.Y + lift, Z = f.SurfaceZ(p.X, p.Y + lift) + 0.004f });
            }
    }

    private static void AddMouth(MeshBuilder b, FaceStyle f, int fright)
    {
        const int columns = 12;
        var lift = 0.003f;
        if (f.Mouth == MouthKind.Grin)
        {
            AddGrin(b, f);
            return;
        }
        Vector3 At(int i, int j, float curve, float thickness)
        {
            var u = -1f + 2f * i / columns;
            var x = u * f.MouthWidth;
            var y = f.MouthY + curve * u * u + (j == 0 ? thickness : -thickness) * (1f - 0.7f * u * u);
            return new Vector3(x, y, f.SurfaceZ(x, y) + lift);
        }
        var curve = f.Mouth == MouthKind.Flat ? 0f : f.MouthCurve;
        int lipTop = -1, lipBottom = -1;
        if (f.Lips)
        {
            // Lips round the line, a shade of the mouth's colour: the lower one fuller. Drawn first, the line lies on them.
            var lip = new Color(MathF.Min(1f, f.MouthColor.R * 1.35f), f.MouthColor.G * 1.2f, f.MouthColor.B * 1.2f);
            Vector3 Lip(int i, int j, float c, float t, bool lower)
            {
                var u = -1f + 2f * i / columns;
                var x = u * f.MouthWidth * 1.05f;
                var edge = (1f - 0.75f * u * u);
                var y = f.MouthY + c * u * u + (lower ? (j == 0 ? 0f : -t * 2.4f * edge) : (j == 0 ? t * 1.7f * edge : 0f));
                return new Vector3(x, y, f.SurfaceZ(x, y) + lift * 0.5f);
            }
            lipTop = b.AddSheet(columns, 1, (i, j) => Lip(i, j, curve, f.MouthThickness, false), lip);
            lipBottom = b.AddSheet(columns, 1, (i, j) => Lip(i, j, curve, f.MouthThickness, true), lip);
            if (fright >= 0)
                for (var j = 0; j <= 1; j++)
                    for (var i = 0; i <= columns; i++)
                    {
                        var v = j * (columns + 1) + i;
                        b.SetTarget(fright, lipTop + v, Lip(i, j, -f.MouthCurve * 1.2f, f.MouthThickness * 2.6f, false) + new Vector3(0, f.MouthThickness * 1.6f, 0));
                        b.SetTarget(fright, lipBottom + v, Lip(i, j, -f.MouthCurve * 1.2f, f.MouthThickness * 2.6f, true) - new Vector3(0, f.MouthThickness * 1.6f, 0));
                    }
        }
        var first = b.AddSheet(columns, 1, (i, j) => At(i, j, curve, f.MouthThickness), f.MouthColor);
        if (fright < 0) return;
        for (var j = 0; j <= 1; j++)
            for (var i = 0; i <= columns; i++)
                b.SetTarget(fright, first + j * (columns + 1) + i, At(i, j, -f.MouthCurve * 1.2f, f.MouthThickness * 2.6f));
    }

    private static float GrinUpper(FaceStyle f, float u) => f.MouthY + f.MouthThickness + f.MouthCurve * u * u;

    private static float GrinLower(FaceStyle f, float u) => f.MouthY - f.MouthThickness * 2.2f + f.MouthCurve * 1.6f * u * u;

    private static void AddTeeth(MeshBuilder b, FaceStyle f, float forward)
    {
        const int teeth = 9;
        var toothW = f.MouthWidth * 1.7f / teeth;
        for (var k = 0; k < teeth; k++)
        {
            var u = -0.85f + 1.7f * (k + 0.5f) / teeth;
            var x = u * f.MouthWidth;
            var gap = (GrinUpper(f, u) - GrinLower(f, u)) * 0.5f;
            var h = MathF.Max(gap * 0.85f, 0.002f);
            foreach (var top in new[] { true, false })
            {
                var y = top ? GrinUpper(f, u) - h * 0.55f : GrinLower(f, u) + h * 0.55f;
                var size = new Vector3(toothW * 0.82f, h, 0.004f);
                var place = Matrix4x4.CreateRotationY(MathF.Atan2(x - f.HeadCentre.X, f.HeadRadii.Z))
                            * Matrix4x4.CreateTranslation(x, y, f.SurfaceZ(x, y) + 0.0025f + forward);
                b.Add(MeshFactory.Box(size), place, f.Teeth);
            }
        }
    }

    /// <summary>
    /// The grin's teeth and the eyes' pale irises alone, a hair in front of the face's own: drawn with a glowing
    /// material they float in a face the light does not reach.
    /// </summary>
    public static Mesh Glow(string name, FaceStyle f)
    {
        var b = new MeshBuilder(name);
        AddTeeth(b, f, 0.0008f);
        foreach (var sign in new[] { -1f, 1f })
        {
            var x = sign * f.EyeSpacing;
            var c = new Vector3(x, f.EyeY, f.SurfaceZ(x, f.EyeY) - f.EyeRadii.Z * 0.25f);
            var iris = new Vector3(f.EyeRadii.X * f.IrisScale, f.EyeRadii.Y * f.IrisScale * 1.1f, f.EyeRadii.Z * 0.35f);
            b.Add(Shapes.Ellipsoid(iris * 0.8f, 8, 5), c + new Vector3(-sign * f.EyeRadii.X * 0.05f, -f.EyeRadii.Y * 0.05f, f.EyeRadii.Z * 0.8f), Color.White);
        }
        return b.Build();
    }

    // The Man's smile: a dark crescent with a row of teeth along each lip.
    private static void AddGrin(MeshBuilder b, FaceStyle f)
    {
        const int columns = 16;
        b.AddSheet(columns, 1, (i, j) =>
        {
            var u = -1f + 2f * i / columns;
            var x = u * f.MouthWidth;
            var y = j == 0 ? GrinUpper(f, u) : GrinLower(f, u) - 0.0015f * (1 - u * u);
            return new Vector3(x, y, f.SurfaceZ(x, y) + 0.002f);
        }, f.MouthColor);
        AddTeeth(b, f, 0f);
    }
}
