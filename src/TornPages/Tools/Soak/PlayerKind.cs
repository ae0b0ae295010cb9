namespace TornPages.Tools.Soak;

/// <summary>The kinds of player a soak evening is played by, drawn from its seed.</summary>
public enum PlayerKind
{
    /// <summary>Every page, the book read, every blind shut, the door locked, both hidden where he will not look.</summary>
    Careful,

    /// <summary>Some pages, some blinds, a hiding place he reaches early, or none at all.</summary>
    Careless,

    /// <summary>Talks to everything, opens and shuts doors, pauses, changes settings, goes back to the title and starts again.</summary>
    Wanderer,

    /// <summary>Skips the opening at a random moment and presses keys through the scenes.</summary>
    Impatient,

    /// <summary>Random keys and clicks, knowing nothing of the story.</summary>
    Monkey,
}
