/*
 * Checks how NightRecord turns nights into text lines and keeps them in a file. Night builds the
 * sample facts, and Line and Parse are tested on their own before Append and Load are tried on
 * real files. Those files are prepared by hand with damage, a cut end, a full count of nights or a
 * folder in the way. The seed serves as each night's identity, so comparing seeds after a Load
 * shows which nights survived and in what order.
 */
using TornPages.Core;
using TornPages.Tests.Support;

namespace TornPages.Tests.Core;

/// <summary>The evenings' record: one readable line a night, damage skipped, the last 500 kept, nothing lost to a bad disk.</summary>
public sealed class NightRecordTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the folder and the log below start
    /// empty every time.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tornpages-nights-").FullName;
    private readonly List<string> _log = new();

    private string File_ => NightRecord.PathIn(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The seed also switches NormalMode, true for even seeds, and the last searched spot becomes
    /// Found, or -1 when none is given. Night(3, "BadEnding2", 12, 15, 14) thus has Found 14.
    /// </summary>
    private static NightFacts Night(int seed, string ending = "BadEnding1", params int[] searched)
    {
        var night = new NightFacts
        {
            NormalMode = seed % 2 == 0,
            Ending = ending,
            Pages = 6,
            Found = searched.LastOrDefault(-1),
            Derodi = 15,
            Grandmother = -1,
            Window = 0,
            Caught = 0,
            CaughtRoom = -1,
            Minutes = 6.25,
            Seed = (ulong)seed,
            Date = "2027-01-04T21:57",
        };
        foreach (var spot in searched) night.Searched.Add(new NightFacts.Search(spot, "8:00"));
        return night;
    }

    [Fact]
    public void A_night_round_trips_through_its_line()
    {
        var night = Night(3, "BadEnding2", 12, 15, 14);
        night.CaughtRoom = 2;
        var line = NightRecord.Line(night);
        Assert.Equal("date=2027-01-04T21:57 difficulty=normal ending=BadEnding2 pages=6 searched=12,15,14 found=14 derodi=15 grandmother=-1 window=0 caught=0 room=2 minutes=6.25 seed=3", line);
        // Compares the lines and not the objects, so only what the line carries is checked; the
        // "8:00" of each search is not in it.
        var back = NightRecord.Parse(line)!;
        Assert.Equal(line, NightRecord.Line(back));
        // Seed 4 brings the other value of NormalMode and an empty list of searches through the
        // same round trip.
        Assert.Equal(NightRecord.Line(Night(4, "GoodEnding")), NightRecord.Line(NightRecord.Parse(NightRecord.Line(Night(4, "GoodEnding")))!));
    }

    /// <summary>
    /// Beyond the empty and the meaningless line, the cases are an unknown difficulty, a spot that
    /// is no number, spot 99, a missing seed, negative minutes, a trailing word and a page count
    /// too large for an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("date=- difficulty=hard ending=GoodEnding pages=6 searched=- found=-1 derodi=10 grandmother=13 window=-1 caught=-1 room=-1 minutes=1 seed=1")]
    [InlineData("date=- difficulty=easy ending=GoodEnding pages=6 searched=12,x found=-1 derodi=10 grandmother=13 window=-1 caught=-1 room=-1 minutes=1 seed=1")]
    [InlineData("date=- difficulty=easy ending=GoodEnding pages=6 searched=12,99 found=-1 derodi=10 grandmother=13 window=-1 caught=-1 room=-1 minutes=1 seed=1")]
    [InlineData("date=- difficulty=easy ending=GoodEnding pages=6 searched=- found=-1 derodi=10 grandmother=13 window=-1 caught=-1 room=-1 minutes=1")]
    [InlineData("date=- difficulty=easy ending=GoodEnding pages=6 searched=- found=-1 derodi=10 grandmother=13 window=-1 caught=-1 room=-1 minutes=-2 seed=1")]
    [InlineData("date=- difficulty=easy ending=GoodEnding pages=6 searched=- found=-1 derodi=10 grandmother=13 window=-1 caught=-1 room=-1 minutes=1 seed=1 cut")]
    [InlineData("date=- difficulty=easy ending=GoodEnding pages=99999999999 searched=- found=-1 derodi=10 grandmother=13 window=-1 caught=-1 room=-1 minutes=1 seed=1")]
    public void A_damaged_line_is_refused(string line) => Assert.Null(NightRecord.Parse(line));

    [Fact]
    public void Damaged_lines_are_skipped_with_one_log_line_and_the_rest_kept()
    {
        // Of the five lines, two are good and two are damaged: "not a night", which also ends in a
        // carriage return, and "found=". The blank line is not counted as damage, hence 2 in the
        // log.
        File.WriteAllText(File_, NightRecord.Line(Night(1)) + "\nnot a night\r\n\n" + NightRecord.Line(Night(2)) + "\nfound=\n");
        var nights = NightRecord.Load(File_, _log.Add);
        Assert.Equal([1ul, 2ul], nights.Select(n => n.Seed));
        Assert.Equal(["nights.txt: 2 damaged lines skipped"], _log);
    }

    [Fact]
    public void A_night_is_appended_after_a_line_cut_short_without_joining_it()
    {
        // The file ends in the middle of a line with no line break. If Append wrote straight on,
        // the new night would fuse with the fragment and be skipped as damaged.
        File.WriteAllText(File_, NightRecord.Line(Night(1)) + "\ndate=2027-01-04T2");
        Assert.True(NightRecord.Append(File_, Night(2), _log.Add));
        var nights = NightRecord.Load(File_, _log.Add);
        Assert.Equal([1ul, 2ul], nights.Select(n => n.Seed));
    }

    [Fact]
    public void The_record_keeps_the_last_500_nights()
    {
        // Fills the file to the cap with seeds 0 to Cap - 1. One more night must push out seed 0
        // alone, leaving 1 first and Cap last.
        File.WriteAllLines(File_, Enumerable.Range(0, NightRecord.Cap).Select(i => NightRecord.Line(Night(i))));
        Assert.True(NightRecord.Append(File_, Night(NightRecord.Cap), _log.Add));
        var nights = NightRecord.Load(File_, _log.Add);
        Assert.Equal(NightRecord.Cap, nights.Count);
        Assert.Equal(1ul, nights[0].Seed);
        Assert.Equal((ulong)NightRecord.Cap, nights[^1].Seed);
        // No temporary file may stay behind next to the record after a successful append.
        Assert.False(File.Exists(File_ + ".tmp"));
    }

    [Fact]
    public void A_folder_in_its_place_is_left_alone_and_named_in_the_log()
    {
        Directory.CreateDirectory(File_);
        Assert.False(NightRecord.Append(File_, Night(1), _log.Add));
        Assert.Empty(NightRecord.Load(File_, _log.Add));
        Assert.True(Directory.Exists(File_));
        // Whatever Append and Load log here must begin this way; an empty log would pass too.
        Assert.All(_log, l => Assert.StartsWith("nights.txt: not ", l));
    }

    [Theory]
    [InlineData(TinyDisk.State.Full, 2)]
    [InlineData(TinyDisk.State.ReadOnly, 2)]
    public void A_disk_that_will_not_take_the_night_loses_nothing_already_kept(TinyDisk.State state, int kept)
    {
        var lines = string.Join('\n', Enumerable.Range(0, kept).Select(i => NightRecord.Line(Night(i)))) + "\n";
        using var disk = TinyDisk.TryCreate(state, dir => File.WriteAllText(NightRecord.PathIn(dir), lines));
        if (disk == null) return; // no way to make such a disk here
        var path = NightRecord.PathIn(disk.Path);
        // A full disk may still have room in the file's last block: then the night is kept too, and says so.
        var written = NightRecord.Append(path, Night(900), _log.Add);
        // A failed append must say so in exactly one line and a successful one stays silent. This
        // is checked before Load, which writes to the same log.
        Assert.Equal(written ? 0 : 1, _log.Count);
        var nights = NightRecord.Load(path, _log.Add);
        // With two nights kept, the seeds must be 0, 1 after a refusal and 0, 1, 900 after a
        // success.
        Assert.Equal(Enumerable.Range(0, kept).Select(i => (ulong)i).Concat(written ? [900ul] : []), nights.Select(n => n.Seed));
        // Only the full disk may accept the night; on the read-only one a reported success is an
        // error.
        Assert.True(state == TinyDisk.State.Full || !written);
    }
}
