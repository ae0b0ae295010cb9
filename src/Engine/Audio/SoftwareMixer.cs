using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Audio;

/// <summary>
/// Mixes the voices of every playing audio source into interleaved stereo samples, from where each
/// voice stands now; it does not move them on (the host advances sources by the frame time, exactly as
/// the headless host does, so the game hears what it computes). One-shots and the main clip of a
/// source overlap freely and follow the source's live volume and pitch. Positional sources (and placed
/// one-shots) fade with distance from the listener (the main camera) and pan left or right; at most
/// <see cref="MaxVoices"/> play at once, the most important (lowest priority number, then loudest) first.
/// With <see cref="Acoustics"/> (or a world's <see cref="IAcoustics"/> service) what stands in the way
/// muffles a positional sound, and sounds ring in the room they are made in; the changes glide, so a
/// swinging door or a walker passing a doorway never clicks. Mixing calls follow one another in time:
/// the filters and the rooms carry over from one call to the next.
/// </summary>
public sealed class SoftwareMixer(int sampleRate = AudioClip.DefaultSampleRate)
{
    // How fast what stands in the way is followed: quick enough for a door, slow enough not to zip.
    private const float GlideSeconds = 0.06f;

    private readonly List<Mixing> _voices = new();
    private readonly List<AudioSource> _sources = new();
    private readonly Dictionary<Voice, VoiceState> _states = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Voice> _live = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _gone = new();
    private RoomReverb[] _rooms = [];
    private IReadOnlyList<RoomSound>? _roomsOf;
    private float[] _sends = [];
    private float[] _voiceBuffer = [];

    public int SampleRate { get; } = sampleRate;
    public int MaxVoices = 32;
    public float MasterVolume = 1f;

    /// <summary>The level's acoustics; when null, the world's service is used (and without one, the open air).</summary>
    public IAcoustics? Acoustics;

    /// <summary>A ceiling on the finished mix; without one the sum is only clamped to full scale.</summary>
    public PeakLimiter? Limiter;

    /// <summary>Voices heard in the last mix.</summary>
    public int VoicesMixed { get; private set; }

    public void Mix(World world, Span<float> stereo)
    {
        var listener = Camera.Main(world)?.Transform;
        // The game's own fade (a window without focus) on top of the host's volume.
        var master = MasterVolume;
        MasterVolume *= Math.Clamp(world.GetService<AudioMaster>()?.Volume ?? 1f, 0f, 1f);
        var acoustics = Acoustics;
        Acoustics ??= world.GetService<IAcoustics>();
        try
        {
            world.FindObjectsOfType(_sources);
            Mix(_sources, listener?.Position ?? Vector3.Zero, listener?.Rotation ?? Quaternion.Identity, stereo);
        }
        finally
        {
            MasterVolume = master;
            Acoustics = acoustics;
        }
    }

