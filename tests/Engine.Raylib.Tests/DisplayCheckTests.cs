/*
 * Checks how DisplayCheck decides whether a window can open, first with made-up environment
 * variables and answers, then by asking real X displays. Away from Linux the tests return early
 * and pass without checking anything.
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
    [InlineData(null, "wayland-0", null, true)]
    public void A_window_needs_a_display_that_answers(string? display, string? wayland, bool? answers, bool ok)
    {
        if (!OperatingSystem.IsLinux()) return;
        var asked = new List<string>();
        // The environment and the X display come in as functions, so the cases do not depend on
        // the machine; a null result means that a window can open.
        var problem = DisplayCheck.Problem(
            name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null,
            d =>
            {
                asked.Add(d);
                return answers;
            });
        Assert.Equal(ok, problem == null);
        if (!ok) Assert.Contains("xvfb-run -a", problem);
        if (!ok && !string.IsNullOrEmpty(display)) Assert.Contains($"DISPLAY={display}", problem);
        // A DISPLAY that is set is asked exactly once, even beside a Wayland display, which does
        // not make up for a refusal.
        Assert.Equal(string.IsNullOrEmpty(display) ? [] : [display!], asked);
    }

    [Fact]
    public void A_display_with_no_server_behind_it_does_not_answer()
    {
        if (!OperatingSystem.IsLinux()) return;
        var answer = DisplayCheck.XDisplayAnswers(":4711");
        if (answer is null) return; // no libX11 here
        Assert.False(answer);
    }

    [DisplayFact]
    public void The_display_the_tests_run_on_answers()
    {
        // The attribute may let this run with no DISPLAY set, and then there is no X display to
        // ask.
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        Assert.True(DisplayCheck.XDisplayAnswers(Environment.GetEnvironmentVariable("DISPLAY")!));
    }
}
