using System.IO.Compression;
using System.Numerics;
using System.Text;
using Engine.Input;

namespace Engine.Replays;

/// <summary>
/// A recorded run read back: the seed and every frame's time step, screen size and input. A recording that
/// was never closed (the game was killed, or crashed) gives the frames of its whole chunks, with
/// <see cref="CutShort"/> set.
/// </summary>
public sealed class Replay
{
    /// <summary>A larger chunk is not one this game wrote (a chunk holds a few seconds of play).</summary>
    private const int MaxChunkLength = 16 << 20;

    public required string GameVersion { get; init; }
    public required ulong Seed { get; init; }
    public required IReadOnlyList<InputFrame> Frames { get; init; }

    /// <summary>The recording ends without its end mark: it stops at its last whole chunk.</summary>
    public bool CutShort { get; init; }

    /// <summary>Seconds of play the frames hold.</summary>
    public float Seconds => Frames.Sum(f => f.DeltaTime);

    /// <summary>Reads a replay; anything that is not one this build wrote throws <see cref="ReplayFormatException"/>.</summary>
    public static Replay Read(Stream file, string expectedVersion)
    {
        try
        {
            using var header = new BinaryReader(file, Encoding.UTF8, leaveOpen: true);
            var (format, version) = ReadWriter(header);
            if (format != ReplayWriter.FormatVersion)
                throw new ReplayFormatException($"written in replay format {format}; this build reads format {ReplayWriter.FormatVersion}");
            if (version != expectedVersion)
                throw new ReplayFormatException($"recorded by another version of the game ({version}); this is {expectedVersion}");
            var seed = header.ReadUInt64();
            var frames = ReadChunks(header, out var cut);
            return new Replay { GameVersion = version, Seed = seed, Frames = frames, CutShort = cut };
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFormatException("the file is cut short");
        }
        catch (InvalidDataException)
        {
            throw new ReplayFormatException("the file is damaged");
        }
    }

    /// <summary>
    /// Who wrote a replay, from its header alone: the replay format and the game's version (an older format gives
    /// its number and an empty version). Throws <see cref="ReplayFormatException"/> for a file that is not a replay.
    /// </summary>
    public static (int Format, string GameVersion) ReadHeader(Stream file)
    {
        try
        {
            using var header = new BinaryReader(file, Encoding.UTF8, leaveOpen: true);
            return ReadWriter(header);
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFormatException("the file is cut short");
        }
    }

    // The magic, the format, and the version when the format is this build's (an older one may lay it out otherwise).
    private static (int Format, string Version) ReadWriter(BinaryReader header)
    {
        var magic = header.ReadBytes(ReplayWriter.Magic.Length);
        if (!magic.AsSpan().SequenceEqual(ReplayWriter.Magic)) throw new ReplayFormatException("not a replay file");
        var format = header.ReadInt32();
        return format == ReplayWriter.FormatVersion ? (format, header.ReadString()) : (format, "");
    }

    private static List<InputFrame> ReadChunks(BinaryReader r, out bool cut)
    {
        var frames = new List<InputFrame>();
        var head = new byte[ReplayWriter.ChunkHeaderLength];
        while (true)
        {
            var got = r.BaseStream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            cut = got < head.Length; // the game stopped before it could write the end mark
            if (cut) return frames;
            var length = BitConverter.ToInt32(head, 0);
            var count = BitConverter.ToInt32(head, 4);
            var crc = BitConverter.ToUInt32(head, 8);
            if (length == 0)
            {
                if (count != frames.Count || crc != 0) throw new ReplayFormatException("the file is damaged (frame count)");
                if (r.BaseStream.ReadByte() >= 0) throw new ReplayFormatException("the file is damaged (data after its end)");
                return frames;
            }
            if (length is < 0 or > MaxChunkLength || count <= 0 || count > ReplayWriter.ChunkFrames)
                throw new ReplayFormatException("the file is damaged (chunk)");
            var body = new byte[length];
            got = r.BaseStream.ReadAtLeast(body, length, throwOnEndOfStream: false);
            cut = got < length; // the last chunk was being written when the game stopped
            if (cut) return frames;
            if (Crc32.Of(body) != crc) throw new ReplayFormatException("the file is damaged (checksum)");
            using var deflate = new DeflateStream(new MemoryStream(body), CompressionMode.Decompress);
            using var chunk = new BinaryReader(deflate, Encoding.UTF8);
            ReadFrames(chunk, count, frames);
            if (deflate.ReadByte() >= 0) throw new ReplayFormatException("the file is damaged (chunk length)");
        }
    }

