/*
 * Round-trips display choices through a real file in a temporary folder, and checks what loading
 * makes of a missing, damaged or blocked one. xUnit builds a new instance for each case, so each
 * starts with an empty folder and an empty _log. Save and Load both report trouble into that list,
 * so its count is the number of complaints.
 */
using TornPages.Core;

namespace TornPages.Tests.Core;

public sealed class DisplayPreferencesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tornpages-display-").FullName;
    private readonly List<string> _log = new();

    private string PathOf => DisplayPreferences.PathIn(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(null, true)]
    public void What_is_saved_is_what_the_next_launch_reads(int? quality, bool fullScreen)
    {
        Assert.True(new DisplayPreferences { Quality = quality, FullScreen = fullScreen }.Save(PathOf, _log.Add));
        var read = DisplayPreferences.Load(PathOf, _log.Add);
        Assert.Equal(quality, read.Quality);
        Assert.Equal(fullScreen, read.FullScreen);
        Assert.Empty(_log);
        Assert.False(File.Exists(PathOf + ".tmp"));
    }

    /// <summary>
    /// The last number counts complaints, one per rejected line. In the fourth row -4 and the
    /// unknown window key make 2, while fullscreen=true between them is still read.
    /// </summary>
    [Theory]
    [InlineData("quality=1\nfullscreen=true\n", 1, true, 0)]
    [InlineData("", null, false, 0)]
    [InlineData("\u0000\u00ff garbage\nquality=high\nfullscreen=yes\n", null, false, 3)]
    [InlineData("quality=-4\nfullscreen=true\nwindow=9\n", null, true, 2)]
    [InlineData("  # kept by hand\n quality = 2 \n", 2, false, 0)]
    public void A_damaged_file_gives_the_defaults_for_what_cannot_be_read(string text, int? quality, bool fullScreen, int complaints)
    {
        File.WriteAllText(PathOf, text);
        var read = DisplayPreferences.Load(PathOf, _log.Add);
        Assert.Equal(quality, read.Quality);
        Assert.Equal(fullScreen, read.FullScreen);
        Assert.Equal(complaints, _log.Count);
    }

    [Fact]
    public void No_file_is_the_defaults_and_an_unwritable_place_says_so()
    {
        var read = DisplayPreferences.Load(PathOf, _log.Add);
        Assert.Null(read.Quality);
        Assert.False(read.FullScreen);
        Assert.Empty(_log);

        // A directory where the file should be: the write fails, is reported and leaves it alone.
        Directory.CreateDirectory(PathOf);
        Assert.False(new DisplayPreferences { Quality = 1 }.Save(PathOf, _log.Add));
        Assert.Single(_log, l => l.Contains("not kept"));
        Assert.True(Directory.Exists(PathOf));
        Assert.False(File.Exists(PathOf + ".tmp"));
        // Loading must also cope with a directory at the path: it returns the defaults and does
        // not throw.
        var again = DisplayPreferences.Load(PathOf, _log.Add);
        Assert.Null(again.Quality);
    }
}
