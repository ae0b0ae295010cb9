/*
 * Saves and loads the settings file in a temporary folder and checks that good values survive
 * while bad ones fall back to defaults. Settings are compared through their formatted text, and
 * messages are collected in a list so that tests can count them. The file is plain key=value
 * lines, which lets a test write damaged ones by hand. Loading is expected to return usable
 * settings whatever it finds, with at most one log line per load.
 */
using Engine.Input;
using TornPages.Core;

namespace TornPages.Tests.Core;

public sealed class GameSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tornpages-settings-").FullName;
    private readonly List<string> _log = new();

    private string PathOf => GameSettings.PathIn(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Compares two settings by the text that would be saved, so a new setting takes part in these
    /// checks only once Format writes it.
    /// </summary>
    private static string Shape(GameSettings s) => s.Format();

    /// <summary>
    /// Each entry edits a fresh GameSettings, so "defaults" is the untouched case and the changes
    /// do not build on one another.
    /// </summary>
    public static TheoryData<string, Action<GameSettings>> Changes => new()
    {
        { "defaults", _ => { } },
        {
            "everything changed", s =>
            {
                s.FieldOfView = 87.5f;
                s.InvertY = true;
                s.HeadBob = true;
                s.TextSize = 2;
                s.TextSpeed = TextSpeed.Instant;
                s.Captions = true;
                s.Gamma = 1.35f;
                s.BrightnessOffered = true;
                s.Language = Language.English;
                (s.WindowWidth, s.WindowHeight) = (1600, 900);
                s.Borderless = true;
                s.VSync = false;
                s.FrameCap = 0;
                s.Bindings.SwapSticks();
                s.Bindings.Rebind("E", BindingDevice.Keyboard, "F");
                s.Bindings.Rebind("LeftShift", BindingDevice.Keyboard, "MouseRight");
                s.Bindings.Rebind("Escape", BindingDevice.Gamepad, "RightFaceUp");
            }
        },
        { "a swap", s => s.Bindings.Rebind("Vertical+", BindingDevice.Keyboard, "S") },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_is_saved_is_what_the_next_launch_reads(string what, Action<GameSettings> change)
    {
        var saved = new GameSettings();
        change(saved);
        Assert.True(saved.Save(PathOf, _log.Add), what);
        var read = GameSettings.Load(PathOf, _log.Add);
        Assert.Equal(Shape(saved), Shape(read));
        // Neither saving nor reading back a valid file may log anything; a value that Format
        // writes but Load rejects would show up here.
        Assert.Empty(_log);
        // Saving goes through a temporary file beside the real one, which must be gone after a
        // success.
        Assert.False(File.Exists(PathOf + ".tmp"));
    }

    [Theory]
    [InlineData("fov=120", "fov=60")] // out of range
    [InlineData("fov=NaN", "fov=60")]
    [InlineData("vsync=maybe", "vsync=true")] // a bad flag keeps its default, not false
    [InlineData("textSpeed=2", "textSpeed=PerFrame")] // numbers are not names
    [InlineData("language=Klingon", "language=Chinese")]
    [InlineData("frameCap=75", "frameCap=60")] // only the offered caps
    [InlineData("window=10x10", "borderless=false")]
    [InlineData("key.E=F;rm", "key.E=E")]
    [InlineData("pad.Vertical+=RightFaceUp", "key.Vertical+=W")] // gamepad movement is a stick
    [InlineData("key.Q=E", "key.Q=Q")] // E is the use key already: both go back to their defaults
    [InlineData("key.Nothing=E", "key.E=E")]
    [InlineData("\u0000\u00ff garbage", "fov=60")]
    [InlineData("moveStick=Middle", "moveStick=LeftStick")]
    [InlineData("key.E=", "key.E=E")] // an action left with no key at all
    [InlineData("pad.E=", "pad.E=RightFaceDown")]
    public void A_damaged_line_keeps_its_default_and_the_rest_of_the_file(string bad, string stillThere)
    {
        // The bad line sits between two good ones, so the checks below show that reading neither
        // stops at it nor drops what came before.
        File.WriteAllText(PathOf, $"gamma=1.5\n{bad}\ncaptions=true\n");
        var read = GameSettings.Load(PathOf, _log.Add);
        // Split into lines so that a whole line must match: "fov=60" cannot be satisfied by part
        // of a longer value.
        Assert.Contains(stillThere, Shape(read).Split('\n'));
        Assert.Equal(1.5f, read.Gamma);
        Assert.True(read.Captions);
        Assert.Single(_log);
    }

    [Theory]
    [InlineData("")]
    [InlineData("# by hand\n\n   \n")]
    [InlineData("textSize = 2 \n fov = 75")]
    public void Blank_and_comment_lines_are_fine_and_spaces_are_trimmed(string text)
    {
        File.WriteAllText(PathOf, text);
        var read = GameSettings.Load(PathOf, _log.Add);
        Assert.Empty(_log);
        // Only the row that sets fov changes anything; the empty and comment-only files must give
        // plain defaults.
        if (text.Contains("fov")) Assert.Equal((2, 75f), (read.TextSize, read.FieldOfView));
        else Assert.Equal(Shape(new GameSettings()), Shape(read));
    }

    [Fact]
    public void Many_bad_lines_are_one_log_line()
    {
        File.WriteAllText(PathOf, "fov=1\ngamma=x\ncaptions=1\nnonsense\n=\n");
        var read = GameSettings.Load(PathOf, _log.Add);
        Assert.Equal(Shape(new GameSettings()), Shape(read));
        Assert.Single(_log);
        // Every line counts: fov=1 is out of range, x is no number, 1 is no flag, "nonsense" has
        // no equals sign and "=" has no key.
        Assert.Contains("5 unreadable", _log[0]);
    }

    [Fact]
    public void No_file_or_an_unreadable_one_is_the_defaults_with_one_line()
    {
        Assert.Equal(Shape(new GameSettings()), Shape(GameSettings.Load(PathOf, _log.Add)));
        Assert.Single(_log);

        Directory.CreateDirectory(PathOf); // a folder where the file should be
        // Cleared so that the count below covers only the second load, not the line about the
        // missing file.
        _log.Clear();
        Assert.Equal(Shape(new GameSettings()), Shape(GameSettings.Load(PathOf, _log.Add)));
        Assert.Single(_log);
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_whole_and_says_so()
    {
        var first = new GameSettings { FieldOfView = 90 };
        Assert.True(first.Save(PathOf, _log.Add));
        // A folder with the temporary file's name makes the write fail before the real file is
        // touched.
        Directory.CreateDirectory(PathOf + ".tmp"); // the temporary file cannot be written
        Assert.False(new GameSettings { FieldOfView = 70 }.Save(PathOf, _log.Add));
        Assert.Single(_log);
        // Still 90, not 70: the failed save reported false, logged one line and left the earlier
        // file readable.
        Assert.Equal(90f, GameSettings.Load(PathOf, _ => { }).FieldOfView);
    }
}
