namespace TornPages.Core;

/// <summary>The collision layers the game gives its objects; the player's rays select by them.</summary>
public static class Layers
{
    /// <summary>The apartment's ordinary geometry.</summary>
    public const int Default = 0;

    /// <summary>Things that may no longer be used: closed blinds, collected pages, arrows, room areas, empty notepad lines.</summary>
    public const int Spent = 1;

    /// <summary>The engine's layer for objects rays pass through.</summary>
    public const int IgnoreRaycast = 2;

    public const int Player = 6;

    /// <summary>Doors, blinds, event objects, the front-door lock, written notepad lines.</summary>
    public const int Usable = 7;

    /// <summary>Torn book pages lying in the apartment.</summary>
    public const int Pages = 8;
}
