/*
 * Decodes a recording into a list of full input frames. Read checks the plain header, then hands
 * the compressed rest to ReadFrames, which rebuilds each frame from the one before it plus the
 * fields its flags byte marks. Nothing in the stream labels the fields, so their order, widths and
 * flag bits must match ReplayWriter.Add exactly. The whole stream is decoded before Read returns,
 * so damage shows up here and not halfway through a playback.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Engine.Input;

namespace Engine.Replays;

/// <summary>A recorded run read back: the seed and every frame's time step, screen size and input.</summary>
public sealed class Replay
{
    public required string GameVersion { get; init; }
    public required ulong Seed { get; init; }
    public required IReadOnlyList<InputFrame> Frames { get; init; }

    /// <summary>Reads a replay; anything that is not one this build wrote throws <see cref="ReplayFormatException"/>.</summary>
    public static Replay Read(Stream file, string expectedVersion)
    {
        try
        {
            // BinaryReader takes only the bytes each value needs, so after the seed the file
            // stands at the first compressed byte. The file is left open for the caller.
            using var header = new BinaryReader(file, Encoding.UTF8, leaveOpen: true);
            // ReadBytes returns a shorter array at the end of the file instead of throwing, so a
            // file shorter than the magic is reported as not a replay.
            var magic = header.ReadBytes(ReplayWriter.Magic.Length);
            if (!magic.AsSpan().SequenceEqual(ReplayWriter.Magic)) throw new ReplayFormatException("not a replay file");
            var format = header.ReadInt32();
            var version = header.ReadString();
            if (format != ReplayWriter.FormatVersion || version != expectedVersion)
                throw new ReplayFormatException($"recorded by another version ({version}, format {format}); this is {expectedVersion}");
            var seed = header.ReadUInt64();
            using var deflate = new DeflateStream(file, CompressionMode.Decompress, leaveOpen: true);
            using var body = new BinaryReader(deflate, Encoding.UTF8);
            return new Replay { GameVersion = version, Seed = seed, Frames = ReadFrames(body) };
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

    private static List<InputFrame> ReadFrames(BinaryReader r)
    {
        var frames = new List<InputFrame>();
        var names = new List<string>();
        // A blank frame stands in before the first one; the writer flags all carried state on its
        // first frame, so these zeros are overwritten.
        var last = new InputFrame();
        while (true)
        {
            // Running out of bytes is never a normal end: only the end mark leaves this loop with
            // a result.
            var flags = r.ReadByte();
            if (flags == ReplayWriter.EndMark)
            {
                if (r.ReadInt32() != frames.Count) throw new ReplayFormatException("the file is damaged (frame count)");
                return frames;
            }
            // Lasting state carries over, and the arrays are shared with the earlier frame, so
            // changing one in place would change both. Pressed and released keys, touches, scroll
            // and text are left out because they belong to a single frame.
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
                    // 0xFF announces a new name, which takes the next index. The first axis
                    // arrives as 0xFF plus its name and becomes 0; later frames send just the byte
                    // 0.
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
                // Arguments are evaluated left to right, so X is read before Y, as written.
                for (var i = 0; i < touches.Length; i++)
                    touches[i] = new TouchPoint(new Vector2(Finite(r.ReadSingle()), Finite(r.ReadSingle())), r.ReadBoolean());
                f.Touches = touches;
            }
            if ((flags & ReplayWriter.PointerChanged) != 0)
            {
                f.PointerPosition = new Vector2(Finite(r.ReadSingle()), Finite(r.ReadSingle()));
                // Bit 1 is pressed, 2 held, 4 released: a value of 3 is a press that is still
                // held.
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
