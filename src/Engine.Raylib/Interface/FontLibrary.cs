using System.Text;
using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Interface;

/// <summary>
/// The interface font at the pixel sizes the interface draws it, so text is rasterised at the size it
/// is shown and stays crisp at any window size. Each size holds the characters of the game's charset
/// file plus printable ASCII; a character outside that set is added (the sizes reload) and logged once,
/// since it means the charset file is out of date. Without the font file, raylib's own font is used and
/// one line says so.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private readonly Dictionary<int, (Font Font, Dictionary<int, int> Index, int Version)> _sizes = new();
    private readonly HashSet<int> _codepoints = new();
    private readonly Dictionary<int, HashSet<int>> _large = new();
    private readonly string? _path;
    private readonly Log _log;
    private int _version;
    private Font _default;
    private Dictionary<int, int>? _defaultIndex;

    public FontLibrary(string? fontPath, string? charsetPath, Log log)
    {
        _log = log;
        for (var c = 0x20; c < 0x7F; c++) _codepoints.Add(c);
        foreach (var c in "，。、；：？！…—·“”‘’（）《》【】「」『』～") _codepoints.Add(c);
        if (charsetPath != null && File.Exists(charsetPath))
            foreach (var r in File.ReadAllText(charsetPath).EnumerateRunes())
                if (!Rune.IsWhiteSpace(r)) _codepoints.Add(r.Value);
        if (fontPath != null && File.Exists(fontPath)) _path = fontPath;
        else log.WriteHost($"font file {fontPath ?? "(none)"} not found: using raylib's default font, which has no Chinese characters");
    }

    public bool HasFont => _path != null;

    /// <summary>Makes sure every character of the text will be in the next fonts handed out.</summary>
    public void Require(string text)
    {
        if (_path == null) return;
        List<int>? added = null;
        foreach (var r in text.EnumerateRunes())
        {
            if (r.Value < 0x20 || _codepoints.Contains(r.Value)) continue;
            _codepoints.Add(r.Value);
            (added ??= new List<int>()).Add(r.Value);
        }
        if (added == null) return;
        _version++;
        _log.WriteHost($"interface text uses characters missing from the charset file: {string.Concat(added.Select(char.ConvertFromUtf32))}");
    }

    /// <summary>Rounds a wanted pixel size to one of a few loaded sizes (exact when small, coarser when large).</summary>
    public static int Bucket(float pixels)
    {
        var p = Math.Max((int)MathF.Round(pixels), 6);
        return p < 20 ? p : p < 48 ? p / 2 * 2 : p < 96 ? p / 4 * 4 : p / 8 * 8;
    }

    /// <summary>
    /// From this pixel size up a size holds only the characters drawn at it so far (a clock's digits, a title):
    /// the whole charset there would take an atlas of 4096×4096 pixels for a few glyphs.
    /// </summary>
    public const int WholeCharsetBelow = 64;

    /// <param name="text">The text to be drawn at this size; a large size is reloaded when it brings a character it lacks.</param>
    public (Font Font, Dictionary<int, int> Index) Get(float pixels, string? text = null)
    {
        if (_path == null) return Default();
        var size = Bucket(pixels);
        var large = size >= WholeCharsetBelow;
        var grown = large && Grow(size, text);
        if (_sizes.TryGetValue(size, out var entry) && entry.Version == _version && !grown) return (entry.Font, entry.Index);
        if (entry.Font.Texture.Id != 0) UnloadFont(entry.Font);
        var cps = large ? _large[size].ToArray() : _codepoints.ToArray();
        var font = Load(size, cps);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            _log.WriteHost($"cannot read the font {_path}: using raylib's default font");
            return Default();
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        FreeGlyphImages(font);
        var index = BuildIndex(font);
        _sizes[size] = (font, index, _version);
        return (font, index);
    }

    // Padding around each glyph in the atlas, as raylib's own loader leaves.
    private const int GlyphPadding = 4;

    private byte[]? _fileData;

    /// <summary>
    /// One size of the font, as raylib's loader makes it but with the atlas kept at one byte a pixel (the glyphs'
    /// coverage, read back as white with that alpha): the atlases of the whole charset at every size in use are
    /// the largest textures the game has. Where the driver cannot read it so, the usual two-byte atlas is made.
    /// </summary>
    private Font Load(int size, int[] cps)
    {
        try
        {
            _fileData ??= File.ReadAllBytes(_path!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
        var font = new Font { BaseSize = size, GlyphCount = cps.Length, GlyphPadding = GlyphPadding };
        fixed (byte* data = _fileData)
        fixed (int* codepoints = cps)
            font.Glyphs = LoadFontData(data, _fileData.Length, size, codepoints, cps.Length, FontType.Default);
        if (font.Glyphs == null) return default;
        var coverage = PackCoverage(ref font, out var width, out var height);
        var single = new Image { Data = coverage, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        font.Texture = LoadTextureFromImage(single);
        if (!Hosting.NativeGl.AlphaFromRed(font.Texture.Id))
        {
            UnloadTexture(font.Texture);
            font.Texture = LoadTextureFromImage(GreyAndAlpha(coverage, width * height, out var both, width, height));
            MemFree(both);
        }
        MemFree(coverage);
        return font;
    }

    // The glyphs' coverage in one byte a pixel, packed by GlyphAtlas; the rectangles go to the font as raylib
    // expects them (its own memory, the glyph without its padding).
    private static byte* PackCoverage(ref Font font, out int width, out int height)
    {
        var sizes = new (int, int)[font.GlyphCount];
        for (var i = 0; i < sizes.Length; i++)
        {
            var image = font.Glyphs[i].Image;
            sizes[i] = image.Data == null || image.Format != PixelFormat.UncompressedGrayscale ? (0, 0) : (image.Width, image.Height);
        }
        var (w, h, at) = GlyphAtlas.Pack(sizes, GlyphPadding);
        width = w;
        height = h;
        var coverage = (byte*)MemAlloc((uint)(w * h));
        new Span<byte>(coverage, w * h).Clear();
        var recs = (Rectangle*)MemAlloc((uint)(sizeof(Rectangle) * Math.Max(font.GlyphCount, 1)));
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var (gw, gh) = sizes[i];
            var (x, y) = at[i];
            recs[i] = new Rectangle(x, y, gw, gh);
            var source = (byte*)font.Glyphs[i].Image.Data;
            for (var row = 0; row < gh; row++)
                new ReadOnlySpan<byte>(source + row * gw, gw).CopyTo(new Span<byte>(coverage + (y + row) * w + x, gw));
        }
        font.Recs = recs;
        return coverage;
    }

    // For a driver that cannot read one byte as alpha: white with the coverage as alpha, two bytes a pixel.
    private static Image GreyAndAlpha(byte* coverage, int pixels, out byte* both, int width, int height)
    {
        both = (byte*)MemAlloc((uint)(pixels * 2));
        for (var i = 0; i < pixels; i++)
        {
            both[i * 2] = 255;
            both[i * 2 + 1] = coverage[i];
        }
        return new Image { Data = both, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    // The characters a large size holds: the digits (a clock ticking on reloads nothing) and what was drawn at
    // it; true when the text added some.
    private bool Grow(int size, string? text)
    {
        if (!_large.TryGetValue(size, out var set)) _large[size] = set = [.. " 0123456789:".Select(c => (int)c)];
        var grown = false;
        if (text != null)
            foreach (var r in text.EnumerateRunes())
                if (r.Value >= 0x20 && !Rune.IsWhiteSpace(r)) grown |= set.Add(r.Value);
        return grown;
    }

    private (Font, Dictionary<int, int>) Default()
    {
        if (_defaultIndex == null)
        {
            _default = GetFontDefault();
            _defaultIndex = BuildIndex(_default);
        }
        return (_default, _defaultIndex);
    }

    // Text is drawn from the atlas texture; raylib's copy of every glyph's bitmap would only sit in memory.
    private static void FreeGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            ref var image = ref font.Glyphs[i].Image;
            if (image.Data == null) continue;
            MemFree(image.Data);
            image.Data = null;
        }
    }

    private static Dictionary<int, int> BuildIndex(Font font)
    {
        var index = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++) index.TryAdd(font.Glyphs[i].Value, i);
        return index;
    }

    public void Dispose()
    {
        foreach (var (font, _, _) in _sizes.Values) UnloadFont(font);
        _sizes.Clear();
    }
}
