/*
 * Generates the sound roster from a seed, writes each clip as a WAV file and prints its length,
 * peak and RMS, with optional reports after that. The command's action chains up to three stages,
 * writing, the loudness table and the measurement of a recorded mix, and passes on the first exit
 * code that isn't zero. The stages share no state: the table gets its roster again from the seed,
 * and the measurement reads only the file it is given. The small helpers at the end turn samples
 * into decibels for the printed lines.
 */
using System.CommandLine;
using System.Diagnostics;
using Engine.Audio;
using TornPages.Content.Sounds;

namespace TornPages.Tools;

/// <summary>
/// <c>sounds --out DIR [--seed N] [--profile]</c>: builds the sound roster, says how long that took, and writes every
/// clip as a WAV file for listening, with its length and levels. <c>--levels</c> then prints every clip's loudness in
/// play against its kind's target and its loss through a small speaker; <c>--measure FILE.wav</c> measures a recorded mix.
/// </summary>
public static class SoundsCommand
{
    public static int Run(string[] args) => CommandLine.Run(["sounds", .. args]);

    public static Command Define()
    {
        var output = CommandLine.PathOption("--out", "The folder for the WAV files.", "DIR", required: true);
        var seed = CommandLine.SeedOption(SoundRoster.DefaultSeed, "The seed the sounds are generated from.");
        var profile = new Option<bool>("--profile") { Description = "Also time each clip's build." };
        var levels = new Option<bool>("--levels") { Description = "Print every clip's loudness in play against its target, and through a 250 Hz high-pass." };
        var measure = CommandLine.PathOption("--measure", "Measure a recorded mix (simulate --mix): integrated loudness, true peak, the loudest moment.", "FILE");
        var command = new Command("sounds", "Write every generated sound as a WAV file, with its length and levels.") { output, seed, profile, levels, measure };
        // The table and the measurement come after the clips are written, so each run leaves what it measured.
        command.SetAction(r =>
        {
            // Exit codes: 0 for success, 1 for a file that could not be read or written, 2 for an
            // unusable output folder, 3 for a mix outside its targets. A failed stage skips those
            // after it, so a bad folder means no mix is measured.
            var code = Run(r.GetValue(output)!, r.GetValue(seed), r.GetValue(profile));
            if (code == 0 && r.GetValue(levels)) code = Levels(r.GetValue(seed));
            if (code == 0 && r.GetValue(measure) is { } mix) code = Measure(mix);
            return code;
        });
        return command;
    }

    /// <summary>What the evening is measured against: its integrated loudness and its true-peak ceiling.</summary>
    public const double TargetLufs = -20, LowestLufs = -23, HighestLufs = -16, CeilingDbtp = -1;

