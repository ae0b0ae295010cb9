using System.Numerics;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Mixes every voice of every playing source into interleaved stereo floats (left, right) at
/// <see cref="SampleRate"/>, and moves those voices on: a host with an audio device calls <see cref="Mix(World, Span{float})"/>
/// instead of <see cref="Hosting.HeadlessHost.AdvanceAudio"/>, on the main thread, whenever its stream wants more.
/// <para>
/// Flat sources (<see cref="AudioSource.SpatialBlend"/> 0) play the same in both ears. Positional ones are
/// attenuated by their distance from <see cref="Listener"/> (full up to MinDistance, then inverse distance,
/// fading to silence over the last fifth before MaxDistance) and panned by which side of the listener they are on.
/// Volume changes between two calls are ramped across the buffer, so fades do not click.
/// </para>
/// </summary>
public sealed class Mixer(int sampleRate = AudioClip.DefaultSampleRate)
{
    private Dictionary<Voice, (float L, float R)> _gains = new();
    private Dictionary<Voice, (float L, float R)> _nextGains = new();
    private readonly List<Voice> _finished = new();

    public int SampleRate { get; } = sampleRate;

    public float MasterVolume = 1f;

    /// <summary>Where the ears are (the camera); null hears from the origin, facing +z.</summary>
    public Transform? Listener;

    /// <summary>Mixes every source of the world that is shown and enabled.</summary>
    public void Mix(World world, Span<float> stereo)
    {
        var sources = world.FindObjectsOfType<AudioSource>();
        sources.RemoveAll(s => !s.IsActiveAndEnabled);
        Mix(sources, stereo);
    }

    public void Mix(IReadOnlyList<AudioSource> sources, Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        var ear = Listener?.Position ?? Vector3.Zero;
        var right = Listener?.Right ?? Vector3.UnitX;
        foreach (var source in sources)
        {
            _finished.Clear();
            foreach (var voice in source.Voices)
            {
                var target = Gains(source, voice, ear, right);
                var start = _gains.TryGetValue(voice, out var g) ? g : target;
                _nextGains[voice] = target;
                if (MixVoice(source, voice, stereo, frames, start, target)) _finished.Add(voice);
            }
            foreach (var v in _finished) source.Voices.Remove(v);
        }
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        (_gains, _nextGains) = (_nextGains, _gains);
        _nextGains.Clear();
    }

    // True when a voice that does not loop has played to its end.
    private bool MixVoice(AudioSource source, Voice voice, Span<float> stereo, int frames, (float L, float R) from, (float L, float R) to)
    {
        var samples = voice.Clip.Samples;
        var length = samples.Length;
        if (length == 0) return true;
        var loop = voice.IsMain && source.Loop;
        var step = voice.Clip.SampleRate / (double)SampleRate * Math.Max(source.Pitch, 0f);
        var gl = from.L;
        var gr = from.R;
        var dl = (to.L - from.L) / Math.Max(frames, 1);
        var dr = (to.R - from.R) / Math.Max(frames, 1);
        var pos = voice.Position;
        for (var f = 0; f < frames; f++, gl += dl, gr += dr)
        {
            if (pos >= length)
            {
                if (!loop)
                {
                    voice.Position = pos;
                    return true;
                }
                pos %= length;
            }
            var i = (int)pos;
            var frac = (float)(pos - i);
            var next = i + 1 < length ? samples[i + 1] : loop ? samples[0] : 0f;
            var y = samples[i] + (next - samples[i]) * frac;
            stereo[2 * f] += y * gl;
            stereo[2 * f + 1] += y * gr;
            pos += step;
        }
        if (pos >= length && loop) pos %= length;
        voice.Position = pos;
        return !loop && pos >= length;
    }

    private (float L, float R) Gains(AudioSource source, Voice voice, Vector3 ear, Vector3 right)
    {
        var volume = source.Volume * voice.VolumeScale * MasterVolume;
        var blend = Math.Clamp(source.SpatialBlend, 0f, 1f);
        if (blend <= 0f) return (volume, volume);
        var offset = source.Transform.Position - ear;
        var distance = offset.Length();
        var pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, right), -1f, 1f) : 0f;
        // Equal power, scaled so a source straight ahead sounds as loud as a flat one.
        var angle = (pan + 1f) * MathF.PI / 4f;
        var near = Attenuation(distance, source.MinDistance, source.MaxDistance);
        var l = MathF.Cos(angle) * MathF.Sqrt(2f) * near;
        var r = MathF.Sin(angle) * MathF.Sqrt(2f) * near;
        return (volume * (1f - blend + blend * l), volume * (1f - blend + blend * r));
    }

    /// <summary>1 up to <paramref name="min"/>, then min/d, reaching 0 at <paramref name="max"/>.</summary>
    public static float Attenuation(float distance, float min, float max)
    {
        min = Math.Max(min, 1e-3f);
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        var fadeFrom = max - 0.2f * (max - min);
        var fade = distance <= fadeFrom ? 1f : (max - distance) / (max - fadeFrom);
        return min / distance * fade;
    }
}
