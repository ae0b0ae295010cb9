using System.IO.Compression;
using System.Text;
using Engine.Input;

namespace Engine.Replays;

/// <summary>
/// Writes a replay as frames come: a plain header (magic, format, game version, seed), then chunks of a few
/// seconds of play each, written out whole as soon as they fill, then an end mark. A chunk is self-contained
/// (its length, frame count and checksum, then its frames compressed on their own, the first in full and
/// each later one only with what changed), so a game killed or crashed in the middle leaves a file that plays
/// back up to its last chunk. A disk that refuses a chunk ends the recording with one report; the chunks
/// already written stay as they are.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    public static readonly byte[] Magic = "TPREPLAY"u8.ToArray();
    public const int FormatVersion = 2;

    /// <summary>Seconds of play a chunk holds before it is written out.</summary>
    public const float ChunkSeconds = 2f;

    /// <summary>At most this many frames a chunk, however short they are.</summary>
    public const int ChunkFrames = 600;

    internal const int ChunkHeaderLength = 12;

    /// <summary>
    /// The seven bits add up to 127, so a frame's flags byte can never equal EndMark.
    /// </summary>
    internal const byte DtChanged = 1, ScreenChanged = 2, KeysChanged = 4, AxesChanged = 8, HasTouches = 16,
        PointerChanged = 32, HasExtras = 64;

    private readonly Stream _file;
    private readonly MemoryStream _chunk = new();
    private readonly MemoryStream _packed = new();
    private readonly BinaryWriter _out;
    private readonly Dictionary<string, int> _axisNames = new(StringComparer.Ordinal);
    private InputFrame? _last;
    private int _chunkFrames;
    private float _chunkSeconds;
    private bool _closed;

    public ReplayWriter(Stream file, string gameVersion, ulong seed, Action<string>? failed = null)
    {
        _file = file;
        Failed = failed;
        _out = new BinaryWriter(_chunk, Encoding.UTF8, leaveOpen: true);
        var header = new MemoryStream();
        using (var w = new BinaryWriter(header, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(gameVersion);
            w.Write(seed);
        }
        Put(header.GetBuffer().AsSpan(0, (int)header.Length));
    }

    /// <summary>Frames recorded (written out or waiting in the chunk being filled).</summary>
    public int Frames { get; private set; }

    /// <summary>Why the recording stopped early (the disk refused it), or null while it goes on.</summary>
    public string? Problem { get; private set; }

    /// <summary>Told once, when the disk refuses the recording.</summary>
    public Action<string>? Failed;

    public void Add(InputFrame f)
    {
        if (_closed || Problem != null) return;
        Encode(f);
        Frames++;
        _chunkFrames++;
        _chunkSeconds += f.DeltaTime;
        // A millisecond short counts: 120 frames of 1/60 s add up to a hair under 2 s in floats.
        if (_chunkSeconds >= ChunkSeconds - 0.001f || _chunkFrames >= ChunkFrames) Flush();
    }

    /// <summary>Writes out the frames of the chunk being filled, if any.</summary>
    public void Flush()
    {
        if (_chunkFrames == 0 || Problem != null) return;
        _out.Flush();
        _packed.SetLength(0);
        using (var deflate = new DeflateStream(_packed, CompressionLevel.Optimal, leaveOpen: true))
            deflate.Write(_chunk.GetBuffer(), 0, (int)_chunk.Length);
        var body = _packed.GetBuffer().AsSpan(0, (int)_packed.Length);
        var bytes = new byte[ChunkHeaderLength + body.Length];
        BitConverter.TryWriteBytes(bytes.AsSpan(0, 4), body.Length);
        BitConverter.TryWriteBytes(bytes.AsSpan(4, 4), _chunkFrames);
        BitConverter.TryWriteBytes(bytes.AsSpan(8, 4), Crc32.Of(body));
        body.CopyTo(bytes.AsSpan(ChunkHeaderLength));
        Put(bytes);
        // The next chunk starts afresh, so it can be read without this one.
        _chunk.SetLength(0);
        _chunkFrames = 0;
        _chunkSeconds = 0f;
        _last = null;
        _axisNames.Clear();
    }

    private void Put(ReadOnlySpan<byte> bytes)
    {
        if (Problem != null) return;
        try
        {
            _file.Write(bytes);
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Problem = e.Message;
            Failed?.Invoke(e.Message);
        }
    }

    private void Encode(InputFrame f)
    {
        var p = _last;
        byte flags = 0;
        if (p == null || p.DeltaTime != f.DeltaTime) flags |= DtChanged;
        if (p == null || p.ScreenWidth != f.ScreenWidth || p.ScreenHeight != f.ScreenHeight) flags |= ScreenChanged;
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
    }

    /// <summary>
    /// The count and each key take one byte, so a list can hold at most 255 keys.
    /// </summary>
    private void WriteKeys(Key[] keys)
    {
        _out.Write((byte)keys.Length);
        foreach (var k in keys) _out.Write((byte)k);
    }

    /// <summary>Writes the last chunk and the end mark (a chunk of no bytes and the whole frame count) and closes the file.</summary>
    public void Dispose()
    {
        if (_closed) return;
        Flush();
        var end = new byte[ChunkHeaderLength];
        BitConverter.TryWriteBytes(end.AsSpan(4, 4), Frames);
        Put(end);
        _closed = true;
        try
        {
            _file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Every chunk went out with its own write; nothing is left to lose.
        }
    }
}
