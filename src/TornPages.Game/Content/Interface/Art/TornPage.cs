/*
 * Paints one sheet from two functions handed to Painter.Shape: Distance gives the outline, Colour
 * the surface. Both first turn a picture point back into the page's own axes, so edges, rows and
 * stains are worked out as for an upright page. The shadow is a separate call with straight edges,
 * made before PaintOn so that the paper covers it.
 */
using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Interface.Art;

/// <summary>
/// A page torn out of a book, painted onto a picture: aged paper with a ragged torn edge on its
/// binding side, rows of faded handwriting, stains and darkened rims.
/// </summary>
internal readonly record struct TornPage(Vector2 Centre, Vector2 Half, float AngleDegrees, uint Seed)
{
    /// <summary>
    /// default(TornPage) skips these initialisers and leaves black paper at zero light, so pages
    /// are made through the constructor.
    /// </summary>
    public Color Paper { get; init; } = new(0.72f, 0.66f, 0.55f);
    public float Light { get; init; } = 1f;

    public void PaintOn(Painter p)
    {
        var angle = AngleDegrees * MathF.PI / 180f;
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        // Local functions in a struct cannot read its instance members, so the values are copied
        // first.
        var centre = Centre;
        var half = Half;
        var seed = Seed;
        var paper = Paper;
        var light = Light;
        var reach = half.Length() + 12;

        Vector2 Local(float x, float y)
        {
            var d = new Vector2(x, y) - centre;
            return new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
        }

        // Ragged left edge: two octaves of noise along the tear.
        float Tear(float v) => (Noise.Smooth(v / 9f, 0, seed) * 0.65f + Noise.Smooth(v / 2.5f, 7, seed) * 0.35f) * half.X * 0.09f;

        float Distance(float x, float y)
        {
            var l = Local(x, y);
            // Negative inside, positive outside; a positive Tear moves the left edge inwards.
            var left = -half.X + Tear(l.Y) - l.X;
            var right = l.X - half.X;
            var top = -half.Y - l.Y;
            var bottom = l.Y - half.Y;
            return MathF.Max(MathF.Max(left, right), MathF.Max(top, bottom));
        }

        Color Colour(float x, float y)
        {
            var l = Local(x, y);
            var edge = MathF.Min(half.X - MathF.Abs(l.X), half.Y - MathF.Abs(l.Y));
            // With half.X 100 the rim is 18 units wide: 0.65 at the edge, 0.825 at 9 units in, 1
            // from 18.
            var rim = 1f - 0.35f * (1f - Math.Clamp(edge / (half.X * 0.18f), 0f, 1f));
            var stain = 1f - 0.22f * Math.Clamp(Noise.Smooth(l.X / 38f, l.Y / 38f, seed + 3) * 2f - 1.1f, 0f, 1f);
            var fibre = 0.94f + 0.06f * Noise.Hash((int)l.X, (int)l.Y, seed);
            var k = rim * stain * fibre * light;
            var c = new Color(paper.R * k, paper.G * k, paper.B * k);

            // Handwriting: rows of strokes with gaps between words, inside a margin.
            var row = (l.Y + half.Y) / (half.Y * 0.11f);
            var inRow = row - MathF.Floor(row);
            var margin = half.X * 0.16f;
            // The height limits fall at rows 1.64 and 16.82, so strokes show in rows 2 to 16.
            if (l.X > -half.X + margin && l.X < half.X - margin * 0.7f && l.Y > -half.Y * 0.82f && l.Y < half.Y * 0.85f
                && inRow is > 0.44f and < 0.58f)
            {
                // The row number picks its own line of noise, so the gaps differ from row to row.
                var word = Noise.Smooth(l.X / (half.X * 0.07f), MathF.Floor(row) * 3.1f, seed + 9);
                if (word > 0.38f)
                {
                    var ink = 0.5f * Math.Clamp((word - 0.38f) * 6f, 0f, 1f);
                    c = Color.Lerp(c, new Color(0.2f, 0.14f, 0.12f), ink);
                }
            }
            return c;
        }

        p.Shape(centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach, Distance, Colour);
    }

    /// <summary>A soft shadow under the page, offset down and right.</summary>
    public void PaintShadowOn(Painter p, float offset, float alpha)
    {
        var angle = AngleDegrees * MathF.PI / 180f;
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        var c = Centre + new Vector2(offset, offset * 1.3f);
        var half = Half;
        var soft = offset * 1.5f;
        var reach = half.Length() + soft * 2;
        p.Shape(c.X - reach, c.Y - reach, c.X + reach, c.Y + reach,
            (x, y) =>
            {
                var d = new Vector2(x, y) - c;
                var l = new Vector2(MathF.Abs(d.X * cos + d.Y * sin) - half.X, MathF.Abs(-d.X * sin + d.Y * cos) - half.Y);
                // The colour is constant, so the fade comes from this slope. With offset 8, soft
                // is 12 and the value is -0.5 at the page's edge, 0 at 3 units out and 0.5 at 6.
                // Offset must not be zero, since soft divides.
                return (Vector2.Max(l, Vector2.Zero).Length() + MathF.Min(MathF.Max(l.X, l.Y), 0f)) / soft * 2f - 0.5f;
            },
            (_, _) => new Color(0, 0, 0, alpha));
    }
}
