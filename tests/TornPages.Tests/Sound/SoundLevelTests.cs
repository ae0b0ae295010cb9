/*
 * Holds the generated roster to its loudness table: each clip against its target, sets of takes as
 * a whole, and chosen clips against one another. The tests read the same measured rows, and the
 * last one checks that the sounds command prints a line for each of them.
 */
using TornPages.Content.Sounds;
using TornPages.Tests.Tools;
using TornPages.Tools;

namespace TornPages.Tests.Sound;

public class SoundLevelTests
{
    /// <summary>
    /// Static because xUnit makes a new instance for each test: the roster is measured once and the
    /// rows are shared, so tests must only read them.
    /// </summary>
    private static readonly List<SoundLevelTable.Row> Rows = SoundLevelTable.Measure(GeneratedRoster.Roster);

    [Fact]
    public void Every_clip_plays_at_its_kinds_loudness_and_a_small_speaker_still_carries_it()
    {
        Assert.Equal(GeneratedRoster.Roster.All.Count, Rows.Count);
        foreach (var row in Rows)
        {
            // The takes of a step set differ by design; the set as a whole is held below.
            var tolerance = SoundLevels.For(row.Clip).Clip == row.Clip ? SoundLevels.Tolerance : 3f;
            Assert.True(Math.Abs(row.Off) <= tolerance, $"{row.Clip}: {row.Loudness:0.0} LUFS against {row.Target:0.0}");
            Assert.True(row.SmallSpeakerLoss <= SoundLevels.SmallSpeakerLoss, $"{row.Clip} loses {row.SmallSpeakerLoss:0.0} LU through a 250 Hz high-pass");
        }
        // Rows are grouped by the clip name of their level entry; a group of one has no takes to
        // compare and is left out.
        foreach (var set in Rows.GroupBy(r => SoundLevels.For(r.Clip).Clip).Where(g => g.Count() > 1))
        {
            // Off is signed, so a loud take makes up for a quiet one: takes at -2, 0 and +2
            // average 0.
            Assert.InRange(set.Average(r => r.Off), -SoundLevels.Tolerance, SoundLevels.Tolerance);
            Assert.True(set.Max(r => r.Loudness) - set.Min(r => r.Loudness) >= 1.5, $"the takes of {set.Key} are all as loud");
        }
    }

    [Fact]
    public void The_kinds_stand_in_the_order_the_story_needs()
    {
        // Single throws on a missing or repeated name, so a renamed clip fails here instead of
        // dropping out of the comparison.
        double Of(string clip) => Rows.Single(r => r.Clip == clip).Loudness;
        // The break-in above everything; the paper and the menus under the steps; the loops under the story.
        var breakIn = Of("DoorBreak");
        // The margin is 3: with the break-in at -14, another clip at -17 already fails.
        Assert.All(Rows.Where(r => r.Clip is not "DoorBreak"), r => Assert.True(r.Loudness < breakIn - 3, $"{r.Clip} is near the break-in"));
        Assert.True(Of("PageTurn") < Of("DizuStep1") && Of("Menuing") < Of("PageTurn"));
        Assert.True(Of("DoorBreak") > Of("DoorOpen") && Of("DoorOpen") > Of("TheManStep1"));
        foreach (var loop in GeneratedRoster.Loops)
            Assert.True(Of(loop) < Of("TheManStep1") && Of(loop) < Of("DoorOpen") && Of(loop) < Of("KnockKnock"), $"{loop} sits over the story");
    }

    [Fact]
    public void The_levels_command_prints_the_whole_table()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tornpages-levels-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output, _) = ConsoleCapture.Run(() => SoundsCommand.Run(["--out", dir, "--levels"]));
            Assert.Equal(0, code);
            var lines = ConsoleCapture.Lines(output);
            // The space after the name stops a longer name with the same beginning from passing
            // for this clip's line.
            foreach (var row in Rows) Assert.Contains(lines, l => l.StartsWith(row.Clip + " ", StringComparison.Ordinal) && l.Contains(row.Kind, StringComparison.Ordinal));
        }
        finally
        {
            // A command that failed early may have made no folder, and deleting a missing one
            // would throw and hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
