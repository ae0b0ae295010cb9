/*
 * Runs the command line in process through ConsoleCapture and checks exit code, standard output
 * and standard error together: help goes to output with code 0, a usage error goes to error with
 * code 2 and leaves output empty. The theories pack their option lists and argument lines into
 * single strings, split on '|' and on spaces. The bench test instead starts the built
 * TornPages.dll as a process, since it needs an environment without display variables.
 */
using TornPages.Tools;

namespace TornPages.Tests.Tools;

public class CommandLineTests
{
    /// <summary>
    /// Compared in order, so a new command goes here at the place where help prints it.
    /// </summary>
    private static readonly string[] Commands = ["play", "simulate", "shot", "bench", "level-shots", "sounds", "soak", "help"];

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("help")]
    public void Help_lists_every_command_with_a_line_each(string ask)
    {
        var (code, output, error) = ConsoleCapture.Run(() => CommandLine.Run([ask]));
        Assert.Equal(0, code);
        Assert.Equal("", error);
        var lines = ConsoleCapture.Lines(output);
        // The first word of each line after "Commands:" counts as a command name, down to the end
        // of the output. Text printed after the list would therefore be read as a command and fail
        // the comparison.
        var commands = lines.SkipWhile(l => l != "Commands:").Skip(1).Select(l => l.Trim().Split(' ')[0]).ToArray();
        Assert.Equal(Commands, commands);
        // Indentation, the name, then a gap of at least two blanks and some text: a command
        // without a description fails here.
        Assert.All(lines.SkipWhile(l => l != "Commands:").Skip(1), l => Assert.Matches(@"^\s+\S.*\s{2,}\S", l));
    }

    // A command, and options its help must list.
    [Theory]
    [InlineData("simulate", "--script <FILE>|--replay <FILE>|--trace <FILE>|--seed <N>|--data-dir <DIR>")]
    [InlineData("shot", "--script <FILE>|--replay <FILE>|--out <DIR> (REQUIRED)|--size <WxH>|--record <FILE>|--trace <FILE>|--seed <N>|--data-dir <DIR>")]
    [InlineData("bench", "--frames <N>|--quality <0|1|2>|--shot <FILE>|--showcase|--msaa|--book|--evening <FILE>|--evening-seed <N>|--view <call|tour|search|night>|--frame-log <FILE>")]
    [InlineData("level-shots", "--out <DIR> (REQUIRED)|--size <WxH>|--only|--open-doors")]
    [InlineData("sounds", "--out <DIR> (REQUIRED)|--seed <N>|--profile")]
    [InlineData("play", "--data-dir <DIR>|--showcase")]
    public void Help_for_a_command_gives_its_options(string command, string options)
    {
        foreach (var ask in new[] { new[] { "help", command }, [command, "--help"], [command, "-h"] })
        {
            var (code, output, _) = ConsoleCapture.Run(() => CommandLine.Run(ask));
            Assert.Equal(0, code);
            Assert.Contains($" {command} [options]", output); // after the program's name, which differs under a test host
            // A value that holds '|' itself is looked for in pieces: "--quality <0|1|2>" becomes
            // "--quality <0", "1" and "2>".
            foreach (var option in options.Split('|')) Assert.Contains(option, output);
        }
    }

    // Arguments, and what the one error line must say; each is a usage error, exit 2, and nothing runs.
    [Theory]
    [InlineData("frobnicate", "frobnicate")]
    [InlineData("simulate", "give either --script FILE or --replay FILE")]
    [InlineData("simulate --script a.txt --seed -3", "--seed")]
    [InlineData("simulate --script a.txt --colour red", "--colour")]
    [InlineData("shot --script a.txt", "'--out' is required")]
    [InlineData("shot --script a.txt --out o --size 10x10", "--size takes WxH")]
    [InlineData("bench --frames 0", "--frames takes a whole number above 0")]
    [InlineData("bench --quality 7", "--quality takes 0, 1 or 2")]
    [InlineData("level-shots --out o --only nowhere", "nowhere")]
    [InlineData("sounds", "'--out' is required")]
    [InlineData("help nope", "no command 'nope'")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("simulate --script", "--script")]
    [InlineData("simulate --replay", "--replay")]
    [InlineData("simulate --script ''", "--script takes a path, not an empty one")]
    [InlineData("simulate --script a.txt --trace ''", "--trace takes a path, not an empty one")]
    [InlineData("simulate --script a.txt --data-dir ''", "--data-dir takes a path, not an empty one")]
    [InlineData("shot --script a.txt --out ''", "--out takes a path, not an empty one")]
    [InlineData("sounds --out ''", "--out takes a path, not an empty one")]
    [InlineData("level-shots --out ''", "--out takes a path, not an empty one")]
    [InlineData("play --data-dir ''", "--data-dir takes a path, not an empty one")]
    [InlineData("shot --script a.txt --out o --size 16384x16384", "larger than can be drawn")]
    [InlineData("shot --script a.txt --out o --size 99999x99999", "larger than can be drawn")]
    [InlineData("level-shots --out o --size 9000x9000", "larger than can be drawn")]
    [InlineData("level-shots --out o --cast bogus", "bogus")]
    public void A_wrong_command_line_says_why_and_exits_2(string args, string says)
    {
        // '' stands for an empty argument, as a shell passes it.
        var (code, output, error) = ConsoleCapture.Run(() => CommandLine.Run([.. args.Split(' ').Select(a => a == "''" ? "" : a)]));
        Assert.Equal(2, code);
        Assert.Equal("", output);
        // The reason has to be on the first line that isn't empty; the pointer to the help may
        // stand on any line.
        Assert.Contains(says, ConsoleCapture.Lines(error)[0]);
        Assert.Contains("TornPages help", error);
    }

    [Fact]
    public async Task Bench_without_a_display_says_so_before_its_headless_work()
    {
        // Elsewhere the test passes without checking anything, as the two variables removed below
        // lead only Linux programs to their display.
        if (!OperatingSystem.IsLinux()) return;
        var start = new System.Diagnostics.ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "TornPages.dll"), "bench", "--frames", "1"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var bench = System.Diagnostics.Process.Start(start)!;
        // Both pipes are drained from the start, before the wait: a child that fills an unread
        // pipe stops at its next write and would never exit.
        var output = bench.StandardOutput.ReadToEndAsync();
        var error = bench.StandardError.ReadToEndAsync();
        Assert.True(bench.WaitForExit(TimeSpan.FromSeconds(60)), "bench went on without a display");
        // Not 2 as for a usage error: these arguments are valid, and it is the machine that lacks
        // something.
        Assert.Equal(1, bench.ExitCode);
        Assert.Equal("", await output);
        // Single fails unless there is exactly one line, and hands that line on to be searched.
        Assert.Contains("display", Assert.Single(ConsoleCapture.Lines(await error)));
    }
}
