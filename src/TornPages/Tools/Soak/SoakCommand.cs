/*
 * Plays evenings one after another and turns the outcome into an exit code: 0 when nothing failed,
 * 1 when something did, a usage error for bad options. Define binds the options to the private
 * Run, which checks them and calls Soak. Soak hands each evening its own seed and data folder,
 * measures the managed heap after it, and at the end compares the last reading with the first.
 */
using System.CommandLine;
using System.Diagnostics;

namespace TornPages.Tools.Soak;

/// <summary>
/// `soak [--evenings N] [--seed N] [--minutes M] [--out DIR]`: many monkey evenings in one process, each
/// with its own seed. A failing evening's moves are written as a script that `simulate --seed` replays.
/// </summary>
public static class SoakCommand
{
    public static int Run(string[] args) => CommandLine.Run(["soak", .. args]);

    public static Command Define()
    {
        var evenings = new Option<int>("--evenings") { Description = "How many evenings to play.", HelpName = "N", DefaultValueFactory = _ => 20 };
        var seed = CommandLine.SeedOption(1, "The first evening's seed; each next evening takes the next one.");
        var minutes = new Option<float>("--minutes") { Description = "Game minutes an evening may take before it counts as stuck.", HelpName = "M", DefaultValueFactory = _ => 30f };
        var output = CommandLine.PathOption("--out", "The folder for the failing evenings' replay scripts (default: a new temporary folder).", "DIR");
        var command = new Command("soak", "Play many evenings with random moves; any fault, soft-lock or leak fails, with a script to replay it.")
        {
            evenings, seed, minutes, output,
        };
        command.SetAction(r => Run(r.GetValue(evenings), r.GetValue(seed), r.GetValue(minutes), r.GetValue(output)));
        return command;
    }

    private static int Run(int evenings, ulong seed, float minutes, string? outDir)
    {
        // Written as !(minutes > 0) so that NaN is refused too; minutes <= 0 would let it through.
        if (evenings < 1 || !(minutes > 0))
        {
            Console.Error.WriteLine("soak: --evenings and --minutes must be above 0");
            return CommandLine.UsageError;
        }
        outDir ??= Directory.CreateTempSubdirectory("tornpages-soak-").FullName;
        if (!OutputPaths.MakeFolder("soak", "--out", outDir)) return CommandLine.UsageError;
        // Minutes to seconds to frames at 60 a second: the default 30 gives 108000 frames.
        var report = Soak(evenings, seed, (int)(minutes * 60 * 60), outDir, Console.Out);
        return report.Failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Failures also counts the memory check, so it can exceed Evenings by one. The byte figures
    /// are the heap readings after the first and the last evening, equal when only one was played.
    /// </summary>
    public sealed record Report(int Evenings, int Failures, long FirstBytes, long LastBytes);

    /// <summary>Plays the evenings; prints one line each and, for a failure, where its replay script is.</summary>
    public static Report Soak(int evenings, ulong firstSeed, int maxFrames, string outDir, TextWriter output)
    {
        var failures = 0;
        long first = 0, last = 0;
        var clock = Stopwatch.StartNew();
        for (var k = 0; k < evenings; k++)
        {
            var seed = firstSeed + (ulong)k;
            var data = Directory.CreateDirectory(Path.Combine(outDir, $"data-{seed}")).FullName;
            var outcome = SoakEvening.Run(seed, maxFrames, data);
            // Collecting, letting finalizers run and collecting again drops what only finalizable
            // objects still held, so the readings compare live memory rather than garbage.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var bytes = GC.GetTotalMemory(forceFullCollection: true);
            if (k == 0) first = bytes;
            last = bytes;
            var line = $"seed {seed}: {(outcome.Failed ? "FAIL " : "")}{outcome.Result.Split('\n')[0]} ({outcome.Frames} frames, {bytes / (1024 * 1024)} MB)";
            if (outcome.Failed)
            {
                failures++;
                var path = Path.Combine(outDir, $"soak-{seed}.txt");
                File.WriteAllText(path, outcome.Script);
                line += $"\n  replay: simulate --script {path} --seed {seed}\n  {outcome.Result}";
            }
            else
            {
                // A passing evening's data folder goes; a failing one's stays beside its script.
                Directory.Delete(data, recursive: true);
            }
            output.WriteLine(line);
        }
        // Every evening starts in a new world, so what the last one holds beyond the first is a leak.
        if (evenings >= 4 && last > first + 64L * 1024 * 1024)
        {
            // Growth of exactly 64 MB still passes. From 100 MB, a last reading of 165 MB fails
            // the run even when each evening passed.
            failures++;
            output.WriteLine($"FAIL memory grew from {first / (1024 * 1024)} MB to {last / (1024 * 1024)} MB over {evenings} evenings");
        }
        output.WriteLine($"{evenings} evenings, {failures} failed, {clock.Elapsed.TotalSeconds:0} s");
        return new Report(evenings, failures, first, last);
    }
}
