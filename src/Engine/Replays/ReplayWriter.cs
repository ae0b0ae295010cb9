/*
 * Streams recorded frames to a file, storing each as its difference from the previous one. The
 * constructor writes the plain header and opens the compressed body, Add appends one frame per
 * call, and Dispose seals the file. Add compares against the last frame and a growing table of
 * axis names, so frames must be added in playing order. Replay.Read mirrors this layout and shares
 * the constants, so both must change together.
 */
using System.IO.Compression;
using System.Text;
using Engine.Input;

namespace Engine.Replays;

/// <summary>
/// Writes a replay as frames come: a plain header (magic, format, game version, seed), then compressed
/// frames, each a flags byte and only what changed since the frame before, then an end mark.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    public static readonly byte[] Magic = "TPREPLAY"u8.ToArray();
    /// <summary>
    /// The reader accepts only an equal number, so raise it whenever the layout changes.
    /// </summary>
    public const int FormatVersion = 1;
    internal const byte EndMark = 0xFF;

    /// <summary>
    /// The seven bits add up to 127, so a frame's flags byte can never equal EndMark.
    /// </summary>
    internal const byte DtChanged = 1, ScreenChanged = 2, KeysChanged = 4, AxesChanged = 8, HasTouches = 16,
        PointerChanged = 32, HasExtras = 64;

    private readonly Stream _file;
    private readonly DeflateStream _deflate;
    private readonly BinaryWriter _out;
    /// <summary>
    /// Indexes are given in order of first use; the reader rebuilds the same numbering from the
    /// names it meets.
    /// </summary>
    private readonly Dictionary<string, int> _axisNames = new(StringComparer.Ordinal);
    /// <summary>
    /// Held by reference, so a frame must not be altered after Add or the next comparison goes
    /// wrong.
    /// </summary>
    private InputFrame? _last;
    private bool _closed;

    public ReplayWriter(Stream file, string gameVersion, ulong seed)
    {
        _file = file;
        // Closed before compression starts, so every header byte lies ahead of the compressed
        // data.
        using (var header = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            header.Write(Magic);
            header.Write(FormatVersion);
            header.Write(gameVersion);
            header.Write(seed);
        }
        _deflate = new DeflateStream(file, CompressionLevel.Optimal, leaveOpen: true);
        _out = new BinaryWriter(_deflate, Encoding.UTF8, leaveOpen: true);
    }

    public int Frames { get; private set; }

    public void Add(InputFrame f)
    {
        var p = _last;
        byte flags = 0;
        // With no earlier frame all lasting state is sent: 1 + 2 + 4 + 8 + 32 = 47 without touches
        // or extras. A later frame where nothing changed costs one zero byte before compression.
        if (p == null || p.DeltaTime != f.DeltaTime) flags |= DtChanged;
        if (p == null || p.ScreenWidth != f.ScreenWidth || p.ScreenHeight != f.ScreenHeight) flags |= ScreenChanged;
        // The comparison depends on order, which is why Capture sorts the keys. A press or release
        // forces all three lists out even if Held is unchanged.
        if (p == null || !p.Held.SequenceEqual(f.Held) || f.Pressed.Length > 0 || f.Released.Length > 0) flags |= KeysChanged;
        if (p == null || !p.Axes.SequenceEqual(f.Axes)) flags |= AxesChanged;
        if (f.Touches.Length > 0) flags |= HasTouches;
        if (p == null || p.PointerPosition != f.PointerPosition || p.PointerHeld != f.PointerHeld || f.PointerPressed || f.PointerReleased)
            flags |= PointerChanged;
        if (f.Scroll != 0 || f.TypedText.Length > 0) flags |= HasExtras;

        _out.Write(flags);
        if ((flags & DtChanged) != 0) _out.Write(f.DeltaTime);
        if ((flags & ScreenChanged) != 0)
        {
            _out.Write(f.ScreenWidth);
            _out.Write(f.ScreenHeight);
        }
        if ((flags & KeysChanged) != 0)
        {
            WriteKeys(f.Held);
            WriteKeys(f.Pressed);
            WriteKeys(f.Released);
        }
        if ((flags & AxesChanged) != 0)
        {
            _out.Write((byte)f.Axes.Length);
            foreach (var (name, value) in f.Axes)
            {
                if (!_axisNames.TryGetValue(name, out var id))
                {
                    id = _axisNames.Count;
                    _axisNames[name] = id;
                    _out.Write((byte)0xFF);
                    _out.Write(name);
                }
                else
                {
                    _out.Write((byte)id);
                }
                _out.Write(value);
            }
        }
        if ((flags & HasTouches) != 0)
        {
            _out.Write((byte)f.Touches.Length);
            foreach (var t in f.Touches)
            {
                _out.Write(t.Position.X);
                _out.Write(t.Position.Y);
                _out.Write(t.BeganThisFrame);
            }
        }
        if ((flags & PointerChanged) != 0)
        {
            _out.Write(f.PointerPosition.X);
            _out.Write(f.PointerPosition.Y);
            _out.Write((byte)((f.PointerPressed ? 1 : 0) | (f.PointerHeld ? 2 : 0) | (f.PointerReleased ? 4 : 0)));
        }
        if ((flags & HasExtras) != 0)
        {
            _out.Write(f.Scroll);
            _out.Write(f.TypedText);
        }
        _last = f;
        Frames++;
    }

    /// <summary>
    /// The count and each key take one byte, so a list can hold at most 255 keys.
    /// </summary>
    private void WriteKeys(Key[] keys)
    {
        _out.Write((byte)keys.Length);
        foreach (var k in keys) _out.Write((byte)k);
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        // Without the mark and count the reader rejects the file, so a recording is playable only
        // once disposed.
        _out.Write(EndMark);
        _out.Write(Frames);
        // Order matters: the deflate stream writes its last block when disposed, so the file must
        // close after it.
        _out.Dispose();
        _deflate.Dispose();
        _file.Dispose();
    }
}
