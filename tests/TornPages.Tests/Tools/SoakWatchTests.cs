/*
 * Feeds hand-written trace events to an EveningWatch and checks what it concludes, without playing
 * the game. The Watch helper turns short strings into trace calls, ends the evening and returns
 * the watch, whose Endings and Faults the tests then read. Most cases cover either the kind an
 * evening is filed under or the faults raised when a sequence starts too early. The last test
 * checks the list of story sequence names instead.
 */
using Engine.Core;
using TornPages.Content.Texts;
using TornPages.Tools.Soak;

namespace TornPages.Tests.Tools;

/// <summary>How the soak reads an evening from its trace: the ending's kind and the story faults.</summary>
public class SoakWatchTests
{
    /// <summary>
    /// Plays each string as one trace event, in order: "line " plus a text becomes a spoken line,
    /// and anything else becomes the start of the sequence with that name. The prefix is five
    /// characters long, hence e[5..].
    /// </summary>
    private static EveningWatch Watch(params string[] events)
    {
        var watch = new EveningWatch(new World());
        foreach (var e in events)
        {
            if (e.StartsWith("line ", StringComparison.Ordinal)) watch.OnTrace("line", [("text", e[5..])]);
            else watch.OnTrace("seq", [("op", "start"), ("name", e)]);
        }
        watch.BackAtTitle();
        return watch;
    }

    /// <summary>
    /// Each row is the expected kind, then the events. The last place looked in before the ending
    /// decides the room: after WindowSeen, LookTVStand gives "kitchen window", though the same
    /// BadEnding1 without WindowSeen is filed as found or caught.
    /// </summary>
    public static TheoryData<string, string[]> Evenings => new()
    {
        { "bad 1 found", ["IntroScenePartA", "TheManArrivesPart1", "line " + SearchTexts.LookFridge, "HidingSpotFound", "BadEnding1"] },
        { "bad 1 caught", ["IntroScenePartA", "TheManArrivesPart1", "CaughtOutStart", "BadEnding1"] },
        { "bad 2 found", ["IntroScenePartA", "TheManArrivesPart1", "line " + SearchTexts.LookKitchenCloset, "HidingSpotFound", "BadEnding2"] },
        { "bad 2 caught", ["IntroScenePartA", "TheManArrivesPart1", "CaughtOutStart", "BadEnding2"] },
        { "kitchen window", ["IntroScenePartA", "TheManArrivesPart1", "line " + SearchTexts.WindowSeen, "line " + SearchTexts.LookTVStand, "HidingSpotFound", "BadEnding1"] },
        { "bedroom 1 window", ["IntroScenePartA", "TheManArrivesPart1", "line " + SearchTexts.WindowSeen, "line " + SearchTexts.LookBed, "HidingSpotFound", "BadEnding1"] },
        { "bedroom 2 window", ["IntroScenePartA", "TheManArrivesPart1", "line " + SearchTexts.WindowSeen, "line " + SearchTexts.LookHamper, "CaughtOutStart", "BadEnding2"] },
        // A world without a hub reads as the easy difficulty, as a new hub starts.
        { "good easy", ["IntroScenePartA", "TheManArrivesPart1", "line " + SearchTexts.LookBed, "TheManExits", "GoodEnding"] },
    };

    [Theory]
    [MemberData(nameof(Evenings))]
    public void An_evening_is_filed_under_its_ending(string kind, string[] events)
    {
        var watch = Watch(events);
        Assert.Equal([kind], watch.Endings);
        Assert.Empty(watch.Faults);
    }

    /// <summary>
    /// The first argument is the sequence expected in the fault, and the rest are the events
    /// played. BadEnding1 straight after the arrival is a fault because neither HidingSpotFound nor
    /// CaughtOutStart came between.
    /// </summary>
    [Theory]
    [InlineData("BadEnding1", "IntroScenePartA", "TheManArrivesPart1", "BadEnding1")]
    [InlineData("GoodEnding", "IntroScenePartA", "TheManArrivesPart1", "GoodEnding")]
    [InlineData("HidingSpotFound", "IntroScenePartA", "HidingSpotFound")]
    [InlineData("NormalModeExtraEnding", "IntroScenePartA", "TheManArrivesPart1", "TheManExits", "GoodEnding", "NormalModeExtraEnding")]
    public void A_sequence_started_before_what_it_follows_is_a_fault(string early, params string[] events)
    {
        var watch = Watch(events);
        // Only the start of the message is matched, and other faults may stand beside it.
        Assert.Contains(watch.Faults, f => f.StartsWith(early + " started before", StringComparison.Ordinal));
    }

    [Fact]
    public void The_order_starts_afresh_with_each_evening()
    {
        // Two evenings in one world: the second's ending needs its own arrival, not the first's.
        var watch = Watch("IntroScenePartA", "TheManArrivesPart1", "CaughtOutStart", "BadEnding1", "IntroScenePartA", "BadEnding2");
        // BackAtTitle is called once, after all the events, so the second IntroScenePartA has to
        // begin the new evening. If the first evening's CaughtOutStart still counted, BadEnding2
        // would raise no such fault.
        Assert.Contains("BadEnding2 started before HidingSpotFound or CaughtOutStart", watch.Faults);
    }

    [Fact]
    public void The_story_sequences_are_the_components_routines()
    {
        // These names are spot checks, so renaming one of the routines means changing it here too.
        var names = SoakCoverage.StorySequences().ToHashSet();
        Assert.Contains("TheManArrivesPart1", names);
        Assert.Contains("NormalModeExtraEnding", names);
        Assert.Contains("BookReform", names);
    }
}
