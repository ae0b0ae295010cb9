using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Writes what the speakers would play as a 16-bit stereo WAV: each frame's time is mixed from every source,
/// through the same mixer, rooms and limiter as the sound card gets, before the sources move on. A world
/// that holds one as a service is recorded by whichever host runs it; the same run gives the same bytes.
/// </summary>
public sealed class MixRecorder : IDisposable
{
    public const int DefaultSampleRate = 48000;

    private readonly Stream _stream;
    private readonly bool _ownsStream;
    private readonly long _start;
    private float[] _mix = [];
    private byte[] _bytes = [];
    private double _carry;
    private bool _closed;

    public MixRecorder(Stream stream, int sampleRate = DefaultSampleRate, bool ownsStream = true)
    {
        _stream = stream;
        _ownsStream = ownsStream;
        SampleRate = sampleRate;
        Mixer = new SoftwareMixer(sampleRate) { Limiter = new PeakLimiter(sampleRate) };
        _start = stream.Position;
        WriteHeader(0);
    }

    public int SampleRate { get; }
    public SoftwareMixer Mixer { get; }

    /// <summary>Frames written so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Mixes <paramref name="seconds"/> of the world's sound as it stands and appends it.</summary>
    public void Record(World world, float seconds)
    {
        if (_closed || !(seconds > 0)) return;
        _carry += seconds * (double)SampleRate;
        var frames = (int)_carry;
        _carry -= frames;
        if (frames == 0) return;
        if (_mix.Length < frames * 2)
        {
            _mix = new float[frames * 2];
            _bytes = new byte[frames * 4];
        }
        var mix = _mix.AsSpan(0, frames * 2);
        Mixer.Mix(world, mix);
        for (var i = 0; i < mix.Length; i++)
        {
            var v = (short)Math.Round(Math.Clamp(mix[i], -1f, 1f) * AudioClip.FullScale);
            _bytes[i * 2] = (byte)v;
            _bytes[i * 2 + 1] = (byte)(v >> 8);
        }
        _stream.Write(_bytes, 0, frames * 4);
        Frames += frames;
    }

    private void WriteHeader(long frames) => WavHeader.Write(_stream, 2, SampleRate, (uint)Math.Min(frames * 4, uint.MaxValue - 36));

    /// <summary>Finishes the file: the header gets the length written.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        var end = _stream.Position;
        _stream.Position = _start;
        WriteHeader(Frames);
        _stream.Position = end;
        _stream.Flush();
        if (_ownsStream) _stream.Dispose();
    }
}
