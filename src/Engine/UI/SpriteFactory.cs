using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Pictures drawn by code for the interface: dots, stars, panels and gradients. Edges are
/// anti-aliased by coverage, so the pictures stay smooth when the interface scales them.
/// </summary>
public static class SpriteFactory
{
    /// <summary>A filled disc; <paramref name="softness"/> (0..1 of the radius) feathers its edge.</summary>
    public static Sprite Circle(int size, Color color, float softness = 0f)
    {
        var r = size / 2f;
        var feather = MathF.Max(softness * r, 1f);
        return Make("circle", size, size, (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x, y), new Vector2(r, r));
            return color.WithAlpha(color.A * Coverage(r - d, feather));
        });
    }

    /// <summary>A star of <paramref name="points"/> points; the inner radius is a fraction of the outer.</summary>
    public static Sprite Star(int size, Color color, int points = 5, float innerRatio = 0.45f)
    {
        points = Math.Max(points, 3);
        var c = size / 2f;
        var outer = c * 0.96f;
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var a = MathF.PI * i / points - MathF.PI / 2;
            var rad = i % 2 == 0 ? outer : outer * innerRatio;
            corners[i] = new Vector2(c + MathF.Cos(a) * rad, c + MathF.Sin(a) * rad);
        }
        return Make("star", size, size, (x, y) => color.WithAlpha(color.A * PolygonCoverage(corners, x, y)));
    }

    /// <summary>A rectangle with rounded corners and an optional border.</summary>
    public static Sprite RoundedPanel(int width, int height, float radius, Color fill, Color border = default, float borderWidth = 0f)
    {
        radius = Math.Clamp(radius, 0f, Math.Min(width, height) / 2f);
        var sprite = Make("panel", width, height, (x, y) =>
        {
            // Signed distance to the rounded rectangle's edge, negative inside.
            var q = new Vector2(MathF.Abs(x - width / 2f) - (width / 2f - radius), MathF.Abs(y - height / 2f) - (height / 2f - radius));
            var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            var shape = Coverage(-outside, 1f);
            if (borderWidth <= 0f || border.A <= 0f) return fill.WithAlpha(fill.A * shape);
            var inBorder = Coverage(outside + borderWidth, 1f);
            var c = Color.Lerp(fill, border, inBorder);
            return c.WithAlpha(c.A * shape);
        });
        // The corners keep their shape however the panel is stretched.
        sprite.SliceBorder = (int)MathF.Min(MathF.Ceiling(radius + borderWidth) + 1, Math.Min(width, height) / 2f);
        return sprite;
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Sprite Gradient(int width, int height, Color top, Color bottom)
        => Make("gradient", width, height, (_, y) => Color.Lerp(top, bottom, height <= 1 ? 0 : (y - 0.5f) / (height - 1)));

    /// <summary>A radial gradient from the centre colour to the edge colour (vignettes, glows).</summary>
    public static Sprite RadialGradient(int size, Color centre, Color edge)
    {
        var r = size / 2f;
        return Make("radial", size, size, (x, y) => Color.Lerp(centre, edge, Vector2.Distance(new Vector2(x, y), new Vector2(r, r)) / r));
    }

    /// <summary>
    /// A sprite from a function of the pixel centre (x + 0.5, y + 0.5), rows from the top, painted when first
    /// drawn: a world nobody draws never paints it.
    /// </summary>
    public static Sprite Make(string name, int width, int height, Func<float, float, Color> pixel)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        return new Sprite(name, width, height, () =>
        {
            var pixels = new Color[width * height];
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                    pixels[y * width + x] = pixel(x + 0.5f, y + 0.5f);
            return pixels;
        });
    }

    // Share of a pixel covered, given the signed distance inside the edge.
    private static float Coverage(float inside, float feather) => Math.Clamp(inside / feather + 0.5f, 0f, 1f);

    private static float PolygonCoverage(Vector2[] poly, float x, float y)
    {
        // 4×4 supersampling: cheap and exact enough for icon-sized stars.
        var hits = 0;
        for (var sy = 0; sy < 4; sy++)
            for (var sx = 0; sx < 4; sx++)
                if (Inside(poly, x - 0.5f + (sx + 0.5f) / 4f, y - 0.5f + (sy + 0.5f) / 4f)) hits++;
        return hits / 16f;
    }

    private static bool Inside(Vector2[] poly, float x, float y)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
