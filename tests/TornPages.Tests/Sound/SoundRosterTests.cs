/*
 * Measures the generated sounds themselves: loudness, clean ends, seamless loops, distinct
 * footstep takes and repeatable generation. Most tests share the shipped roster and get their clip
 * names from GeneratedRoster; only the seed test generates rosters of its own. Samples are
 * compared as raw PCM where equality matters and as floats where levels are measured.
 */
using System.Reflection;
using Engine.Audio;
using Engine.Core;
using TornPages.Content.Sounds;
using TornPages.Props;

namespace TornPages.Tests.Sound;

public class SoundRosterTests
{
    private static readonly SoundRoster Roster = GeneratedRoster.Roster;

    /// <summary>
    /// Converts an amplitude to decibels: 1 gives 0 and 0.5 about -6. The floor turns silence into
    /// -180 instead of minus infinity.
    /// </summary>
    private static float Db(float v) => 20f * MathF.Log10(Math.Max(v, 1e-9f));

    [Fact]
    public void Every_clip_field_of_the_director_is_filled_and_every_step_set_has_distinct_takes()
    {
        var director = new World(1).CreateObject("Hub").AddComponent<TrackPlayerScript>();
        director.AssignRoster(Roster);

        // Reflection picks up new clip fields by itself, but the count below has to be raised with
        // them.
        var clipFields = typeof(TrackPlayerScript).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip)).ToList();
        Assert.Equal(31, clipFields.Count);
        foreach (var f in clipFields)
        {
            var clip = (AudioClip?)f.GetValue(director);
            Assert.True(clip != null, $"{f.Name} holds no clip");
            // A prefix is enough, so a clip's name may go on after the name of its field.
            Assert.StartsWith(f.Name, clip.Name);
        }
        foreach (var set in new[] { "DerodiStep", "DizuStep", "ZiruvoStep", "TheManStep" })
        {
            var takes = Roster.Takes(set);
            Assert.True(takes.Count >= 4, $"{set} has only {takes.Count} takes");
            // Compares each pair once; four takes make six comparisons.
            for (var i = 0; i < takes.Count; i++)
                for (var j = i + 1; j < takes.Count; j++)
                    Assert.False(takes[i].Pcm.AsSpan().SequenceEqual(takes[j].Pcm), $"{set}: takes {i} and {j} are the same");
        }
    }

    [Theory]
    [MemberData(nameof(GeneratedRoster.AllNames), MemberType = typeof(GeneratedRoster))]
    public void Every_clip_is_clearly_audible_but_never_touches_full_scale(string name)
    {
        var clip = Roster[name];
        var samples = clip.ToFloats();
        Assert.NotEmpty(samples);
        Assert.Equal(0, clip.NonFinite);
        Assert.Equal(0, clip.Clipped);
        var peak = samples.Max(MathF.Abs);
        var rms = MathF.Sqrt(samples.Average(v => v * v));
        // In amplitude the peak must lie between 0.1 and about 0.89. The RMS check below catches a
        // clip that has one loud spike and little else.
        Assert.InRange(Db(peak), -20f, -1f);
        Assert.True(Db(rms) > -45f, $"{name} is nearly silent: {Db(rms):0.0} dBFS RMS");
        Assert.InRange(clip.Length, 0.1f, 30f);
    }

    [Theory]
    [MemberData(nameof(GeneratedRoster.OneShotNames), MemberType = typeof(GeneratedRoster))]
    public void One_shots_start_and_end_at_rest_so_they_do_not_click(string name)
    {
        var s = Roster[name].ToFloats();
        Assert.True(MathF.Abs(s[0]) < 1e-3f, $"{name} starts at {s[0]}");
        Assert.True(MathF.Abs(s[^1]) < 1e-3f, $"{name} ends at {s[^1]}");
        // The last fiftieth of the clip must stay below 5% of its peak, so a sound cut off and
        // merely forced to zero on its final sample still fails.
        var tail = s.AsSpan(s.Length - s.Length / 50).ToArray();
        Assert.True(tail.Max(MathF.Abs) < 0.05f * s.Max(MathF.Abs), $"{name} is cut off while still sounding");
    }

    [Theory]
    [MemberData(nameof(GeneratedRoster.LoopNames), MemberType = typeof(GeneratedRoster))]
    public void Loops_join_without_a_jump_or_a_change_of_level(string name)
    {
        var s = Roster[name].ToFloats();
        var n = s.Length;
        // Wraps any index into the loop. The remainder of a negative number is negative in C#,
        // hence the added n: with n = 100, -1 becomes 99.
        float At(int i) => s[((i % n) + n) % n];

        // The step across the seam is like the steps just before and after it: no click.
        var seam = MathF.Abs(At(0) - At(-1));
        var around = 0f;
        // Takes the largest of 16 steps on either side. For i = 1 these are the steps from sample
        // 0 to 1 and from -3 to -2; the seam step itself is left out.
        for (var i = 1; i <= 16; i++)
            around = Math.Max(around, Math.Max(MathF.Abs(At(i) - At(i - 1)), MathF.Abs(At(-i - 1) - At(-i - 2))));
        Assert.True(seam <= 2f * around + 1e-5f, $"{name}: seam step {seam} against at most {around} around it");

        // A stretch played across the seam is as loud as stretches anywhere else in the loop: no dip, no bump.
        var window = Roster[name].SampleRate / 4;
        float Rms(int from)
        {
            double sum = 0;
            for (var i = from; i < from + window; i++) sum += At(i) * At(i);
            return (float)Math.Sqrt(sum / window);
        }
        // Quarter-second stretches, shifted by half a window so that the first starts where the
        // one across the seam ends. With ten windows in the loop there are eight, covering 0.5 to
        // 8.5 windows, and none touches the seam.
        var elsewhere = Enumerable.Range(1, n / window - 2).Select(k => Rms(k * window - window / 2)).ToList();
        var across = Rms(-window / 2);
        Assert.InRange(Db(across), Db(elsewhere.Min()) - 1f, Db(elsewhere.Max()) + 1f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_samples_and_another_seed_other_ones()
    {
        var a = SoundRoster.Generate(7);
        var b = SoundRoster.Generate(7);
        var c = SoundRoster.Generate(8);
        // Equal counts come first, so the loop over one roster's indexes covers the other
        // completely.
        Assert.Equal(a.All.Count, b.All.Count);
        for (var i = 0; i < a.All.Count; i++)
        {
            Assert.Equal(a.All[i].Name, b.All[i].Name);
            Assert.True(a.All[i].Pcm.AsSpan().SequenceEqual(b.All[i].Pcm), $"{a.All[i].Name} differs between two builds");
        }
        // One one-shot and one loop stand for the roster here; not every clip has to change with
        // the seed.
        Assert.False(a["DoorBreak"].Pcm.AsSpan().SequenceEqual(c["DoorBreak"].Pcm));
        Assert.False(a["NormalAmbiance"].Pcm.AsSpan().SequenceEqual(c["NormalAmbiance"].Pcm));
    }

    [Fact]
    public void Unknown_names_are_reported_by_name()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => Roster["DoorSlam"]);
        Assert.Contains("DoorSlam", e.Message);
        // DoorBreak exists as a single clip, but asking for it as a set of takes must still throw.
        Assert.Throws<KeyNotFoundException>(() => Roster.Takes("DoorBreak"));
    }
}
