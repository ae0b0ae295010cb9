/*
 * Plays whole simulated evenings and fails with the soak's own written output, or on a replay that
 * differs. Two tests send a batch of evenings through SoakCommand.Soak and look at its report. The
 * other two play one evening with SoakEvening.Run, then give the script it returns to
 * SimulateCommand under the same seed and compare frame counts. Everything is written below one
 * temporary folder per test instance, which Dispose deletes.
 */
using System.Globalization;
using TornPages.Tests.Support;
using TornPages.Tools;
using TornPages.Tools.Simulation;
using TornPages.Tools.Soak;

namespace TornPages.Tests.Tools;

// The soak holds the process's managed memory to a bound, which tests beside it would move.
[Trait("Category", "Soak")]
[Collection(Alone.Name)]
public class SoakTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tornpages-soak-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A few evenings by default; TORNPAGES_SOAK_EVENINGS asks for a long soak of every kind of player.</summary>
    [Fact]
    public void Evenings_end_without_faults_or_soft_locks()
    {
        // An unset or non-numeric variable makes TryParse return false and gives 2; "40" gives 40.
        var evenings = int.TryParse(Environment.GetEnvironmentVariable("TORNPAGES_SOAK_EVENINGS"), NumberStyles.Integer,
            CultureInfo.InvariantCulture, out var n) ? n : 2;
        var output = new StringWriter();
        var report = SoakCommand.Soak(evenings, firstSeed: 11, maxFrames: 25 * 60 * 60, _dir, output);
        Assert.True(report.Failures == 0, output.ToString());
    }

    public static TheoryData<PlayerKind> Kinds => new(Enum.GetValues<PlayerKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_player_plays_two_evenings_to_an_ending(PlayerKind kind)
    {
        var output = new StringWriter();
        // The factory builds a fresh player from each evening's seed, so no player's state carries
        // over into the next evening.
        var report = SoakCommand.Soak(2, firstSeed: 31, maxFrames: 25 * 60 * 60, _dir, output,
            seed => kind == PlayerKind.Monkey ? new Monkey(seed) : new StoryPlayer(kind, seed));
        Assert.True(report.Failures == 0, output.ToString());
        // Zero failures alone would not show that a story was finished. The counts are summed over
        // the kinds of ending, so one kind reached twice passes as well as two kinds reached once.
        Assert.True(report.Coverage.Endings.Values.Sum() >= 2, output.ToString());
    }

    [Fact]
    public void A_story_evening_replays_exactly_from_its_script_and_seed_misses_and_all()
    {
        var data = Directory.CreateDirectory(Path.Combine(_dir, "s")).FullName;
        var outcome = SoakEvening.Run(seed: 7, maxFrames: 25 * 60 * 60, data, new StoryPlayer(PlayerKind.Careless, 7));

        var trace = new StringWriter();
        // The replay gets an empty folder of its own, so nothing the first run saved can steer it.
        var replayData = Directory.CreateDirectory(Path.Combine(_dir, "r")).FullName;
        var code = SimulateCommand.Execute(ScriptParser.Parse(outcome.Script), new RunArguments { DataDir = replayData, Seed = 7 }, trace);

        Assert.Equal(0, code);
        // Dropping empty entries discards the piece after a final newline, so [^1] is the last
        // line with text, where the frame count is expected.
        var end = trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.Contains($"\"frames\":{outcome.Frames}", end);
    }

    [Fact]
    public void A_monkey_evening_replays_exactly_from_its_script_and_seed()
    {
        var data = Directory.CreateDirectory(Path.Combine(_dir, "a")).FullName;
        var outcome = SoakEvening.Run(seed: 5, maxFrames: 60 * 60, data);

        var trace = new StringWriter();
        var replayData = Directory.CreateDirectory(Path.Combine(_dir, "b")).FullName;
        var code = SimulateCommand.Execute(ScriptParser.Parse(outcome.Script), new RunArguments { DataDir = replayData, Seed = 5 }, trace);

        Assert.Equal(0, code);
        var end = trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.Contains($"\"frames\":{outcome.Frames}", end);
    }
}
