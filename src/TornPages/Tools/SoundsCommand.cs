using System.CommandLine;
using System.Diagnostics;
using Engine.Audio;
using TornPages.Content.Sounds;

namespace TornPages.Tools;

/// <summary>
/// <c>sounds --out DIR [--seed N] [--profile]</c>: builds the sound roster, says how long that took, and writes every
/// clip as a WAV file for listening, with its length and levels.
/// </summary>
public static class SoundsCommand
{
    public static int Run(string[] args) => CommandLine.Run(["sounds", .. args]);

    public static Command Define()
    {
        var output = CommandLine.PathOption("--out", "The folder for the WAV files.", "DIR", required: true);
        var seed = CommandLine.SeedOption(SoundRoster.DefaultSeed, "The seed the sounds are generated from.");
        var profile = new Option<bool>("--profile") { Description = "Also time each clip's build." };
        var command = new Command("sounds", "Write every generated sound as a WAV file, with its length and levels.") { output, seed, profile };
        command.SetAction(r => Run(r.GetValue(output)!, r.GetValue(seed), r.GetValue(profile)));
        return command;
    }

    private static int Run(string outDir, ulong seed, bool profile)
    {
        if (!OutputPaths.MakeFolder("sounds", "--out", outDir) || !OutputPaths.CheckWritable("sounds", "--out", outDir)) return 2;

        var clock = Stopwatch.StartNew();
        var roster = SoundRoster.Generate(seed);
        var cold = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        SoundRoster.Generate(seed);
        var warm = clock.Elapsed.TotalMilliseconds;

        try
        {
            foreach (var clip in roster.All) WavFile.Write(Path.Combine(outDir, clip.Name + ".wav"), clip);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sounds: cannot write to {outDir}: {e.Message}");
            return 1;
        }

        var seconds = 0.0;
        foreach (var clip in roster.All)
        {
            seconds += clip.Length;
            Console.WriteLine($"{clip.Name,-18} {clip.Length,6:0.000} s  {clip.SampleRate,5} Hz  peak {Db(Peak(clip)),6:0.0} dBFS  rms {Db(Rms(clip)),6:0.0} dBFS");
        }
        if (profile) Profile(seed);
        Console.WriteLine($"{roster.All.Count} clips, {seconds:0.0} s of sound, generated in {cold:0} ms (again, warm: {warm:0} ms), written to {outDir}");
        return 0;
    }

    // Each clip built alone, one after another: where the start-up time goes.
    private static void Profile(ulong seed)
    {
        var clock = new Stopwatch();
        foreach (var (name, ms) in SoundRoster.BuildEach(seed, () => clock.Restart(), () => clock.Elapsed.TotalMilliseconds).OrderByDescending(p => p.Ms))
            Console.WriteLine($"build {name,-18} {ms,7:0.0} ms");
    }

    private static float Peak(AudioClip c) => c.SampleCount == 0 ? 0f : c.Pcm.Max(v => Math.Abs((int)v)) / AudioClip.FullScale;

    private static float Rms(AudioClip c)
        => c.SampleCount == 0 ? 0f : (float)Math.Sqrt(c.Pcm.Sum(v => (double)v * v) / c.SampleCount) / AudioClip.FullScale;

    private static double Db(float v) => 20 * Math.Log10(Math.Max(v, 1e-9));
}
