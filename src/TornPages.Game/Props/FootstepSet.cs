using Engine.Audio;
using Engine.Core;

namespace TornPages.Props;

/// <summary>
/// Picks among several takes of one walker's step with the world's generator, so no two steps in a row
/// sound the same.
/// </summary>
internal sealed class FootstepSet(string name, IReadOnlyList<AudioClip> variants)
{
    private int _last = -1;

    public string Name { get; } = name;
    public IReadOnlyList<AudioClip> Variants { get; } = variants;

    /// <summary>A take other than the last one picked (null when there are none).</summary>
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
