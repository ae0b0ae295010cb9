using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace TornPages.Content.Interface.Art;

/// <summary>
/// A small raster canvas for the interface's pictures: shapes are painted over each other with
/// anti-aliased edges (by coverage), then the result becomes a <see cref="Sprite"/>.
/// </summary>
internal sealed class Painter
{
    public readonly int Width;
    public readonly int Height;
    public readonly Color[] Pixels;

    public Painter(int width, int height, Color fill)
    {
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
        Array.Fill(Pixels, fill);
    }

    public Sprite ToSprite(string name) => new(name, Width, Height, (Color[])Pixels.Clone());

    /// <summary>Paints <paramref name="c"/> over the pixel with this much coverage (0..1).</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f) return;
        ref var d = ref Pixels[y * Width + x];
        var outA = a + d.A * (1 - a);
        if (outA <= 0f)
        {
            d = Color.Clear;
            return;
        }
        d = new Color(
            (c.R * a + d.R * d.A * (1 - a)) / outA,
            (c.G * a + d.G * d.A * (1 - a)) / outA,
            (c.B * a + d.B * d.A * (1 - a)) / outA,
            outA);
    }

    /// <summary>
    /// Paints a shape given by its signed distance (negative inside) and its colour at each pixel,
    /// over the bounding box only.
    /// </summary>
    public void Shape(float minX, float minY, float maxX, float maxY, Func<float, float, float> distance, Func<float, float, Color> color)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(minX) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(minY) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) + 1);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var coverage = Math.Clamp(0.5f - distance(px, py), 0f, 1f);
                if (coverage > 0f) Blend(x, y, color(px, py), coverage);
            }
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color c) =>
        Ellipse(cx, cy, rx, ry, (_, _) => c);

    /// <summary>An ellipse whose colour may vary over it (shading); <paramref name="color"/> gets -1..1 across each axis.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Func<float, float, Color> color)
    {
        var scale = MathF.Min(rx, ry);
        Shape(cx - rx, cy - ry, cx + rx, cy + ry,
            (x, y) => (MathF.Sqrt(Sq((x - cx) / rx) + Sq((y - cy) / ry)) - 1f) * scale,
            (x, y) => color((x - cx) / rx, (y - cy) / ry));
    }

    /// <summary>A ring (the rim of a glasses lens, a halo).</summary>
    public void Ring(float cx, float cy, float r, float width, Color c) =>
        Shape(cx - r - width, cy - r - width, cx + r + width, cy + r + width,
            (x, y) => MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r) - width / 2f,
            (_, _) => c);

    /// <summary>A stroke with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Color c)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        var pad = width;
        Shape(MathF.Min(x0, x1) - pad, MathF.Min(y0, y1) - pad, MathF.Max(x0, x1) + pad, MathF.Max(y0, y1) + pad,
            (x, y) => SegmentDistance(new Vector2(x, y), a, b) - width / 2f,
            (_, _) => c);
    }

    /// <summary>A curved stroke through three points (brows, mouths, hair strands).</summary>
    public void Curve(Vector2 from, Vector2 control, Vector2 to, float width, Color c, int segments = 12)
    {
        var prev = from;
        for (var i = 1; i <= segments; i++)
        {
            var t = i / (float)segments;
            var p = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * control + t * t * to;
            Line(prev.X, prev.Y, p.X, p.Y, width, c);
            prev = p;
        }
    }

    /// <summary>A filled polygon, edges smoothed by 4×4 supersampling.</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Func<float, float, Color> color)
    {
        var minX = points.Min(p => p.X);
        var minY = points.Min(p => p.Y);
        var maxX = points.Max(p => p.X);
        var maxY = points.Max(p => p.Y);
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var hits = 0;
                for (var s = 0; s < 16; s++)
                    if (Inside(points, x + (s % 4 + 0.5f) / 4f, y + (s / 4 + 0.5f) / 4f)) hits++;
                if (hits > 0) Blend(x, y, color(x + 0.5f, y + 0.5f), hits / 16f);
            }
    }

    public void Polygon(IReadOnlyList<Vector2> points, Color c) => Polygon(points, (_, _) => c);

    /// <summary>Changes every pixel by a function of its position and colour (gradients, vignettes, grain).</summary>
    public void Filter(Func<int, int, Color, Color> f)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                Pixels[y * Width + x] = f(x, y, Pixels[y * Width + x]);
    }

    /// <summary>Darkens towards the corners.</summary>
    public void Vignette(float strength, float reach = 1f)
    {
        var cx = Width / 2f;
        var cy = Height / 2f;
        Filter((x, y, c) =>
        {
            var d = MathF.Sqrt(Sq((x + 0.5f - cx) / cx) + Sq((y + 0.5f - cy) / cy)) / MathF.Sqrt(2f) / reach;
            var k = 1f - strength * Smooth(Math.Clamp(d, 0f, 1f));
            return new Color(c.R * k, c.G * k, c.B * k, c.A);
        });
    }

    /// <summary>Film grain that is the same on every run.</summary>
    public void Grain(float amount, uint seed) =>
        Filter((x, y, c) =>
        {
            var n = (Noise.Hash(x, y, seed) - 0.5f) * amount;
            return new Color(Math.Clamp(c.R + n, 0, 1), Math.Clamp(c.G + n, 0, 1), Math.Clamp(c.B + n, 0, 1), c.A);
        });

    public static float Sq(float v) => v * v;

    public static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool Inside(IReadOnlyList<Vector2> poly, float x, float y)
    {
        var inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
