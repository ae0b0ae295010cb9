/*
 * Writes the sizes up front from dataBytes, so the caller must know the sample length before
 * writing any samples.
 */
namespace Engine.Audio;

/// <summary>The 44-byte header of a 16-bit PCM WAV file.</summary>
public static class WavHeader
{
    public const int Size = 44;

    public static void Write(Stream stream, short channels, int sampleRate, uint dataBytes)
    {
        const short bits = 16;
        // The stream stays open for the samples that follow.
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        // Counts what follows this field: 44 - 8 = 36 header bytes, plus the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        // Bytes per second: 48000 Hz stereo gives 48000 * 2 * 16 / 8 = 192000.
        w.Write(sampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataBytes);
    }
}
