namespace TornPages.Tests.Support;

/// <summary>How much of the game a test world holds.</summary>
public enum Built
{
    /// <summary>The hub and its sound director on one object, no scene: tests add what they need.</summary>
    Hub,

    /// <summary>The apartment scene with only the hub object in it: hub, save file, sounds, the whole interface and the scene director.</summary>
    HubAndInterface,

    /// <summary>The game's own scenes, the whole apartment included.</summary>
    Level,
}
