using Engine.Core;

namespace TornPages.Tools.Soak;

/// <summary>
/// A soak player: looks at the world and picks its next move as one script line, so that the evening can be
/// replayed with `simulate`. Its own generator leaves the world's untouched, so a replay draws the same numbers.
/// </summary>
public abstract class SoakPlayer
{
    public abstract PlayerKind Kind { get; }

    /// <summary>The next line to run.</summary>
    public abstract string Next(World world);

    /// <summary>Told after each line whether it missed (a walk that ended short, a wait that gave up).</summary>
    public virtual void Missed(bool missed)
    {
    }

    /// <summary>Asked back at the title after an ending: play another evening in the same world?</summary>
    public virtual bool Again() => false;

    /// <summary>Draws the player of an evening from its seed: mostly players who play the story.</summary>
    public static SoakPlayer For(ulong seed)
    {
        var random = new GameRandom(seed ^ 0xD1B54A32D192ED03UL);
        var roll = random.Value;
        var kind = roll switch
        {
            < 0.25f => PlayerKind.Careful,
            < 0.70f => PlayerKind.Careless,
            < 0.80f => PlayerKind.Wanderer,
            < 0.90f => PlayerKind.Impatient,
            _ => PlayerKind.Monkey,
        };
        return kind == PlayerKind.Monkey ? new Monkey(seed) : new StoryPlayer(kind, seed);
    }
}
