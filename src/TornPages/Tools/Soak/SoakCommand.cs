using System.Diagnostics;
using System.Globalization;

namespace TornPages.Tools.Soak;

/// <summary>
/// `soak [--evenings N] [--seed N] [--minutes M] [--out DIR]`: many monkey evenings in one process, each
/// with its own seed. A failing evening's moves are written as a script that `simulate --seed` replays.
/// </summary>
public static class SoakCommand
{
    public const string Usage = "usage: soak [--evenings N] [--seed N] [--minutes M] [--out DIR]";

    public static int Run(string[] args)
    {
        var evenings = 20;
        ulong seed = 1;
        var minutes = 30f;
        string? outDir = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            var ok = args[i] switch
            {
                "--evenings" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out evenings) && evenings > 0,
                "--seed" => ulong.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed),
                "--minutes" => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out minutes) && minutes > 0,
                "--out" => (outDir = value) != null,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
            i++;
        }
        outDir ??= Directory.CreateTempSubdirectory("tornpages-soak-").FullName;
        try
        {
            Directory.CreateDirectory(outDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"soak: cannot use {outDir}: {e.Message}");
            return 2;
        }
        var report = Soak(evenings, seed, (int)(minutes * 60 * 60), outDir, Console.Out);
        return report.Failures == 0 ? 0 : 1;
    }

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
                Directory.Delete(data, recursive: true);
            }
            output.WriteLine(line);
        }
        // Every evening starts in a new world, so what the last one holds beyond the first is a leak.
        if (evenings >= 4 && last > first + 64L * 1024 * 1024)
        {
            failures++;
            output.WriteLine($"FAIL memory grew from {first / (1024 * 1024)} MB to {last / (1024 * 1024)} MB over {evenings} evenings");
        }
        output.WriteLine($"{evenings} evenings, {failures} failed, {clock.Elapsed.TotalSeconds:0} s");
        return new Report(evenings, failures, first, last);
    }
}
