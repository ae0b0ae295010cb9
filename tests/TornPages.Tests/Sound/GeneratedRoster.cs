/*
 * Supplies clip names to the sound tests, split into loops and one-shots because the two must meet
 * different rules at their ends.
 */
using TornPages.Content.Sounds;

namespace TornPages.Tests.Sound;

/// <summary>The shipped roster (built once per process) and its clip names as test data.</summary>
internal static class GeneratedRoster
{
    public static SoundRoster Roster => SoundRoster.Shipped;

    /// <summary>
    /// Kept by hand: a loop missing here would be handed out as a one-shot and tested for silence
    /// at its start and end.
    /// </summary>
    public static readonly string[] Loops = ["NormalAmbiance", "TheManAmbiance", "MidwayAmbiance"];

    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var clip in Roster.All) data.Add(clip.Name);
        return data;
    }

    public static TheoryData<string> LoopNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in Loops) data.Add(name);
        return data;
    }

    public static TheoryData<string> OneShotNames()
    {
        var data = new TheoryData<string>();
        foreach (var clip in Roster.All)
            if (!Loops.Contains(clip.Name)) data.Add(clip.Name);
        return data;
    }
}
