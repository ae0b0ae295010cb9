using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace TornPages.Content.Interface.Art;

/// <summary>
/// The four speakers' portraits: busts lit from the upper left out of the dark, as if by one lamp.
/// </summary>
internal static partial class Portraits
{
    public const int Size = 256;

    // Towards the lamp: up and to the left, a little in front (x right, y down, z towards the viewer).
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, -0.6f, 0.75f));

    /// <summary>The portrait, painted when first drawn: a world nobody draws never paints it.</summary>
    public static Sprite Paint(Face face) => new(face.Name, Size, Size, () => PaintPixels(face));

    private static Color[] PaintPixels(Face face)
    {
        var p = new Painter(Size, Size, face.Backdrop);
        p.Filter((x, y, c) =>
        {
            // A soft pool of light behind the head.
            var d = Vector2.Distance(new Vector2(x, y), new Vector2(110, 96)) / 170f;
            var k = 1.25f - 0.75f * Math.Clamp(d, 0f, 1f);
            return new Color(c.R * k, c.G * k, c.B * k, 1f);
        });

        var centre = new Vector2(128, 112);
        var head = face.Head;

        // Shoulders and neck.
        p.Ellipse(128, 184, 26, 32, (u, v) => Darken(face.Skin, 0.42f + 0.2f * Math.Clamp(v, 0f, 1f) - 0.1f * u));
        p.Ellipse(128, 270, 118, 66, Lit(face.Clothes, 0.35f));

        PaintBackHair(p, face, centre, head);
        p.Ellipse(centre.X, centre.Y, head.X, head.Y, Lit(face.Skin, 0.55f));
        // Ears.
        p.Ellipse(centre.X - head.X + 2, centre.Y + 6, 9, 15, Lit(Darken(face.Skin, 0.85f), 0.4f));
        p.Ellipse(centre.X + head.X - 2, centre.Y + 6, 9, 15, Lit(Darken(face.Skin, 0.7f), 0.4f));

        var eyeY = centre.Y + head.Y * 0.05f;
        var eyeDx = head.X * 0.42f;
        var left = new Vector2(centre.X - eyeDx, eyeY);
        var right = new Vector2(centre.X + eyeDx, eyeY);
        var er = 9f * face.EyeScale;
        foreach (var eye in new[] { left, right })
        {
            p.Ellipse(eye.X, eye.Y + 1, er * 1.45f, er * 0.95f, Darken(face.Skin, 0.6f).WithAlpha(0.6f));
            p.Ellipse(eye.X, eye.Y, er * 1.15f, er * 0.7f, new Color(0.78f, 0.74f, 0.68f));
            p.Ellipse(eye.X, eye.Y, er * 0.58f, er * 0.62f, face.Iris);
            p.Ellipse(eye.X, eye.Y, er * 0.26f, er * 0.28f, new Color(0.03f, 0.02f, 0.02f));
            p.Ellipse(eye.X - er * 0.22f, eye.Y - er * 0.22f, er * 0.14f, er * 0.14f, new Color(1, 1, 1, 0.85f));
            // Upper lid.
            p.Curve(new Vector2(eye.X - er * 1.2f, eye.Y), new Vector2(eye.X, eye.Y - er * 1.05f), new Vector2(eye.X + er * 1.2f, eye.Y), 2.4f, Darken(face.Skin, 0.35f));
        }
        var brow = Darken(face.Hair, 0.8f);
        p.Curve(new Vector2(left.X - 15, eyeY - 16), new Vector2(left.X, eyeY - 22), new Vector2(left.X + 13, eyeY - 17), 4f, brow);
        p.Curve(new Vector2(right.X - 13, eyeY - 17), new Vector2(right.X, eyeY - 22), new Vector2(right.X + 15, eyeY - 16), 4f, brow);

        // Nose: a shadow on the far side and a soft tip.
        var noseY = centre.Y + head.Y * 0.32f;
        p.Curve(new Vector2(centre.X + 4, eyeY + 6), new Vector2(centre.X + 9, noseY - 4), new Vector2(centre.X + 3, noseY + 3), 3f, Darken(face.Skin, 0.6f).WithAlpha(0.7f));
        p.Ellipse(centre.X - 2, noseY, 9, 6, Lit(Darken(face.Skin, 0.92f), 0.4f));

        var mouthY = centre.Y + head.Y * 0.56f;
        p.Curve(new Vector2(centre.X - 17, mouthY), new Vector2(centre.X, mouthY + 3), new Vector2(centre.X + 17, mouthY), 3.2f, new Color(0.32f, 0.14f, 0.13f));
        p.Ellipse(centre.X, mouthY + 7, 10, 3, Darken(face.Skin, 0.78f).WithAlpha(0.5f));

        face.Details?.Invoke(p, new FaceFrame(centre, head, left, right, eyeY, mouthY));
        p.Vignette(0.7f, 0.95f);
        p.Grain(0.035f, face.Seed);
        return p.Pixels;
    }

    // Hair behind the head is painted first, so the face covers it.
    private static void PaintBackHair(Painter p, Face face, Vector2 centre, Vector2 head) =>
        p.Ellipse(centre.X, centre.Y - head.Y * 0.12f, head.X * 1.12f, head.Y * 0.98f, Lit(face.Hair, 0.45f));

    /// <summary>A colour shaded as a sphere lit by the lamp; <paramref name="ambient"/> keeps the dark side from going black.</summary>
    public static Func<float, float, Color> Lit(Color c, float ambient) => (u, v) =>
    {
        var z = MathF.Sqrt(Math.Max(0f, 1f - u * u - v * v));
        var n = new Vector3(u, v, z);
        var k = ambient + (1f - ambient) * Math.Max(0f, Vector3.Dot(n, Light));
        return new Color(c.R * k, c.G * k, c.B * k, c.A);
    };

    public static Color Darken(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
