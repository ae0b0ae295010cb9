namespace Engine.Replays;

/// <summary>A file that is not a replay this build can play: damaged, cut short, or from another version.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
