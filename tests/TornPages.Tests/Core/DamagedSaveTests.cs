/*
 * Starts the game's hub on a temporary folder that holds a prepared save file, then checks which
 * settings reached the hub and what was left on disk. The byte arrays come from the real writer,
 * some of them cut or extended, or from hand-built class records. Loading happens while the test
 * world is being built, so a test must put its file in place before calling Start. The folder path
 * is the only state carried from one start to the next.
 */
using TornPages.Core;
using TornPages.Tests.Support;
using static TornPages.Tests.Core.SaveFileFixtures;

namespace TornPages.Tests.Core;

/// <summary>A damaged save is kept aside before a new one is written, and whatever of it can be read is read.</summary>
public class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each row of the theory gets a folder of
    /// its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tornpages-damaged-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    private string SavePath => Path.Combine(_folder, SaveDataScript.FileName);

    private TestWorld Start() => new(new() { Build = Built.HubAndInterface, Quiet = true, DataFolder = _folder });

    /// <summary>
    /// Order matters: sensitivity, ambient volume, sound volume, easy star, normal star. The
    /// expected tuples in the rows follow it.
    /// </summary>
    private static (float, float, float, bool, bool) Settings(MainControl hub) =>
        (hub.GlobalMouseSensitivity, hub.GlobalAmbientVol, hub.GlobalSoundVol, hub.xEasyModeComplete, hub.xNormalModeComplete);

    private static byte[] Starred(float sound = 0.5f) =>
        SavedDataFormat.Write(new SavedData { GlobalMouseSensitivity = 3f, GlobalAmbientVol = 0.75f, GlobalSoundVol = sound, xEasyModeComplete = true, xNormalModeComplete = true });

    // A damaged file with no backup, and what the game reads of it: both stars stay wherever they can be read.
    public static TheoryData<string, byte[], (float, float, float, bool, bool)> NoBackup() => new()
    {
        { "a NaN slider", Starred(float.NaN), (3f, 0.75f, 1f, true, true) },
        { "an infinite slider", ClassRecord("SavedData", [Single("GlobalMouseSensitivity", float.PositiveInfinity), Single("GlobalAmbientVol", 0.75f), Single("GlobalSoundVol", 0.5f), Boolean("xEasyModeComplete", true), Boolean("xNormalModeComplete", false)]), (2f, 0.75f, 0.5f, true, false) },
        { "a member missing", ClassRecord("SavedData", [Single("GlobalMouseSensitivity", 3f), Single("GlobalSoundVol", 0.5f), Boolean("xEasyModeComplete", true), Boolean("xNormalModeComplete", true)]), (3f, 1f, 0.5f, true, true) },
        { "cut after the stars", Starred()[..233], (3f, 0.75f, 0.5f, true, true) },
        { "cut in the last slider", Starred()[..229], (3f, 0.75f, 1f, false, false) },
        { "noise after the end", [.. Starred(), 7, 7, 7], (3f, 0.75f, 0.5f, true, true) },
        { "nothing of it", [1, 2, 3], (2f, 1f, 1f, false, false) },
    };

    /// <summary>
    /// A value that cannot be read falls back alone. Cutting the sound slider at 229 bytes gives
    /// volume 1 and loses both stars, which are stored after it; at 233 bytes everything is still
    /// there.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoBackup), DisableDiscoveryEnumeration = true)]
    public void What_can_be_read_is_read_and_the_damaged_file_is_kept_aside(string why, byte[] damaged, (float, float, float, bool, bool) read)
    {
        File.WriteAllBytes(SavePath, damaged);

        using (var s = Start())
        {
            Assert.Equal(read, Settings(s.Hub));
            Assert.Contains(s.Log, l => l.Contains("damaged") && l.Contains($"kept it as {SaveDataScript.FileName}{SaveDataScript.DamagedSuffix}"));
        }
        // The copy must match byte for byte, so the file is set aside as it was, not re-encoded.
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + SaveDataScript.DamagedSuffix));
        // Nothing here calls DataSave, so starting the game must itself have replaced the damaged
        // file.
        Assert.NotNull(SavedDataFormat.TryRead(File.ReadAllBytes(SavePath), out _)); // a sound file now
        // The row's label only serves the test name; the discard counts as a use of the parameter.
        _ = why;
    }

    [Fact]
    public void Only_the_last_damaged_file_is_kept()
    {
        File.WriteAllBytes(SavePath, [1, 1, 1]);
        using (Start()) { }
        File.WriteAllBytes(SavePath, [2, 2, 2]);
        using (Start()) { }
        // Both starts set a file aside under the same name, so the second must overwrite the first
        // instead of failing on it.
        Assert.Equal([2, 2, 2], File.ReadAllBytes(SavePath + SaveDataScript.DamagedSuffix));
    }

    [Fact]
    public void A_save_reached_through_a_link_stays_a_link_and_its_file_is_rewritten()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName;
        var real = Path.Combine(elsewhere, "real.dat");
        File.WriteAllBytes(real, Starred());
        File.CreateSymbolicLink(SavePath, real);

        using (var s = Start())
        {
            Assert.True(s.Hub.xEasyModeComplete);
            s.Hub.GlobalSoundVol = 0.25f;
            s.Hub.SDS!.DataSave();
        }

        // LinkTarget is null for an ordinary file, so a save that replaced the link itself would
        // fail here.
        Assert.NotNull(new FileInfo(SavePath).LinkTarget);
        Assert.Equal(0.25f, SavedDataFormat.TryRead(File.ReadAllBytes(real), out _)!.GlobalSoundVol);
        // The backup sits beside the real file, not beside the link, and holds the bytes from
        // before the save, with sound at 0.5.
        Assert.Equal(Starred(), File.ReadAllBytes(real + SaveDataScript.BackupSuffix));
    }
}
