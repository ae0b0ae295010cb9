using Engine.Audio;
using Engine.Core;

namespace TornPages.Content.Sounds;

/// <summary>
/// Several takes of one walker's step. The roster's step fields hold a set; whoever plays a step asks
/// for <see cref="Next"/> with the world's generator, so no two steps in a row sound the same.
/// </summary>
public sealed class FootstepSet(string name, IReadOnlyList<AudioClip> variants)
{
    /// <summary>No takes: <see cref="Next"/> gives null, which plays nothing.</summary>
    public static readonly FootstepSet Empty = new("", []);

    private int _last = -1;

    public string Name { get; } = name;
    public IReadOnlyList<AudioClip> Variants { get; } = variants;

    /// <summary>A take other than the last one played (null when there are none).</summary>
    public AudioClip? Next(GameRandom random)
    {
        var n = Variants.Count;
        if (n == 0) return null;
        if (n == 1) return Variants[0];
        var pick = _last < 0 ? random.Range(0, n) : random.Range(0, n - 1);
        if (_last >= 0 && pick >= _last) pick++;
        _last = pick;
        return Variants[pick];
    }

    public override string ToString() => Name;
}