    private static int Measure(string path)
    {
        float[] samples;
        int channels, rate;
        try
        {
            (samples, channels, rate) = WavFile.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"sounds: cannot read {path}: {e.Message}");
            return 1;
        }
        var m = Loudness.Measure(samples, channels, rate);
        Console.WriteLine($"{path}: {m.Seconds:0.0} s, {channels} channels at {rate} Hz");
        Console.WriteLine($"integrated {m.Integrated:0.0} LUFS (held to {LowestLufs:0} .. {HighestLufs:0}, aiming at {TargetLufs:0})");
        Console.WriteLine($"true peak {m.TruePeakDb:0.0} dBTP (held under {CeilingDbtp:0})");
        Console.WriteLine($"loudest moment {m.MomentaryMax:0.0} LUFS momentary, ending at {Clock(m.MomentaryMaxAt)}; short-term maximum {m.ShortTermMax:0.0} LUFS");
        // Positions are given in frames too, at 60 to the second: a moment at 90.5 s prints as
        // 1:30.5 and frame 5430.
        foreach (var (at, lufs) in Loudness.Loudest(samples, channels, rate, 8))
            Console.WriteLine($"  {lufs,6:0.0} LUFS at {Clock(at)} (frame {at * 60:0})");
        // Both loudness bounds are inclusive but the peak ceiling is not, so a peak of exactly -1
        // dBTP fails. The test uses unrounded values: -23.04 LUFS prints as -23.0 and is still
        // outside.
        var inside = m.Integrated >= LowestLufs && m.Integrated <= HighestLufs && m.TruePeakDb < CeilingDbtp;
        Console.WriteLine(inside ? "within the targets" : "OUTSIDE the targets");
        return inside ? 0 : 3;
    }

    private static string Clock(double seconds) => $"{(int)(seconds / 60)}:{seconds % 60:00.0}";

    private static int Levels(ulong seed)
    {
        // Only a seed other than the default has its roster generated anew here.
        var rows = SoundLevelTable.Measure(seed == SoundRoster.DefaultSeed ? SoundRoster.Shipped : SoundRoster.Generate(seed));
        Console.WriteLine($"{"clip",-18} {"kind",-10} {"target",7} {"in play",8} {"off",5} {"250 Hz loss",11} {"peak",6}");
        foreach (var row in rows)
            Console.WriteLine($"{row.Clip,-18} {row.Kind,-10} {row.Target,7:0.0} {row.Loudness,8:0.0} {row.Off,5:+0.0;-0.0;0.0} {row.SmallSpeakerLoss,8:0.0} LU {row.PeakDb,6:0.0}");
        Console.WriteLine($"LUFS: the loudest 400 ms at the usual volume; loss: what a 250 Hz high-pass takes (at most {SoundLevels.SmallSpeakerLoss:0} LU); peak: dBTP as played");
        return 0;
    }

    private static int Run(string outDir, ulong seed, bool profile)
    {
        // Checked before anything is generated, so a bad folder fails at once.
        if (!OutputPaths.MakeFolder("sounds", "--out", outDir) || !OutputPaths.CheckWritable("sounds", "--out", outDir)) return 2;

        var clock = Stopwatch.StartNew();
        var roster = SoundRoster.Generate(seed);
        var cold = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        // Run only for its time, now that the code has been JIT-compiled; the clips written come
        // from the first roster.
        SoundRoster.Generate(seed);
        var warm = clock.Elapsed.TotalMilliseconds;

        try
        {
            foreach (var clip in roster.All) WavFile.Write(Path.Combine(outDir, clip.Name + ".wav"), clip);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Clips written before the failure stay in the folder.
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
        // The two callbacks restart and read one shared stopwatch. Sorting needs every result
        // first, so nothing prints until the last clip is built.
        foreach (var (name, ms) in SoundRoster.BuildEach(seed, () => clock.Restart(), () => clock.Elapsed.TotalMilliseconds).OrderByDescending(p => p.Ms))
            Console.WriteLine($"build {name,-18} {ms,7:0.0} ms");
    }

    /// <summary>
    /// Widened to int because Math.Abs throws on a short of -32768. The empty case is split off
    /// since Max throws on no samples.
    /// </summary>
    private static float Peak(AudioClip c) => c.SampleCount == 0 ? 0f : c.Pcm.Max(v => Math.Abs((int)v)) / AudioClip.FullScale;

    /// <summary>
    /// Squares are summed as doubles, which a long clip cannot overflow as it could an int; an
    /// empty clip would divide zero by zero.
    /// </summary>
    private static float Rms(AudioClip c)
        => c.SampleCount == 0 ? 0f : (float)Math.Sqrt(c.Pcm.Sum(v => (double)v * v) / c.SampleCount) / AudioClip.FullScale;

    /// <summary>
    /// The floor keeps silence finite: 0 gives -180 dB instead of minus infinity, while full scale
    /// gives 0 and half scale about -6.
    /// </summary>
    private static double Db(float v) => 20 * Math.Log10(Math.Max(v, 1e-9));
}
