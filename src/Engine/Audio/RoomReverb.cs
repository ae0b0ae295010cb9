namespace Engine.Audio;

/// <summary>
/// One room's ring on the mix: four damped combs and two all-passes per side, the two sides tuned a little
/// apart so the tail is wide. Fed mono, adds stereo; it keeps its tail from one block to the next.
/// </summary>
public sealed class RoomReverb
{
    private static readonly float[] CombMs = [25.3f, 26.9f, 28.9f, 30.7f];
    private static readonly float[] AllPassMs = [5.0f, 1.7f];
    private const float Spread = 0.52f;
    private const float AllPassGain = 0.6f;

    private readonly float[][] _comb = new float[8][];
    private readonly int[] _combAt = new int[8];
    private readonly float[] _combLow = new float[8];
    private readonly float[] _feedback = new float[8];
    private readonly float[][] _allPass = new float[4][];
    private readonly int[] _allPassAt = new int[4];
    private readonly float _damping;
    private float _energy;

    public RoomReverb(RoomSound room, int sampleRate)
    {
        Room = room;
        _damping = Math.Clamp(room.Damping, 0f, 0.95f);
        var size = Math.Clamp(room.Size, 0.3f, 4f);
        for (var side = 0; side < 2; side++)
        {
            for (var i = 0; i < 4; i++)
            {
                var n = Samples((CombMs[i] + side * Spread) * size, sampleRate);
                _comb[side * 4 + i] = new float[n];
                _feedback[side * 4 + i] = MathF.Pow(10f, -3f * n / sampleRate / MathF.Max(room.DecaySeconds, 0.05f));
            }
            for (var i = 0; i < 2; i++) _allPass[side * 2 + i] = new float[Samples(AllPassMs[i] + side * Spread * 0.5f, sampleRate)];
        }
    }

    public RoomSound Room { get; }

    private static int Samples(float ms, int rate) => Math.Max(1, (int)(ms * rate / 1000f));

    /// <summary>Adds the room's answer to <paramref name="input"/> (mono, one value a frame) into interleaved stereo.</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> stereo)
    {
        var quiet = true;
        foreach (var v in input)
            if (v != 0f)
            {
                quiet = false;
                break;
            }
        // A silent room whose tail has died costs nothing.
        if (quiet && _energy < 1e-12f) return;
        var energy = 0f;
        var frames = Math.Min(input.Length, stereo.Length / 2);
        for (var f = 0; f < frames; f++)
        {
            var x = input[f] * 0.25f;
            for (var side = 0; side < 2; side++)
            {
                var sum = 0f;
                for (var i = side * 4; i < side * 4 + 4; i++)
                {
                    var line = _comb[i];
                    var y = line[_combAt[i]];
                    _combLow[i] = y + _damping * (_combLow[i] - y);
                    line[_combAt[i]] = x + _feedback[i] * _combLow[i];
                    if (++_combAt[i] == line.Length) _combAt[i] = 0;
                    sum += y;
                }
                for (var i = side * 2; i < side * 2 + 2; i++)
                {
                    var line = _allPass[i];
                    var d = line[_allPassAt[i]];
                    var w = sum + AllPassGain * d;
                    line[_allPassAt[i]] = w;
                    sum = d - AllPassGain * w;
                    if (++_allPassAt[i] == line.Length) _allPassAt[i] = 0;
                }
                stereo[f * 2 + side] += sum;
                energy += sum * sum;
            }
        }
        _energy = energy + (quiet ? 0f : 1f);
        // Denormal-size leftovers would keep the room "ringing" forever at no audible level.
        if (_energy < 1e-12f) Clear();
    }

    private void Clear()
    {
        foreach (var line in _comb) Array.Clear(line);
        foreach (var line in _allPass) Array.Clear(line);
        Array.Clear(_combLow);
    }
}
