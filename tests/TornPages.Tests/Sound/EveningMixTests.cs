/*
 * Runs one scripted evening through the simulate command, records its sound to a WAV file, and
 * checks that file's bytes, length and loudness. Evening performs the run and returns the mix with
 * its trace, and the trace tells how long the mix must be. A second test gives the command mix
 * paths it must refuse. xUnit builds a new instance for each test, so each has its own temporary
 * folder, deleted by Dispose.
 */
using Engine.Audio;
using TornPages.Tools;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Sound;

/// <summary>A whole evening's sound, recorded as `simulate --mix` records it.</summary>
public sealed class EveningMixTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tornpages-mix-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private (byte[] Mix, string Trace) Evening(string name)
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", "scenes-normal-won.txt"));
        // Each name gets a data folder of its own, so nothing the first run saves can change how
        // the second one sounds.
        var data = Directory.CreateDirectory(Path.Combine(_dir, name + "-data")).FullName;
        var mix = Path.Combine(_dir, name + ".wav");
        var trace = new StringWriter();
        Assert.Equal(0, SimulateCommand.Execute(ScriptParser.Parse(script), new RunArguments { DataDir = data, Seed = 1, Mix = mix }, trace));
        return (File.ReadAllBytes(mix), trace.ToString());
    }

    [Fact]
    public void A_seeded_evening_sounds_the_same_twice_in_step_with_its_frames_and_within_the_loudness_targets()
    {
        var (first, trace) = Evening("first");
        var (second, _) = Evening("second");
        Assert.True(first.AsSpan().SequenceEqual(second), "the two mixes differ");

        // 800 stereo frames of 16 bits for every frame of 1/60 s the trace ends on.
        var end = trace.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => l.Contains("\"ev\":\"end\"", StringComparison.Ordinal));
        var frames = long.Parse(System.Text.RegularExpressions.Regex.Match(end, "\"frames\":(\\d+)").Groups[1].Value);
        // 44 bytes of plain PCM WAV header, then 800 × 4 = 3,200 bytes a frame: a trace ending on
        // frame 60 needs 44 + 192,000 = 192,044.
        Assert.Equal(44 + frames * 800 * 4, first.Length);

        var (samples, channels, rate) = WavFile.Read(new MemoryStream(first));
        Assert.Equal((2, 48000), (channels, rate));
        var m = Loudness.Measure(samples, channels, rate);
        Assert.InRange(m.Integrated, SoundsCommand.LowestLufs, SoundsCommand.HighestLufs);
        Assert.True(m.TruePeakDb < SoundsCommand.CeilingDbtp, $"true peak {m.TruePeakDb:0.0} dBTP");
    }

    [Fact]
    public void A_mix_that_cannot_be_written_is_refused_before_the_run()
    {
        var script = Path.Combine(_dir, "s.txt");
        File.WriteAllText(script, "run 0.1\n");
        Assert.Equal(2, SimulateCommand.Run(["--script", script, "--mix", _dir]));
        // The script is a regular file, so no path beneath it can be created; the case above names
        // an existing folder instead.
        Assert.Equal(2, SimulateCommand.Run(["--script", script, "--mix", Path.Combine(script, "inside.wav")]));
    }
}
