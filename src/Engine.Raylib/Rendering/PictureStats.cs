using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// How bright a saved picture is: the mean luma (0..255, Rec. 709 weights on the stored values) and the
/// shares of pixels that are near black (luma below 8) or clipped (a channel at 250 or more). Used to
/// keep one evening's exposure from room to room.
/// </summary>
public readonly record struct PictureStats(float Mean, float NearBlack, float Clipped)
{
    public const int NearBlackBelow = 8;
    public const int ClippedFrom = 250;

    /// <summary>Reads a PNG; null when it cannot be read.</summary>
    public static unsafe PictureStats? Measure(string path)
    {
        if (!File.Exists(path)) return null;
        var image = LoadImage(path);
        if (image.Data == null) return null;
        try
        {
            var colors = LoadImageColors(image);
            var count = image.Width * image.Height;
            double sum = 0;
            long dark = 0, clipped = 0;
            for (var i = 0; i < count; i++)
            {
                var c = colors[i];
                var luma = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
                sum += luma;
                if (luma < NearBlackBelow) dark++;
                if (c.R >= ClippedFrom || c.G >= ClippedFrom || c.B >= ClippedFrom) clipped++;
            }
            UnloadImageColors(colors);
            return count == 0 ? null : new PictureStats((float)(sum / count), dark / (float)count, clipped / (float)count);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public override string ToString() => FormattableString.Invariant($"mean {Mean,5:0.0}  near-black {NearBlack * 100,5:0.0} %  clipped {Clipped * 100,4:0.0} %");
}
