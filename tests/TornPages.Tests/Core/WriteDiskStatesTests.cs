/*
 * Runs six kinds of file writer against disks in each TinyDisk state and checks three things: the
 * write does not throw, something is reported, and earlier content survives. Before puts an older
 * file in place while the disk is being made, Write then tries to write over or beside it, and
 * Kept reads it back. Messages reach one shared list, either through a listener or from captured
 * standard error. The writer's name ties the three switches together, so a new writer needs a case
 * in Write, and one in both Before and Kept if it has older content to protect.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Replays;
using TornPages.Core;
using TornPages.Tests.Support;
using TornPages.Tests.Tools;
using TornPages.Tools;
using TornPages.Tools.Replays;
using static TornPages.Tests.Core.SaveFileFixtures;

namespace TornPages.Tests.Core;

/// <summary>
/// Every file the game writes, on a disk that is full or read-only: the game goes on, says so, and what was
/// written before is still there afterwards.
/// </summary>
public class WriteDiskStatesTests
{
    public static readonly string[] Writers = ["log", "save", "settings.txt", "display.txt", "replay", "trace"];

    /// <summary>
    /// Crosses each writer with each state of the enum, so a state added to TinyDisk.State is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<string, TinyDisk.State> Cases()
    {
        var data = new TheoryData<string, TinyDisk.State>();
        foreach (var writer in Writers)
            foreach (var state in Enum.GetValues<TinyDisk.State>())
                data.Add(writer, state);
        return data;
    }

    /// <summary>
    /// Kept compares the file with these bytes exactly, and Write checks that the star in them is
    /// read, so the values must differ from what the save case later tries to store.
    /// </summary>
    private static readonly byte[] StarredSave =
        SavedDataFormat.Write(new SavedData { GlobalMouseSensitivity = 3f, GlobalAmbientVol = 1f, GlobalSoundVol = 0.5f, xEasyModeComplete = true });

    // What each writer finds already written before the disk goes bad.
    private static void Before(string writer, string dir)
    {
        // A trace has no earlier file, so "trace" falls through here and in Kept, and only its
        // message is checked.
        switch (writer)
        {
            case "log": File.WriteAllText(Path.Combine(dir, GameSetup.LogFileName), "the last run\n"); break;
            case "save": File.WriteAllBytes(Path.Combine(dir, SaveDataScript.FileName), StarredSave); break;
            case "settings.txt": File.WriteAllText(GameSettings.PathIn(dir), "fov=80\n"); break;
            case "display.txt": File.WriteAllText(DisplayPreferences.PathIn(dir), "quality=1\nfullscreen=false\n"); break;
            case "replay":
                Directory.CreateDirectory(Path.Combine(dir, ReplayFiles.Folder));
                File.WriteAllText(Path.Combine(dir, ReplayFiles.Folder, "20260101-120000" + ReplayFiles.Extension), "an older one");
                break;
        }
    }

    // Still there afterwards.
    private static void Kept(string writer, string dir)
    {
        switch (writer)
        {
            case "log":
                // The wildcard also finds a log moved aside under a longer name. Contains compares
                // whole elements here, so one file must hold exactly the old text with nothing
                // appended.
                var logs = Directory.GetFiles(dir, GameSetup.LogFileName + "*").Select(File.ReadAllText);
                Assert.Contains("the last run\n", logs);
                break;
            case "save": Assert.Equal(StarredSave, File.ReadAllBytes(Path.Combine(dir, SaveDataScript.FileName))); break;
            case "settings.txt": Assert.Equal("fov=80\n", File.ReadAllText(GameSettings.PathIn(dir))); break;
            case "display.txt": Assert.Equal("quality=1\nfullscreen=false\n", File.ReadAllText(DisplayPreferences.PathIn(dir))); break;
            case "replay": Assert.Equal("an older one", File.ReadAllText(Path.Combine(dir, ReplayFiles.Folder, "20260101-120000" + ReplayFiles.Extension))); break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_goes_on_says_so_and_keeps_what_was_written(string writer, TinyDisk.State state)
    {
        using var disk = TinyDisk.TryCreate(state, dir => Before(writer, dir));
        if (disk == null) return; // no way to make such a disk here
        var said = new List<string>();

        // Some writers report on standard error and not through a listener, so it is captured and
        // added to the same list.
        var (_, _, error) = ConsoleCapture.Run(() =>
        {
            Write(writer, disk.Path, said);
            return 0;
        });
        said.AddRange(ConsoleCapture.Lines(error));

        // Write has stripped the routine lines by now, so whatever is left is a complaint. The
        // text "   at " opens a .NET stack frame, so the second check demands a message and not a
        // dumped exception.
        Assert.NotEmpty(said);
        Assert.All(said, l => Assert.DoesNotContain("   at ", l));
        Kept(writer, disk.Path);
    }

    private static void Write(string writer, string dir, List<string> said)
    {
        switch (writer)
        {
            case "log":
                using (var log = new Log { ToStandardError = false, Listener = said.Add })
                {
                    log.OpenFile(Path.Combine(dir, GameSetup.LogFileName));
                    for (var i = 0; i < 2000; i++) log.Write($"line {i} of a long evening");
                }
                // The listener also receives the 2000 ordinary lines. Left in, they would satisfy
                // NotEmpty even if the log never reported the failed write.
                said.RemoveAll(l => l.StartsWith("line ", StringComparison.Ordinal));
                break;
            case "save":
                using (var s = new TestWorld(new() { Build = Built.HubAndInterface, Quiet = true, DataFolder = dir }))
                {
                    // Shows that the old save was loaded from the bad disk, so the save below
                    // starts from the player's progress and not from defaults.
                    Assert.True(s.Hub.xEasyModeComplete, "the star is read");
                    // Differs from the 0.5 in StarredSave, so a save that got through would change
                    // the bytes and fail Kept.
                    s.Hub.GlobalSoundVol = 0.25f;
                    s.Hub.SDS!.DataSave();
                    said.AddRange(s.Log.Where(l => l.StartsWith("Could not save", StringComparison.Ordinal)));
                }
                break;
            case "settings.txt":
                Assert.False(new GameSettings { FieldOfView = 90 }.Save(GameSettings.PathIn(dir), said.Add));
                break;
            case "display.txt":
                Assert.False(new DisplayPreferences { Quality = 2 }.Save(DisplayPreferences.PathIn(dir), said.Add));
                break;
            case "replay":
                var world = new World { DataFolder = dir };
                world.Log.ToStandardError = false;
                world.Log.Listener = said.Add;
                // StartRecording may give null on such a disk, hence the conditional calls. The
                // 600 frames of 1/60 s make ten seconds of play.
                using (var recording = ReplayFiles.StartRecording(world, 1, DateTime.Now))
                {
                    var state = new Engine.Input.InputState();
                    for (var i = 0; i < 600; i++) recording?.Add(InputFrame.Capture(state, 1 / 60f, 1280, 720));
                }
                // This line announces a recording and is no complaint, so it must not count as
                // one.
                said.RemoveAll(l => l.StartsWith("recording this session", StringComparison.Ordinal));
                break;
            case "trace":
                using (var trace = OutputPaths.OpenFile("simulate", "--trace", Path.Combine(dir, "trace.jsonl")))
                {
                    for (var i = 0; i < 5000; i++) trace?.WriteLine($"{{\"f\":{i}}}");
                    // Two outcomes are accepted: the file could not be opened at all, or it opened
                    // and a later write marked it as failed.
                    Assert.True(trace == null || trace.Failed);
                }
                break;
        }
    }
}
