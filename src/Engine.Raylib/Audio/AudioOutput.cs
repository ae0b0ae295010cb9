using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays the game's sound: each frame the software mixer renders exactly that frame's time from every
/// source, the samples queue up and a raylib audio stream pulls them; then the sources move on by the
/// frame time, as in the headless host, so playback state is the same with or without a device. With
/// no audio device the game runs silently and says so once in the log.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = MixRecorder.DefaultSampleRate;
    private const int ChunkFrames = 1024;
    private const int MaxQueuedFrames = ChunkFrames * 6;

    private readonly SoftwareMixer _mixer = new(SampleRate) { Limiter = new PeakLimiter(SampleRate) };
    private readonly float[] _queue = new float[MaxQueuedFrames * 2];
    private readonly float[] _chunk = new float[ChunkFrames * 2];
    private float[] _mix = [];
    private int _queueStart, _queued;
    private double _carry;
    private AudioStream _stream;
    private readonly bool _ownsDevice;

    private AudioOutput(bool ready, bool ownsDevice)
    {
        Ready = ready;
        _ownsDevice = ownsDevice;
        if (!ready) return;
        SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = LoadAudioStream(SampleRate, 32, 2);
        PlayAudioStream(_stream);
    }

    /// <summary>Whether sound reaches a device.</summary>
    public bool Ready { get; }

    public SoftwareMixer Mixer => _mixer;

    /// <summary>Opens the default audio device (the window must be open), or returns a silent output after one log line.</summary>
    public static AudioOutput Open(Log log)
    {
        if (IsAudioDeviceReady()) return new AudioOutput(true, ownsDevice: false);
        // Without a sound card the audio libraries and raylib complain at length; the line below says it once.
        SetTraceLogLevel(TraceLogLevel.Error);
        var ready = QuietStandardError.Run(() =>
        {
            InitAudioDevice();
            return (bool)IsAudioDeviceReady();
        });
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (ready) return new AudioOutput(true, ownsDevice: true);
        return Silent(log, "no audio device was found");
    }

    public static AudioOutput Silent(Log log, string reason)
    {
        log.WriteHost($"{reason}: the game runs without sound");
        return new AudioOutput(false, ownsDevice: false);
    }

    /// <summary>Mixes and queues <paramref name="seconds"/> of sound, feeds the device, then advances every source.</summary>
    public void Feed(World world, float seconds)
    {
        if (Ready && seconds > 0)
        {
            _carry += seconds * SampleRate;
            var frames = (int)_carry;
            _carry -= frames;
            if (frames > 0)
            {
                frames = Math.Min(frames, MaxQueuedFrames);
                if (_mix.Length < frames * 2) _mix = new float[frames * 2];
                _mixer.Mix(world, _mix.AsSpan(0, frames * 2));
                Enqueue(_mix.AsSpan(0, frames * 2));
            }
            Pump();
        }
        HeadlessHost.AdvanceAudio(world, seconds);
    }

    private void Enqueue(ReadOnlySpan<float> stereo)
    {
        foreach (var s in stereo)
        {
            if (_queued == _queue.Length)
            {
                // Running ahead of the device (a frame-rate spike): drop the oldest sound.
                _queueStart = (_queueStart + 1) % _queue.Length;
                _queued--;
            }
            _queue[(_queueStart + _queued) % _queue.Length] = s;
            _queued++;
        }
    }

    private void Pump()
    {
        while (IsAudioStreamProcessed(_stream))
        {
            var n = Math.Min(_queued, _chunk.Length);
            for (var i = 0; i < n; i++) _chunk[i] = _queue[(_queueStart + i) % _queue.Length];
            Array.Clear(_chunk, n, _chunk.Length - n);
            _queueStart = (_queueStart + n) % _queue.Length;
            _queued -= n;
            fixed (float* p = _chunk) UpdateAudioStream(_stream, p, ChunkFrames);
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        UnloadAudioStream(_stream);
        if (_ownsDevice) CloseAudioDevice();
    }
}
