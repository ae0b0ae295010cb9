/*
 * Boots a game on a temporary data folder whose save path holds a folder, a pipe, a device or
 * hand-picked values, then checks what the hub loaded, what was logged, what is on screen and what
 * is on disk. A test first fills the folder with `Place` or `FileOf`, because loading and the
 * first save are both done by the time the `TestWorld` constructor returns. Results can therefore
 * be read without running a frame. xUnit makes a new instance for each case, so no case sees
 * another's folder.
 */
using System.Diagnostics;
using Engine.UI;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Tests.Support;
using static TornPages.Tests.Core.SaveFileFixtures;

namespace TornPages.Tests.Core;

/// <summary>What is in the save's place is not always a file the game wrote: folders, pipes, devices, values set by hand.</summary>
public class StrangeSaveFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tornpages-strange-").FullName;

    public void Dispose()
    {
        // Recursive, since a plain delete throws on a folder that still has files in it. The
        // device link is removed as a link; its target is not followed.
        Directory.Delete(_folder, recursive: true);
    }

    private string SavePath => Path.Combine(_folder, SaveDataScript.FileName);

    /// <summary>
    /// Goes through the game's own writer, so the file's layout is right and only the values are
    /// unusual. The tests expect `xEasyModeComplete` back as true on the hub, a sign that the file
    /// was read.
    /// </summary>
    private static byte[] FileOf(float sensitivity, float ambient, float sound) =>
        SavedDataFormat.Write(new SavedData { GlobalMouseSensitivity = sensitivity, GlobalAmbientVol = ambient, GlobalSoundVol = sound, xEasyModeComplete = true });

    private static bool NoticeShown(TestWorld s) =>
        s.World.FindObjectsOfType<UIText>().Any(t => t.Text == NoticeTexts.SettingsNotKept);

    /// <summary>Puts something of the given kind where the save goes; false where this system cannot make it.</summary>
    private bool Place(string kind)
    {
        switch (kind)
        {
            case "folder":
                // The file inside lets the test prove later that the game neither emptied nor
                // replaced the folder.
                Directory.CreateDirectory(SavePath);
                File.WriteAllText(Path.Combine(SavePath, "keep.txt"), "mine");
                return true;
            case "pipe":
                if (!OperatingSystem.IsLinux()) return false;
                // Waiting for the command to end matters: the pipe must exist before the check
                // below, which also holds for pipes on Linux.
                using (var mk = Process.Start("mkfifo", SavePath)) mk.WaitForExit();
                return File.Exists(SavePath);
            case "device":
                // This device yields zero bytes without end, so a loader that read up to the end
                // of the file would never finish.
                if (!File.Exists("/dev/zero")) return false;
                File.CreateSymbolicLink(SavePath, "/dev/zero");
                return true;
            default:
                // A misspelt kind throws instead of returning false, which the caller would take
                // for an unsupported system.
                throw new ArgumentException(kind);
        }
    }

    [Theory]
    [InlineData("folder", "a folder")]
    [InlineData("pipe", "a pipe or a device")]
    [InlineData("device", "a pipe or a device")]
    public async Task Something_not_a_file_is_named_left_alone_and_the_backup_used(string kind, string described)
    {
        // On a system that cannot make this kind, the case passes with nothing checked.
        if (!Place(kind)) return;
        // Three different numbers, so that settings loaded into each other's fields would show.
        File.WriteAllBytes(SavePath + SaveDataScript.BackupSuffix, FileOf(4f, 0.5f, 0.25f));

        // A pipe used to block the start for good: the boot must come back at once.
        var boot = Task.Run(() => new TestWorld(new() { Build = Built.HubAndInterface, Quiet = true, DataFolder = _folder }));
        // `WhenAny` hands back whichever task ends first, so a boot still stuck after 20 seconds
        // fails here instead of hanging the run. A boot that threw also counts as ended; its
        // exception comes out at the await below.
        Assert.Same(boot, await Task.WhenAny(boot, Task.Delay(TimeSpan.FromSeconds(20))));
        using var s = await boot;

        Assert.Equal((4f, 0.5f, 0.25f, true), (s.Hub.GlobalMouseSensitivity, s.Hub.GlobalAmbientVol, s.Hub.GlobalSoundVol, s.Hub.xEasyModeComplete));
        Assert.Contains(s.Log, l => l.Contains($"{SaveDataScript.FileName} is {described}, not a save file; restored the backup"));
        // The boot saves as well as loads, and that save is refused for the same reason, as the
        // object is still in its place.
        Assert.Contains(s.Log, l => l.StartsWith("Could not save the settings", StringComparison.Ordinal) && l.Contains(described));
        Assert.DoesNotContain(s.Log, l => l.Contains("missing"));
        Assert.False(File.Exists(SavePath + SaveDataScript.TempSuffix), "a stray temporary file was left");
        Assert.True(NoticeShown(s));
        if (kind == "folder") Assert.Equal("mine", File.ReadAllText(Path.Combine(SavePath, "keep.txt")));
        else Assert.False(Directory.Exists(SavePath));
    }

    [Fact]
    public void Once_the_folder_is_moved_away_saving_works_again()
    {
        Place("folder");
        using (new TestWorld(new() { Build = Built.HubAndInterface, Quiet = true, DataFolder = _folder })) { }
        // The new name is still inside `_folder`, so `Dispose` clears it too.
        Directory.Move(SavePath, SavePath + "-moved");
        using var s = new TestWorld(new() { Build = Built.HubAndInterface, Quiet = true, DataFolder = _folder });
        Assert.Equal(Defaults, File.ReadAllBytes(SavePath));
        Assert.False(NoticeShown(s));
    }

    // sensitivity, ambient, sound as written by hand → as the game takes them (sliders 0.1–10, 0–1, 0–1).
    [Theory]
    [InlineData(1e9f, 1f, 1000f, 10f, 1f, 1f)]
    [InlineData(0f, -5f, -0.5f, 0.1f, 0f, 0f)]
    [InlineData(5f, 2f, 0.5f, 5f, 1f, 0.5f)]
    [InlineData(-1e30f, 1.0001f, 0.5f, 0.1f, 1f, 0.5f)]
    [InlineData(0.1f, 0f, 1f, 0.1f, 0f, 1f)]
    [InlineData(10f, 1f, 0f, 10f, 1f, 0f)]
    public void Loaded_settings_are_kept_within_their_sliders(float sensitivity, float ambient, float sound, float wantSensitivity, float wantAmbient, float wantSound)
    {
        // Each value is held to its own range: -1e30, 1.0001 and 0.5 become 0.1, 1 and 0.5, so the
        // first rises to its minimum, the second drops to its maximum and the third stays.
        File.WriteAllBytes(SavePath, FileOf(sensitivity, ambient, sound));
        using var s = new TestWorld(new() { Build = Built.HubAndInterface, Quiet = true, DataFolder = _folder });
        Assert.Equal((wantSensitivity, wantAmbient, wantSound), (s.Hub.GlobalMouseSensitivity, s.Hub.GlobalAmbientVol, s.Hub.GlobalSoundVol));
        // An out-of-range number must not cost the player the rest of the file.
        Assert.True(s.Hub.xEasyModeComplete);
        // Written back as the game holds them, in the same format.
        Assert.Equal(FileOf(wantSensitivity, wantAmbient, wantSound), File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_sound_file_in_range_keeps_its_bytes()
    {
        // None of these has an exact binary form, so any rounding or rescaling on the way through
        // would change the bytes.
        var file = FileOf(0.35f, 0.8f, 0.1f);
        File.WriteAllBytes(SavePath, file);
        using (new TestWorld(new() { Build = Built.HubAndInterface, Quiet = true, DataFolder = _folder })) { }
        Assert.Equal(file, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_disk_that_refuses_every_save_tells_the_player_once_on_screen()
    {
        var files = new FaultyFiles(failAt: 3, FaultyFiles.Fault.IoError); // the write of the new file
        using var s = new TestWorld(new() { Build = Built.HubAndInterface, Quiet = true, DataFolder = _folder, Files = files });
        Assert.True(NoticeShown(s));
        // The first fault was spent on the save made during the boot; this arms another for the
        // save below.
        files.Arm(3);
        s.Hub.SDS!.DataSave();
        // The second failure adds no second notice, yet both failures reach the log.
        Assert.Single(s.World.FindObjectsOfType<SaveNotice>());
        Assert.Equal(2, s.Log.Count(l => l.StartsWith("Could not save the settings", StringComparison.Ordinal)));
        Assert.False(File.Exists(SavePath + SaveDataScript.TempSuffix));

        // Half a second beyond the notice's own time, so the check does not fall on the very frame
        // it ends.
        s.Seconds(SaveNotice.ShowSeconds + 0.5f);
        Assert.False(NoticeShown(s));
    }

    [Fact]
    public void A_read_only_data_folder_is_told_on_screen()
    {
        // Permissions do not stop the superuser, who would save anyway.
        if (!OperatingSystem.IsLinux() || Environment.UserName == "root") return;
        // Read and execute still let the game list and enter the folder, but without write no file
        // can be created in it.
        File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            using var s = new TestWorld(new() { Build = Built.HubAndInterface, Quiet = true, DataFolder = _folder });
            Assert.True(NoticeShown(s));
            Assert.False(File.Exists(SavePath));
        }
        finally
        {
            // Runs even when an assertion fails, because `Dispose` could not delete from a folder
            // without write permission.
            File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
