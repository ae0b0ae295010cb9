namespace TornPages.Core;

/// <summary>How fast dialogue lines type out.</summary>
public enum TextSpeed
{
    /// <summary>One character every other frame.</summary>
    Slow,

    /// <summary>The game's own typing: one character a frame.</summary>
    PerFrame,

    /// <summary>Three characters a frame.</summary>
    Fast,

    /// <summary>The whole line at once.</summary>
    Instant,
}