    public void Mix(IEnumerable<AudioSource> sources, Vector3 listenerPosition, Quaternion listenerRotation, Span<float> stereo)
    {
        stereo.Clear();
        _voices.Clear();
        var acoustics = Acoustics;
        var listenerRoom = acoustics?.RoomAt(listenerPosition) ?? -1;
        foreach (var s in sources)
        {
            if (!s.IsActiveAndEnabled || s.Voices.Count == 0) continue;
            var flat = s.SpatialBlend <= 0f;
            var sourceHeard = flat ? default : Hear(s.Transform.Position, s.SpatialBlend, s.MinDistance, s.MaxDistance, listenerPosition, listenerRotation);
            foreach (var v in s.Voices)
            {
                var vol = s.Volume * v.VolumeScale * v.Clip.Gain * MasterVolume;
                if (vol <= 0f) continue;
                Heard heard;
                if (v.PlacedAt is { } at) heard = Hear(at, 1f, v.MinDistance, v.MaxDistance, listenerPosition, listenerRotation);
                else if (!flat) heard = sourceHeard;
                else heard = new Heard(1f, 1f, AcousticPath.Open, s.RingsInRoom ? listenerRoom : -1, 1f);
                _voices.Add(new Mixing(s, v, heard with { Left = heard.Left * vol, Right = heard.Right * vol, Send = heard.Send * vol }));
            }
        }
        if (_voices.Count > MaxVoices)
        {
            _voices.Sort((a, b) => a.Source.Priority != b.Source.Priority
                ? a.Source.Priority.CompareTo(b.Source.Priority)
                : MathF.Max(b.Heard.Left, b.Heard.Right).CompareTo(MathF.Max(a.Heard.Left, a.Heard.Right)));
            _voices.RemoveRange(MaxVoices, _voices.Count - MaxVoices);
        }
        VoicesMixed = _voices.Count;
        var frames = stereo.Length / 2;
        PrepareRooms(acoustics, frames);
        if (_voiceBuffer.Length < frames) _voiceBuffer = new float[frames];
        _live.Clear();
        foreach (var m in _voices)
        {
            _live.Add(m.Voice);
            MixVoice(m, stereo, frames);
        }
        ForgetEndedVoices();
        for (var r = 0; r < _rooms.Length; r++) _rooms[r].Process(_sends.AsSpan(r * frames, frames), stereo);
        Limiter?.Process(stereo);
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    private void MixVoice(in Mixing m, Span<float> stereo, int frames)
    {
        var (source, voice, heard) = m;
        var samples = voice.Clip.Pcm;
        var len = samples.Length;
        if (len == 0) return;
        var filtered = heard.Cutoff < AcousticPath.Open || heard.Room >= 0 || _states.ContainsKey(voice);
        if (!filtered)
        {
            Render(voice, source, frames, stereo, heard.Left, heard.Right);
            return;
        }
        // Positional, muffled or ringing: render alone, then filter and spread with gliding gains.
        var buffer = _voiceBuffer.AsSpan(0, frames);
        buffer.Clear();
        Render(voice, source, frames, buffer);
        if (!_states.TryGetValue(voice, out var st))
        {
            st = new VoiceState { Left = heard.Left, Right = heard.Right, Cutoff = heard.Cutoff, Send = heard.Send };
            _states[voice] = st;
        }
        var glide = 1f - MathF.Exp(-frames / (float)SampleRate / GlideSeconds);
        var left0 = st.Left;
        var right0 = st.Right;
        var send0 = st.Send;
        st.Left += (heard.Left - st.Left) * glide;
        st.Right += (heard.Right - st.Right) * glide;
        st.Send += (heard.Send - st.Send) * glide;
        st.Cutoff = MathF.Exp(MathF.Log(st.Cutoff) + (MathF.Log(heard.Cutoff) - MathF.Log(st.Cutoff)) * glide);
        var a = st.Cutoff >= AcousticPath.Open ? 1f : 1f - MathF.Exp(-2f * MathF.PI * st.Cutoff / SampleRate);
        var room = heard.Room >= 0 && heard.Room < _rooms.Length ? heard.Room : -1;
        var sends = room >= 0 ? _sends.AsSpan(room * frames, frames) : default;
        var wet = room >= 0 ? _rooms[room].Room.Wet : 0f;
        float lp1 = st.Low1, lp2 = st.Low2;
        var inv = 1f / frames;
        for (var f = 0; f < frames; f++)
        {
            var x = buffer[f];
            lp1 += (x - lp1) * a;
            lp2 += (lp1 - lp2) * a;
            var t = (f + 1) * inv;
            stereo[f * 2] += lp2 * (left0 + (st.Left - left0) * t);
            stereo[f * 2 + 1] += lp2 * (right0 + (st.Right - right0) * t);
            if (room >= 0) sends[f] += lp2 * wet * (send0 + (st.Send - send0) * t);
        }
        st.Low1 = lp1;
        st.Low2 = lp2;
    }

    // Reads the clip at the mix rate from where the voice stands, into a mono buffer or straight into the mix.
    private void Render(Voice voice, AudioSource source, int frames, Span<float> output, float left = 1f, float right = 1f)
    {
        var samples = voice.Clip.Pcm;
        var len = samples.Length;
        var stereo = output.Length >= frames * 2;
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
            if (stereo)
            {
                output[f * 2] += x * left;
                output[f * 2 + 1] += x * right;
            }
            else output[f] = x;
        }
    }

