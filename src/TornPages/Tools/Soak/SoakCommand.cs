using System.CommandLine;
using System.Diagnostics;

namespace TornPages.Tools.Soak;

/// <summary>
/// `soak [--evenings N] [--seed N] [--minutes M] [--out DIR]`: many evenings in one process, each with its own
/// seed and the kind of player that seed draws. A failing evening's moves are written as a script that
/// `simulate --seed` replays.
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
        var keep = new Option<bool>("--keep") { Description = "Keep every evening's replay script in --out, not only the failing ones'." };
        var command = new Command("soak", "Play many evenings as many kinds of player would; any fault, soft-lock or leak fails, with a script to replay it; then what they covered.")
        {
            evenings, seed, minutes, output, keep,
        };
        command.SetAction(r => Run(r.GetValue(evenings), r.GetValue(seed), r.GetValue(minutes), r.GetValue(output), r.GetValue(keep)));
        return command;
    }

    private static int Run(int evenings, ulong seed, float minutes, string? outDir, bool keep)
    {
        if (evenings < 1 || !(minutes > 0))
        {
            Console.Error.WriteLine("soak: --evenings and --minutes must be above 0");
            return CommandLine.UsageError;
        }
        outDir ??= Directory.CreateTempSubdirectory("tornpages-soak-").FullName;
        if (!OutputPaths.MakeFolder("soak", "--out", outDir)) return CommandLine.UsageError;
        var report = Soak(evenings, seed, (int)(minutes * 60 * 60), outDir, Console.Out, keep: keep);
        return report.Failures == 0 ? 0 : 1;
    }

    public sealed record Report(int Evenings, int Failures, long FirstBytes, long LastBytes, SoakCoverage Coverage);

    /// <summary>
    /// Plays the evenings, each in a world of its own and several at once, each by the player its seed draws;
    /// prints one line each in seed order and, for a failure, where its replay script is; then the coverage.
    /// </summary>
    public static Report Soak(int evenings, ulong firstSeed, int maxFrames, string outDir, TextWriter output, Func<ulong, SoakPlayer>? players = null, bool keep = false)
    {
        players ??= SoakPlayer.For;
        var failures = 0;
        var coverage = new SoakCoverage();
        var clock = Stopwatch.StartNew();
        SoakOutcome Play(ulong seed)
        {
            var data = Directory.CreateDirectory(Path.Combine(outDir, $"data-{seed}")).FullName;
            var outcome = SoakEvening.Run(seed, maxFrames, data, players(seed));
            if (!outcome.Failed) Directory.Delete(data, recursive: true);
            return outcome;
        }
        void Report(SoakOutcome outcome)
        {
            coverage.Add(outcome);
            if (keep && !outcome.Failed) File.WriteAllText(Path.Combine(outDir, $"evening-{outcome.Seed}.txt"), outcome.Script);
            var line = $"seed {outcome.Seed} ({outcome.Kind.ToString().ToLowerInvariant()}): {(outcome.Failed ? "FAIL " : "")}{outcome.Result.Split('\n')[0]} ({outcome.Frames} frames)";
            if (outcome.Failed)
            {
                failures++;
                var path = Path.Combine(outDir, $"soak-{outcome.Seed}.txt");
                File.WriteAllText(path, outcome.Script);
                line += $"\n  replay: simulate --script {path} --seed {outcome.Seed}\n  {outcome.Result}";
            }
            output.WriteLine(line);
        }

        // The first evening alone sets the memory mark; the rest run side by side, reported in seed order.
        Report(Play(firstSeed));
        var first = Settled();
        var rest = new SoakOutcome?[evenings - 1];
        var next = 0;
        var parallel = Math.Max(1, Math.Min(Environment.ProcessorCount / 2, 8));
        Parallel.For(0, rest.Length, new ParallelOptions { MaxDegreeOfParallelism = parallel }, k =>
        {
            rest[k] = Play(firstSeed + 1 + (ulong)k);
            lock (rest)
                while (next < rest.Length && rest[next] is { } done)
                {
                    Report(done);
                    rest[next++] = null;
                }
        });
        var last = Settled();
        // Every evening starts in a new world, so what is held after the last beyond the first is a leak.
        if (evenings >= 4 && last > first + 64L * 1024 * 1024)
        {
            failures++;
            output.WriteLine($"FAIL memory grew from {first / (1024 * 1024)} MB to {last / (1024 * 1024)} MB over {evenings} evenings");
        }
        coverage.Print(output);
        output.WriteLine($"{evenings} evenings, {failures} failed, {clock.Elapsed.TotalSeconds:0} s");
        return new Report(evenings, failures, first, last, coverage);
    }

    private static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
