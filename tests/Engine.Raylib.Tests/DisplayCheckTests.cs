/*
 * Checks the messages that tell a player why no window can open, and the probing behind them. The
 * decision is tested with made-up environment variables and a made-up display answer, so those
 * cases need no X server. Two further tests ask libX11 itself, and the rest feed fixed strings to
 * the version parser and the message builder.
 */
using Engine.Raylib.Hosting;

namespace Engine.Raylib.Tests;

public class DisplayCheckTests
{
    // answers: what asking the X display gives (null: libX11 is missing, so the window library is left to try).
    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData("", "", null, false)]
    [InlineData(":99", null, true, true)]
    [InlineData(":99", null, false, false)]
    [InlineData(":99", null, null, true)]
    [InlineData(":99", "wayland-0", false, false)]
    [InlineData(null, "wayland-0", null, false)] // the window library speaks only X11: Wayland needs XWayland
    [InlineData(":0", "wayland-0", true, true)]
    public void A_window_needs_a_display_that_answers(string? display, string? wayland, bool? answers, bool ok)
    {
        // Elsewhere than on Linux the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // Records each display name the check asks about, so the last assertion can count the
        // questions as well as see their text.
        var asked = new List<string>();
        var problem = DisplayCheck.Problem(
            name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null,
            d =>
            {
                asked.Add(d);
                return answers;
            });
        // A null answer passes as well as true: only a definite false from a named display is a
        // problem.
        Assert.Equal(ok, problem == null);
        // The advice is XWayland only when Wayland is set and DISPLAY is not. With ":99" and
        // "wayland-0" both set and no answer, it is still xvfb-run.
        if (!ok) Assert.Contains(string.IsNullOrEmpty(wayland) || !string.IsNullOrEmpty(display) ? "xvfb-run -a" : "XWayland", problem);
        if (!ok && !string.IsNullOrEmpty(display)) Assert.Contains($"DISPLAY={display}", problem);
        // An empty or missing DISPLAY must not be asked about at all, and a named one exactly
        // once.
        Assert.Equal(string.IsNullOrEmpty(display) ? [] : [display!], asked);
    }

    [Fact]
    public void A_display_with_no_server_behind_it_does_not_answer()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The number is picked high so that a server is unlikely to be running there; one that did
        // run would fail the test.
        var answer = DisplayCheck.XDisplayAnswers(":4711");
        if (answer is null) return; // no libX11 here
        Assert.False(answer);
    }

    [DisplayFact]
    public void The_display_the_tests_run_on_answers()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        Assert.True(DisplayCheck.XDisplayAnswers(Environment.GetEnvironmentVariable("DISPLAY")!));
    }

    /// <summary>
    /// Only the leading major and minor count: "3.3.0" must give 3.3, since a Version with a third
    /// part would not be equal, and "1.4 (2.1 Mesa)" gives 1.4. A major of -1 in the table stands
    /// for a null result.
    /// </summary>
    [Theory]
    [InlineData("4.5 (Core Profile) Mesa 22.3.6", 4, 5)]
    [InlineData("2.1 Mesa 22.3.6", 2, 1)]
    [InlineData("OpenGL 3.3.0 NVIDIA 535.54", 3, 3)]
    [InlineData("1.4 (2.1 Mesa 22.3.6)", 1, 4)]
    [InlineData("unknown", -1, -1)]
    public void The_opengl_version_is_read_from_the_start_of_its_string(string text, int major, int minor) =>
        Assert.Equal(major < 0 ? null : new Version(major, minor), GraphicsProbe.ParseGlVersion(text));

    // What the probe found on a display, as the player reads it: what is missing, and what to do.
    [Theory]
    [InlineData(GlxOutcome.Ready, "OpenGL 4.5 (Core Profile) Mesa", null)]
    [InlineData(GlxOutcome.NoDisplay, ":7", "does not answer")]
    [InlineData(GlxOutcome.NoLibrary, "libGL.so.1", "libGL.so.1 is not installed")]
    [InlineData(GlxOutcome.NoGlx, "the X server has no GLX extension", "Start the X server with GLX")]
    [InlineData(GlxOutcome.OldContext, "OpenGL 2.1 Mesa 22.3.6 (llvmpipe)", "offers only OpenGL 2.1")]
    [InlineData(GlxOutcome.OldContext, "OpenGL 4.5 Mesa 22.3.6 (llvmpipe)", "only a compatibility one")]
    [InlineData(GlxOutcome.NoContext, "the driver gives no OpenGL context", "no usable 3.3 context")]
    public void Each_graphics_failure_says_what_is_missing(GlxOutcome outcome, string detail, string? says)
    {
        // OldContext has two wordings, chosen by the version in the detail: 2.1 is too old in
        // itself, while 4.5 is new enough but comes only as a compatibility context.
        var message = DisplayCheck.GraphicsMessage(":7", outcome, detail);
        if (says == null)
        {
            Assert.Null(message);
            return;
        }
        Assert.NotNull(message);
        Assert.Contains(says, message);
        Assert.Matches(@"^needs [^\n]*\. (Install|Start|Update|Check) [^\n]*\.$", message); // one line, ending in what to do
    }
}
