/*
 * Converts between an AudioClip and a WAV stream. Each path overload opens the file and hands it
 * to the stream overload, which does the work and leaves the stream open for its caller. Reading
 * walks the chunks in file order until it meets the samples, so the format chunk has to come
 * first.
 */
using Engine.Audio;

namespace TornPages.Tools;

/// <summary>Writes a clip as a mono 16-bit PCM WAV file, and reads 16-bit PCM files back (a recorded mix).</summary>
public static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var stream = File.Create(path);
        Write(stream, clip);
    }

    public static void Write(Stream stream, AudioClip clip)
    {
        // The header takes the data length in bytes: two for each mono sample, so 4410 samples
        // give 8820.
        WavHeader.Write(stream, 1, clip.SampleRate, (uint)(clip.SampleCount * 2));
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        foreach (var v in clip.Pcm) w.Write(v);
    }

    /// <summary>A 16-bit PCM file's samples (interleaved, -1..1), channels and rate; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static (float[] Samples, int Channels, int SampleRate) Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    public static (float[] Samples, int Channels, int SampleRate) Read(Stream stream)
    {
        using var r = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        try
        {
            if (!r.ReadBytes(4).AsSpan().SequenceEqual("RIFF"u8)) throw new InvalidDataException("not a RIFF file");
            r.ReadInt32();
            if (!r.ReadBytes(4).AsSpan().SequenceEqual("WAVE"u8)) throw new InvalidDataException("not a WAVE file");
            int channels = 0, rate = 0, bits = 0;
            while (true)
            {
                // At the end of the file ReadBytes just returns fewer bytes, which match no chunk
                // name; it is the ReadInt32 after it that throws and ends the loop.
                var id = r.ReadBytes(4);
                var size = r.ReadInt32();
                if (id.AsSpan().SequenceEqual("fmt "u8))
                {
                    var format = r.ReadInt16();
                    channels = r.ReadInt16();
                    rate = r.ReadInt32();
                    r.ReadInt32();
                    r.ReadInt16();
                    bits = r.ReadInt16();
                    if (format != 1 || bits != 16 || channels < 1) throw new InvalidDataException("only 16-bit PCM is read");
                    // The fields above take 16 bytes; a longer format chunk, say 18, has its
                    // remaining 2 skipped here to reach the next chunk.
                    r.ReadBytes(size - 16);
                }
                else if (id.AsSpan().SequenceEqual("data"u8))
                {
                    if (channels == 0) throw new InvalidDataException("the data comes before its format");
                    // A data size larger than what is left, as in a cut-off recording, is limited
                    // to the bytes there are. Halving drops an odd last byte: 7 bytes give 3
                    // samples. This needs a stream that knows its length.
                    var available = (int)Math.Min((long)size, stream.Length - stream.Position) / 2;
                    var samples = new float[available];
                    var bytes = r.ReadBytes(available * 2);
                    // The low byte comes first, and the cast to short restores the sign before the
                    // division: bytes 0xFF 0xFF are -1, not 65535.
                    for (var i = 0; i < available; i++) samples[i] = (short)(bytes[i * 2] | bytes[i * 2 + 1] << 8) / AudioClip.FullScale;
                    return (samples, channels, rate);
                }
                else r.ReadBytes(size + (size & 1));
            }
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the file ends before its sound");
        }
    }
}
