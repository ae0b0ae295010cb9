/*
 * Runs the command line in-process against good and bad paths and checks the exit status, the
 * error output and what is left on disk. The theory covers paths refused up front, and asserts
 * that the files already there are untouched. The other tests cover a script that does not parse,
 * a run that succeeds, a trace that fails on writing, and a read-only disk. ConsoleCapture.Run
 * hands back the exit code with the captured output and errors, and paths are built under one
 * temporary folder through At.
 */
using TornPages.Tests.Support;
using TornPages.Tools;

namespace TornPages.Tests.Tools;

/// <summary>Every command answers a path it cannot use with one line and exit status 2, before doing any work.</summary>
public class BadPathTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each data row as well, so every case starts in an empty
    /// folder and cannot see what another left.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tornpages-paths-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string At(string relative) => Path.Combine(_root, relative.Replace('/', Path.DirectorySeparatorChar));

    // {root}: the test's folder, holding script.txt (a good script), a-file.txt and a-folder/.
    [Theory]
    [InlineData("simulate --script {root}/script.txt --trace {root}/missing/trace.jsonl", "does not exist")]
    [InlineData("simulate --script {root}/script.txt --trace {root}/a-folder", "is a folder")]
    [InlineData("simulate --script {root}/script.txt --trace {root}/a-file.txt/trace.jsonl", "is a file")]
    [InlineData("simulate --script {root}/script.txt --data-dir {root}/a-file.txt", "is a file")]
    [InlineData("simulate --script {root}/missing.txt", "cannot read the script")]
    [InlineData("simulate --script {root}/a-folder", "cannot read the script")]
    [InlineData("shot --script {root}/script.txt --out {root}/a-file.txt", "is a file")]
    [InlineData("shot --script {root}/script.txt --out {root}/a-file.txt/shots", "is a file")]
    [InlineData("shot --script {root}/script.txt --out {root}/shots --trace {root}/a-folder", "is a folder")]
    [InlineData("sounds --out {root}/a-file.txt", "is a file")]
    [InlineData("level-shots --out {root}/a-file.txt", "is a file")]
    [InlineData("bench --shot {root}/a-folder", "is a folder")]
    [InlineData("bench --shot {root}/missing/b.png", "does not exist")]
    [InlineData("--data-dir {root}/a-file.txt", "is a file")]
    [InlineData("simulate --script {root}/a-folder", "it is a folder")]
    [InlineData("simulate --script {root}/script.txt --trace {root}/script.txt", "is the script this run reads")]
    [InlineData("simulate --script {root}/script.txt --trace {root}/../{name}/script.txt", "is the script this run reads")]
    [InlineData("simulate --script {root}/script.txt --trace {root}/script-link.txt", "is the script this run reads")]
    [InlineData("simulate --replay {root}/script.txt --trace {root}/script.txt", "is the replay this run reads")]
    [InlineData("shot --script {root}/script.txt --out {root}/a-folder --record {root}/script.txt", "is the script this run reads")]
    [InlineData("shot --script {root}/script.txt --out {root}/a-folder --trace {root}/t.jsonl --record {root}/t.jsonl", "is the --record file too")]
    public void A_bad_path_is_one_line_and_exit_2(string command, string reason)
    {
        File.WriteAllText(At("script.txt"), "frames 1\n");
        // A second name for the script: comparing path text alone would not show that writing the
        // trace here overwrites the file being read.
        File.CreateSymbolicLink(At("script-link.txt"), At("script.txt"));
        File.WriteAllText(At("a-file.txt"), "keep me");
        Directory.CreateDirectory(At("a-folder"));
        // {name} is the root folder's own name, so with a root of /tmp/x,
        // {root}/../{name}/script.txt becomes /tmp/x/../x/script.txt, the script again by another
        // spelling. The split is on single spaces with no quoting, so neither the commands nor the
        // root may contain a space within an argument.
        var args = command.Replace("{root}", _root).Replace("{name}", Path.GetFileName(_root)).Split(' ');

        var (code, output, error) = ConsoleCapture.Run(() => CommandLine.Run(args));

        Assert.Equal(2, code);
        // Single fails on no line as well as on two, so both a silent refusal and a stack trace
        // are caught.
        var line = Assert.Single(ConsoleCapture.Lines(error));
        Assert.Contains(reason, line);
        Assert.Equal("", output);
        Assert.Equal("keep me", File.ReadAllText(At("a-file.txt")));
        Assert.Equal("frames 1\n", File.ReadAllText(At("script.txt")));
        // Some rows pass this folder as a usable --out and go wrong on another option, so it must
        // stay empty even when its own path is good.
        Assert.Empty(Directory.GetFileSystemEntries(At("a-folder")));
        // A missing parent folder must be reported, not created on the way to the refusal.
        Assert.False(Directory.Exists(At("missing")));
    }

    [Fact]
    public void A_script_that_does_not_parse_still_writes_its_trace_with_the_fail_line()
    {
        File.WriteAllText(At("script.txt"), "run 1\nexpect line \"never closed\n");
        var trace = At("trace.jsonl");

        var (code, _, error) = ConsoleCapture.Run(() => CommandLine.Run(["simulate", "--script", At("script.txt"), "--trace", trace]));

        Assert.Equal(2, code);
        Assert.Contains("line 2", Assert.Single(ConsoleCapture.Lines(error)));
        var lines = File.ReadAllLines(trace);
        // Frame and time are 0 although the script begins with a valid run: the whole script is
        // parsed before any of it is played.
        Assert.Equal("""{"f":0,"t":0,"ev":"fail","line":2,"reason":"unterminated string"}""", lines[0]);
        Assert.Equal("""{"f":0,"t":0,"ev":"end","frames":0}""", lines[^1]);
    }

    [Fact]
    public void A_good_trace_path_is_written_and_the_run_succeeds()
    {
        File.WriteAllText(At("script.txt"), "frames 2\n");
        var trace = At("trace.jsonl");

        // The data folder does not exist yet and the run still succeeds, unlike a trace whose
        // parent folder is missing.
        var (code, _, _) = ConsoleCapture.Run(() => CommandLine.Run(["simulate", "--script", At("script.txt"), "--trace", trace, "--data-dir", At("data")]));

        Assert.Equal(0, code);
        Assert.Contains("\"ev\":\"end\",\"frames\":2", File.ReadAllLines(trace)[^1]);
    }

    [Fact]
    public void A_trace_the_disk_refuses_fails_the_run_with_one_line()
    {
        // /dev/full is a Linux device that opens normally and answers writes with "no space left";
        // where it does not exist there is nothing to test.
        if (!File.Exists("/dev/full")) return;
        File.WriteAllText(At("script.txt"), "run 0.5\nclick start\nuntil scene 2 within 10\n");

        var (code, _, error) = ConsoleCapture.Run(() => CommandLine.Run(["simulate", "--script", At("script.txt"), "--trace", "/dev/full", "--data-dir", At("data")]));

        // The status is 1, not the 2 of a refused path: the path itself is accepted and the
        // failure comes from writing to it.
        Assert.Equal(1, code);
        Assert.Contains("cannot write /dev/full", Assert.Single(ConsoleCapture.Lines(error)));
    }

    [Fact]
    public void Pictures_and_sounds_into_a_read_only_folder_are_refused_before_any_work()
    {
        // Needs Linux, root and a working mount; otherwise TryCreate gives null and the test
        // returns without checking anything. Nothing is prepared on the disk, as only the refusal
        // matters.
        using var disk = TinyDisk.TryCreate(TinyDisk.State.ReadOnly, _ => { });
        if (disk == null) return;
        File.WriteAllText(At("script.txt"), "frames 1\n");

        foreach (var command in new[] { "shot --script {script} --out {disk}", "level-shots --out {disk}", "sounds --out {disk}" })
        {
            var args = command.Replace("{script}", At("script.txt")).Replace("{disk}", disk.Path).Split(' ');
            // Only shot is given a data folder, placed under the test's root so that the read-only
            // disk is the one path it can be refused for.
            var (code, _, error) = ConsoleCapture.Run(() => CommandLine.Run([.. args, .. args[0] == "shot" ? new[] { "--data-dir", At("data") } : []]));

            Assert.Equal(2, code);
            Assert.Contains($"cannot write in {disk.Path}", Assert.Single(ConsoleCapture.Lines(error)));
        }
    }
}