    // One chunk's frames: the first in full, each later one with what changed.
    private static void ReadFrames(BinaryReader r, int count, List<InputFrame> frames)
    {
        var names = new List<string>();
        var last = new InputFrame();
        for (var n = 0; n < count; n++)
        {
            var flags = r.ReadByte();
            var f = new InputFrame
            {
                DeltaTime = last.DeltaTime,
                ScreenWidth = last.ScreenWidth,
                ScreenHeight = last.ScreenHeight,
                Held = last.Held,
                Axes = last.Axes,
                PointerPosition = last.PointerPosition,
                PointerHeld = last.PointerHeld,
            };
            if ((flags & ReplayWriter.DtChanged) != 0) f.DeltaTime = Finite(r.ReadSingle());
            if ((flags & ReplayWriter.ScreenChanged) != 0)
            {
                f.ScreenWidth = r.ReadInt32();
                f.ScreenHeight = r.ReadInt32();
                if (f.ScreenWidth is <= 0 or > 16384 || f.ScreenHeight is <= 0 or > 16384) throw new ReplayFormatException("the file is damaged (screen size)");
            }
            if ((flags & ReplayWriter.KeysChanged) != 0)
            {
                f.Held = ReadKeys(r);
                f.Pressed = ReadKeys(r);
                f.Released = ReadKeys(r);
            }
            if ((flags & ReplayWriter.AxesChanged) != 0)
            {
                var axes = new (string, float)[r.ReadByte()];
                for (var i = 0; i < axes.Length; i++)
                {
                    var id = r.ReadByte();
                    if (id == 0xFF)
                    {
                        names.Add(r.ReadString());
                        id = (byte)(names.Count - 1);
                    }
                    if (id >= names.Count) throw new ReplayFormatException("the file is damaged (axis)");
                    axes[i] = (names[id], Finite(r.ReadSingle()));
                }
                f.Axes = axes;
            }
            if ((flags & ReplayWriter.HasTouches) != 0)
            {
                var touches = new TouchPoint[r.ReadByte()];
                for (var i = 0; i < touches.Length; i++)
                    touches[i] = new TouchPoint(new Vector2(Finite(r.ReadSingle()), Finite(r.ReadSingle())), r.ReadBoolean());
                f.Touches = touches;
            }
            if ((flags & ReplayWriter.PointerChanged) != 0)
            {
                f.PointerPosition = new Vector2(Finite(r.ReadSingle()), Finite(r.ReadSingle()));
                var b = r.ReadByte();
                f.PointerPressed = (b & 1) != 0;
                f.PointerHeld = (b & 2) != 0;
                f.PointerReleased = (b & 4) != 0;
            }
            if ((flags & ReplayWriter.HasExtras) != 0)
            {
                f.Scroll = Finite(r.ReadSingle());
                f.TypedText = r.ReadString();
            }
            frames.Add(f);
            last = f;
        }
    }

    private static Key[] ReadKeys(BinaryReader r)
    {
        var keys = new Key[r.ReadByte()];
        for (var i = 0; i < keys.Length; i++)
        {
            var k = (Key)r.ReadByte();
            // A byte outside the enum would otherwise pass the cast unnoticed and reach the game
            // as a key.
            if (!Enum.IsDefined(k)) throw new ReplayFormatException("the file is damaged (key)");
            keys[i] = k;
        }
        return keys;
    }

    /// <summary>
    /// Turns away NaN and infinities.
    /// </summary>
    private static float Finite(float v) => float.IsFinite(v) ? v : throw new ReplayFormatException("the file is damaged (number)");
}