    private void PrepareRooms(IAcoustics? acoustics, int frames)
    {
        var rooms = acoustics?.Rooms;
        if (!ReferenceEquals(rooms, _roomsOf))
        {
            _roomsOf = rooms;
            _rooms = rooms == null ? [] : [.. rooms.Select(r => new RoomReverb(r, SampleRate))];
        }
        if (_sends.Length < _rooms.Length * frames) _sends = new float[_rooms.Length * frames];
        _sends.AsSpan(0, _rooms.Length * frames).Clear();
    }

    private void ForgetEndedVoices()
    {
        _gone.Clear();
        foreach (var v in _states.Keys)
            if (!_live.Contains(v)) _gone.Add(v);
        foreach (var v in _gone) _states.Remove(v);
    }

    private Heard Hear(Vector3 at, float blend, float minDistance, float maxDistance, Vector3 listenerPosition, Quaternion listenerRotation)
    {
        var path = Acoustics?.Path(at, listenerPosition) ?? AcousticPath.Direct(at, listenerPosition);
        var (l, r) = Gains(path.From - listenerPosition, path.Distance, blend, minDistance, maxDistance, listenerRotation);
        // Blocked sound loses its highs and some level; a half-flat source is half affected.
        var gain = 1f + (Math.Clamp(path.Gain, 0f, 1f) - 1f) * blend;
        var cutoff = path.CutoffHz >= AcousticPath.Open ? AcousticPath.Open : MathF.Exp(MathF.Log(AcousticPath.Open) + (MathF.Log(MathF.Max(path.CutoffHz, 20f)) - MathF.Log(AcousticPath.Open)) * blend);
        var room = Acoustics?.RoomAt(at) ?? -1;
        // A room behind a wall still rings where the sound is made, only less of it comes through.
        return new Heard(l * gain, r * gain, cutoff, room, MathF.Max(l, r) * MathF.Sqrt(gain));
    }

    /// <summary>Left and right gain of a source for a listener: flat for 2D, distance and direction for 3D, blended.</summary>
    public static (float Left, float Right) Gains(AudioSource s, Vector3 listenerPosition, Quaternion listenerRotation)
    {
        var offset = s.Transform.Position - listenerPosition;
        return Gains(offset, offset.Length(), s.SpatialBlend, s.MinDistance, s.MaxDistance, listenerRotation);
    }

    private static (float Left, float Right) Gains(Vector3 offset, float distance, float spatialBlend, float minDistance, float maxDistance, Quaternion listenerRotation)
    {
        var blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend == 0f) return (1f, 1f);
        var d = distance;
        var min = MathF.Max(minDistance, 0.01f);
        var max = MathF.Max(maxDistance, min);
        var gain = min / MathF.Max(d, min);
        // Fade to silence over the last quarter before the maximum distance.
        if (max > min) gain *= Math.Clamp((max - d) / (0.25f * (max - min)), 0f, 1f);
        else if (d > max) gain = 0f;
        var pan = 0f;
        var along = offset.Length();
        if (along > 1e-4f) pan = Vector3.Transform(offset, Quaternion.Inverse(listenerRotation)).X / along;
        var angle = (pan + 1f) * MathF.PI / 4f;
        var l3 = gain * MathF.Cos(angle) * MathF.Sqrt(2f);
        var r3 = gain * MathF.Sin(angle) * MathF.Sqrt(2f);
        return (1f + (l3 - 1f) * blend, 1f + (r3 - 1f) * blend);
    }

    /// <summary>How one voice is heard now: side gains, the cut-off, the room it rings in and how much it sends there.</summary>
    private readonly record struct Heard(float Left, float Right, float Cutoff, int Room, float Send);

    private readonly record struct Mixing(AudioSource Source, Voice Voice, Heard Heard);

    private sealed class VoiceState
    {
        public float Left, Right, Cutoff, Send, Low1, Low2;
    }
}
