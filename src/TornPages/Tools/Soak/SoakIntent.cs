namespace TornPages.Tools.Soak;

/// <summary>What a story player sets the evening up for; the ending that comes is the game's to decide.</summary>
public enum SoakIntent
{
    /// <summary>Both hidden where he will not look: the good ending.</summary>
    Good,
    /// <summary>Derodi in one of his first spots.</summary>
    DerodiFound,
    /// <summary>Derodi left standing at the table.</summary>
    DerodiCaught,
    /// <summary>The grandmother in a spot he searches.</summary>
    GrandmotherFound,
    /// <summary>The grandmother standing in the living room.</summary>
    GrandmotherCaught,
    /// <summary>The grandmother waiting on the stairs.</summary>
    Stairs,
    /// <summary>The kitchen blinds open, Derodi in the spot that window shows.</summary>
    Window0,
    /// <summary>Bedroom 1's blinds open, Derodi under the bed.</summary>
    Window1,
    /// <summary>Bedroom 2's blinds open, Derodi in the hamper.</summary>
    Window2,
    Count,
}
