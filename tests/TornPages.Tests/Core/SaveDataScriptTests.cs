/*
 * Runs the settings file through whole game starts: a test puts files into a temporary folder or
 * lets a start create them, then compares the hub's five settings, the log and the bytes on disk.
 * A start reads GameData.dat, falls back to the .bak copy and then to the defaults, and writes the
 * result back, so even a start that changes nothing touches the disk. A second Start on the same
 * folder plays the next launch, after the first world is disposed. Tests of a failing disk pass
 * FaultyFiles to Start.
 */
using TornPages.Core;
using TornPages.Tests.Support;
using static TornPages.Tests.Core.SaveFileFixtures;

namespace TornPages.Tests.Core;

public class SaveDataScriptTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees the files of another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tornpages-save-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    private string SavePath => Path.Combine(_folder, "GameData.dat");
    private string BackupPath => SavePath + ".bak";

    /// <summary>
    /// Made by the game's own writer, so a comparison with it shows which settings a file holds but
    /// does not prove the layout; the hand-written Defaults do that.
    /// </summary>
    private static byte[] FileOf(float sensitivity, float ambient, float sound, bool easy, bool normal) =>
        SavedDataFormat.Write(new SavedData
        {
            GlobalMouseSensitivity = sensitivity,
            GlobalAmbientVol = ambient,
            GlobalSoundVol = sound,
            xEasyModeComplete = easy,
            xNormalModeComplete = normal,
        });

    /// <summary>
    /// One tuple in the order of FileOf, so an assertion compares the five values at once, and the
    /// floats exactly.
    /// </summary>
    private static (float, float, float, bool, bool) Settings(MainControl hub) =>
        (hub.GlobalMouseSensitivity, hub.GlobalAmbientVol, hub.GlobalSoundVol, hub.xEasyModeComplete, hub.xNormalModeComplete);

    /// <summary>Starts an apartment on the folder, as the game does at boot and on every restart.</summary>
    private TestWorld Start(ISaveFileSystem? files = null) => new(new() { Build = Built.HubAndInterface, Quiet = true, DataFolder = _folder, Files = files });

    [Fact]
    public void First_start_writes_the_defaults_and_a_second_start_leaves_the_same_bytes()
    {
        using (var first = Start())
        {
            Assert.Equal((2f, 1f, 1f, false, false), Settings(first.Hub));
            Assert.DoesNotContain("Load!", first.Log);
            Assert.Contains("Saving Data!", first.Log);
        }
        Assert.Equal(Defaults, File.ReadAllBytes(SavePath));
        // Bytes 219 to 232 are the values: 2 as 00000040 and twice 1 as 0000803F, lowest byte
        // first, then a zero byte for each flag.
        Assert.Equal("000000400000803F0000803F0000", Convert.ToHexString(File.ReadAllBytes(SavePath)[219..233]));

        // This start loads and then saves again; afterwards the previous file stands as .bak and
        // no .tmp is left.
        using (var second = Start()) Assert.Contains("Load!", second.Log);
        Assert.Equal(Defaults, File.ReadAllBytes(SavePath));
        Assert.Equal(Defaults, File.ReadAllBytes(BackupPath));
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void File_written_by_the_game_is_read_into_the_hub_before_anything_else_runs()
    {
        // 3333B33E is 0.35 with its lowest byte first; 0.8 and 0.1 follow, then two set flags and
        // the end byte.
        File.WriteAllBytes(SavePath, Convert.FromHexString(HeadHex + "3333B33ECDCC4C3FCDCCCC3D0101" + "0B"));
        using var s = Start();
        Assert.Equal((0.35f, 0.8f, 0.1f, true, true), Settings(s.Hub));
        // The creation step went on: the hub is registered, the screen black, the title started.
        Assert.Same(s.World.Find("MainControl")?.GetComponent<MainControl>(), s.World.MCtrl);
        Assert.Equal("7:55 PM", s.Hub.TimeString);
    }

    [Fact]
    public void Settings_saved_by_the_back_button_survive_and_unsaved_ones_do_not()
    {
        using (var s = Start())
        {
            s.Hub.GlobalSoundVol = 0.25f;
            s.Hub.xEasyModeComplete = true;
            s.Hub.SDS!.DataSave();
            s.Hub.GlobalAmbientVol = 0.1f; // changed, never saved
        }
        using var again = Start();
        Assert.Equal((2f, 1f, 0.25f, true, false), Settings(again.Hub));
    }

    /// <summary>
    /// The cases differ in where the file goes wrong: no bytes, a cut inside the first member's
    /// name, a well-formed record of another class, a value that is not a number, and a size far
    /// beyond 234 bytes.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "empty", [] },
        { "truncated", Defaults[..120] },
        { "foreign class", ClassRecord("Preferences", FiveMembers(sensitivity: 9)) },
        { "NaN", ClassRecord("SavedData", FiveMembers(ambient: float.NaN)) },
        { "10 MB", new byte[10 * 1024 * 1024] },
    };

    /// <summary>
    /// The rows are built when the test runs and not at discovery, so the 10 MB array need not
    /// become a test case of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles), DisableDiscoveryEnumeration = true)]
    public void Damaged_file_falls_back_to_a_sound_backup_and_is_rewritten(string why, byte[] damaged)
    {
        var backup = FileOf(4f, 0.5f, 0.75f, true, false);
        File.WriteAllBytes(SavePath, damaged);
        File.WriteAllBytes(BackupPath, backup);

        using var s = Start();
        Assert.Equal((4f, 0.5f, 0.75f, true, false), Settings(s.Hub));
        Assert.Single(s.Log, l => l.Contains("damaged"));
        // The start saves what it took from the backup, and equal settings give equal bytes, so
        // both files end up the same.
        Assert.Equal(backup, File.ReadAllBytes(SavePath));
        Assert.Equal(backup, File.ReadAllBytes(BackupPath)); // the good backup is not traded for the damaged file
        Assert.Equal("7:55 PM", s.Hub.TimeString);
        _ = why;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles), DisableDiscoveryEnumeration = true)]
    public void Damaged_file_without_a_sound_backup_gives_the_defaults(string why, byte[] damaged)
    {
        File.WriteAllBytes(SavePath, damaged);
        // Cut at 50 of 234 bytes, so both files fail, yet the log may mention damage only once.
        File.WriteAllBytes(BackupPath, Defaults[..50]);

        using var s = Start();
        Assert.Equal((2f, 1f, 1f, false, false), Settings(s.Hub));
        Assert.Single(s.Log, l => l.Contains("damaged"));
        Assert.Equal(Defaults, File.ReadAllBytes(SavePath));
        Assert.Same(s.World.Find("MainControl")?.GetComponent<MainControl>(), s.World.MCtrl);
        _ = why;
    }

    [Fact]
    public void Lost_file_with_a_backup_comes_back_from_the_backup()
    {
        var backup = FileOf(1.5f, 1f, 1f, true, true);
        // The sensitivity of 1.5 and the set flags differ from the defaults, so a start that
        // skipped the backup would show.
        File.WriteAllBytes(BackupPath, backup);
        using var s = Start();
        Assert.Equal((1.5f, 1f, 1f, true, true), Settings(s.Hub));
        Assert.Equal(backup, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void Disk_that_refuses_the_save_logs_it_and_the_game_goes_on()
    {
        var files = new FaultyFiles(failAt: 3, FaultyFiles.Fault.IoError); // the write of the new file
        using var s = Start(files);
        Assert.Contains(s.Log, l => l.StartsWith("Could not save the settings", StringComparison.Ordinal));
        Assert.Same(s.World.Find("MainControl")?.GetComponent<MainControl>(), s.World.MCtrl);
    }

    /// <summary>Every point at which a save can be cut off: before or after each file operation, or halfway through a write.</summary>
    public static TheoryData<int, FaultyFiles.Fault> Interruptions()
    {
        var data = new TheoryData<int, FaultyFiles.Fault>();
        for (var step = 0; step < 8; step++)
            foreach (var fault in new[] { FaultyFiles.Fault.Before, FaultyFiles.Fault.After, FaultyFiles.Fault.HalfWritten })
                data.Add(step, fault);
        return data;
    }

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Save_cut_off_at_any_point_leaves_the_old_settings_or_the_new(int step, FaultyFiles.Fault fault)
    {
        var old = (3f, 0.5f, 0.5f, true, false);
        File.WriteAllBytes(SavePath, FileOf(3f, 0.5f, 0.5f, true, false));
        // The backup holds a third set of values: a fall back to its 2.5 would fail the test,
        // since only 3 or 6 may come out.
        File.WriteAllBytes(BackupPath, FileOf(2.5f, 1f, 1f, false, false));

        // With int.MaxValue the start itself runs without a fault; Arm then sets one for the save
        // under test.
        var files = new FaultyFiles(int.MaxValue, fault);
        using (var s = Start(files))
        {
            Assert.Equal(old, Settings(s.Hub));
            s.Hub.GlobalMouseSensitivity = 6f;
            s.Hub.xNormalModeComplete = true;
            files.Arm(step);
            try
            {
                // A cut surfaces as PowerCut and leaves the files as they are at that moment. A
                // save that runs to its end is accepted too, as the verdict falls after the
                // restart.
                s.Hub.SDS!.DataSave();
            }
            catch (FaultyFiles.PowerCut)
            {
            }
        }

        using var after = Start();
        var settings = Settings(after.Hub);
        // The five values must match one side as a whole: the new sensitivity 6 with the old flag
        // false would fail.
        Assert.True(settings == old || settings == (6f, 0.5f, 0.5f, true, true), settings.ToString());
        Assert.DoesNotContain(after.Log, l => l.Contains("default settings"));
    }
}
