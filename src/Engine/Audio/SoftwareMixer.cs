using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Audio;

/// <summary>
/// Mixes the voices of every playing audio source into interleaved stereo samples, from where each
/// voice stands now; it does not move them on (the host advances sources by the frame time, exactly as
/// the headless host does, so the game hears what it computes). One-shots and the main clip of a
/// source overlap freely and follow the source's live volume and pitch. Positional sources fade with
/// distance from the listener (the main camera) and pan left or right; at most <see cref="MaxVoices"/>
/// play at once, the most important (lowest priority number, then loudest) first.
/// </summary>
public sealed class SoftwareMixer(int sampleRate = AudioClip.DefaultSampleRate)
{
    private readonly List<(AudioSource Source, Voice Voice, float Left, float Right)> _voices = new();
    private readonly List<AudioSource> _sources = new();

    public int SampleRate { get; } = sampleRate;
    public int MaxVoices = 32;
    public float MasterVolume = 1f;

    /// <summary>Voices heard in the last mix.</summary>
    public int VoicesMixed { get; private set; }

    public void Mix(World world, Span<float> stereo)
    {
        var listener = Camera.Main(world)?.Transform;
        // The game's own fade (a window without focus) on top of the host's volume.
        var master = MasterVolume;
        MasterVolume *= Math.Clamp(world.GetService<AudioMaster>()?.Volume ?? 1f, 0f, 1f);
        try
        {
            world.FindObjectsOfType(_sources);
            Mix(_sources, listener?.Position ?? Vector3.Zero, listener?.Rotation ?? Quaternion.Identity, stereo);
        }
        finally
        {
            MasterVolume = master;
        }
    }


    public void Mix(IEnumerable<AudioSource> sources, Vector3 listenerPosition, Quaternion listenerRotation, Span<float> stereo)
    {
        stereo.Clear();
        _voices.Clear();
        foreach (var s in sources)
        {
            if (!s.IsActiveAndEnabled || s.Voices.Count == 0) continue;
            var (l, r) = Gains(s, listenerPosition, listenerRotation);
            foreach (var v in s.Voices)
            {
                var vol = s.Volume * v.VolumeScale * MasterVolume;
                if (vol <= 0f) continue;
                _voices.Add((s, v, l * vol, r * vol));
            }
        }
        if (_voices.Count > MaxVoices)
        {
            _voices.Sort((a, b) => a.Source.Priority != b.Source.Priority
                ? a.Source.Priority.CompareTo(b.Source.Priority)
                : MathF.Max(b.Left, b.Right).CompareTo(MathF.Max(a.Left, a.Right)));
            _voices.RemoveRange(MaxVoices, _voices.Count - MaxVoices);
        }
        VoicesMixed = _voices.Count;
        var frames = stereo.Length / 2;
        foreach (var (source, voice, left, right) in _voices)
        {
            var samples = voice.Clip.Pcm;
            var len = samples.Length;
            if (len == 0) continue;
            var step = (double)voice.Clip.SampleRate / SampleRate * source.Pitch;
            var loop = voice.IsMain && source.Loop;
            var pos = voice.Position;
            for (var f = 0; f < frames; f++, pos += step)
            {
                var p = pos;
                if (p >= len)
                {
                    if (!loop) break;
                    p %= len;
                }
                if (p < 0) continue;
                var i0 = (int)p;
                var i1 = i0 + 1 < len ? i0 + 1 : loop ? 0 : i0;
                var t = (float)(p - i0);
                var x = (samples[i0] + (samples[i1] - samples[i0]) * t) * (1f / AudioClip.FullScale);
                stereo[f * 2] += x * left;
                stereo[f * 2 + 1] += x * right;
            }
        }
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    /// <summary>Left and right gain of a source for a listener: flat for 2D, distance and direction for 3D, blended.</summary>
    public static (float Left, float Right) Gains(AudioSource s, Vector3 listenerPosition, Quaternion listenerRotation)
    {
        var blend = Math.Clamp(s.SpatialBlend, 0f, 1f);
        if (blend == 0f) return (1f, 1f);
        var offset = s.Transform.Position - listenerPosition;
        var d = offset.Length();
        var min = MathF.Max(s.MinDistance, 0.01f);
        var max = MathF.Max(s.MaxDistance, min);
        var gain = min / MathF.Max(d, min);
        // Fade to silence over the last quarter before the maximum distance.
        if (max > min) gain *= Math.Clamp((max - d) / (0.25f * (max - min)), 0f, 1f);
        else if (d > max) gain = 0f;
        var pan = 0f;
        if (d > 1e-4f) pan = Vector3.Transform(offset, Quaternion.Inverse(listenerRotation)).X / d;
        var angle = (pan + 1f) * MathF.PI / 4f;
        var l3 = gain * MathF.Cos(angle) * MathF.Sqrt(2f);
        var r3 = gain * MathF.Sin(angle) * MathF.Sqrt(2f);
        return (1f + (l3 - 1f) * blend, 1f + (r3 - 1f) * blend);
    }
}
