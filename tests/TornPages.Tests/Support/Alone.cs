namespace TornPages.Tests.Support;

/// <summary>
/// Tests that share something with the whole process run here, one at a time, after the rest: a game process
/// of their own (a window, signals) or the process's own memory figures.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Alone
{
    public const string Name = "alone";
}
