using Engine.Core;
using TornPages.Content.Sounds;

namespace TornPages.Tests.Sound;

public sealed class RosterCacheTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tornpages-sounds-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static void AssertSameClips(SoundRoster expected, SoundRoster actual)
    {
        Assert.Equal(expected.All.Count, actual.All.Count);
        for (var i = 0; i < expected.All.Count; i++)
        {
            var (e, a) = (expected.All[i], actual.All[i]);
            Assert.Equal((e.Name, e.SampleRate, e.Gain, e.NonFinite, e.Clipped), (a.Name, a.SampleRate, a.Gain, a.NonFinite, a.Clipped));
            Assert.True(e.Pcm.AsSpan().SequenceEqual(a.Pcm), $"{e.Name} differs once read back");
        }
        Assert.Equal(expected.Takes("DizuStep").Select(c => c.Name), actual.Takes("DizuStep").Select(c => c.Name));
    }

    [Fact]
    public void A_kept_roster_reads_back_as_made_keeps_the_last_builds_and_a_damaged_file_is_made_again()
    {
        // Earlier builds' files, the newest last: the newest of them are kept beside the new one, the rest go.
        var earlier = Enumerable.Range(0, RosterCache.Kept + 1).Select(i => Path.Combine(_dir, $"sounds-{i:x16}.bin")).ToList();
        for (var i = 0; i < earlier.Count; i++)
        {
            File.WriteAllBytes(earlier[i], [1, 2, 3]);
            File.SetLastWriteTimeUtc(earlier[i], new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddDays(i));
        }
        var made = SoundRoster.LoadOrGenerate(SoundRoster.DefaultSeed, _dir);
        var file = RosterCache.FileFor(_dir, SoundRoster.DefaultSeed);
        var whole = File.ReadAllBytes(file);
        AssertSameClips(GeneratedRoster.Roster, made);
        AssertSameClips(made, SoundRoster.LoadOrGenerate(SoundRoster.DefaultSeed, _dir));
        Assert.Equal(earlier.Skip(2), earlier.Where(File.Exists));

        // Cut short, or one byte too many: not read, made again and put right.
        foreach (var damaged in new[] { whole[..(whole.Length / 2)], [.. whole, 0] })
        {
            File.WriteAllBytes(file, damaged);
            Assert.Null(RosterCache.TryRead(file, SoundRecipes.All));
            AssertSameClips(made, SoundRoster.LoadOrGenerate(SoundRoster.DefaultSeed, _dir));
            Assert.Equal(whole, File.ReadAllBytes(file));
        }

        // Another seed's sounds are another file; a folder in the file's place is passed over.
        Assert.NotEqual(file, RosterCache.FileFor(_dir, 7));
        File.Delete(file);
        Directory.CreateDirectory(file);
        Assert.Null(RosterCache.TryRead(file, SoundRecipes.All));
    }

    // The limiter as it was first written, sample by sample over the whole window: the fast one must match it exactly.
    private static void DirectLimit(float[] x, int rate, float ceiling)
    {
        var radius = Math.Max(1, rate / 500);
        var need = x.Select(v => MathF.Abs(v) > ceiling ? ceiling / MathF.Abs(v) : 1f).ToArray();
        var held = new float[x.Length];
        for (var i = 0; i < x.Length; i++)
        {
            var m = 1f;
            for (var k = Math.Max(0, i - radius); k <= Math.Min(x.Length - 1, i + radius); k++) m = MathF.Min(m, need[k]);
            held[i] = m;
        }
        var half = radius / 2;
        for (var i = 0; i < x.Length; i++)
        {
            var sum = 0f;
            var n = 0;
            for (var k = Math.Max(0, i - half); k <= Math.Min(x.Length - 1, i + half); k++, n++) sum += held[k];
            x[i] *= sum / n;
        }
    }

    [Theory]
    [InlineData(44100, 4000, 0.05f)] // sparse peaks
    [InlineData(22050, 3000, 0.6f)] // peaks everywhere, windows overlapping
    [InlineData(44100, 50, 0.3f)] // shorter than one window: every window clipped at both ends
    public void The_limiter_turns_peaks_down_exactly_as_the_direct_one(int rate, int length, float peaky)
    {
        var random = new GameRandom(3);
        var x = new float[length];
        for (var i = 0; i < x.Length; i++) x[i] = random.Range(-0.5f, 0.5f) * (random.Range(0f, 1f) < peaky ? 3f : 1f);
        var expected = (float[])x.Clone();
        DirectLimit(expected, rate, 0.8f);
        var before = x.Max(MathF.Abs);

        ClipGain.Limit(x, rate, 0.8f);

        Assert.Equal(expected, x);
        Assert.True(x.Max(MathF.Abs) < before, "nothing was limited: the case tests nothing");
    }
}
