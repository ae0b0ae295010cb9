namespace TornPages.Core;

/// <summary>The language the interface is shown in; Simplified Chinese is the game's own.</summary>
public enum Language
{
    Chinese,
    English,
}
