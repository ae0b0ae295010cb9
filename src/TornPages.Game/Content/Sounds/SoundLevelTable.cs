using Engine.Audio;

namespace TornPages.Content.Sounds;

/// <summary>
/// Every clip of a roster measured as it plays: its loudest 400 ms at its usual volume and gain against its
/// kind's target, what a 250 Hz high-pass (a laptop's speaker) takes from it, and its peak as played.
/// </summary>
public static class SoundLevelTable
{
    public readonly record struct Row(string Clip, string Kind, double Target, double Loudness, double SmallSpeakerLoss, double PeakDb)
    {
        public double Off => Loudness - Target;
    }

    public static List<Row> Measure(SoundRoster roster)
    {
        var rows = new List<Row>();
        foreach (var clip in roster.All)
        {
            var level = SoundLevels.For(clip.Name);
            var x = clip.ToFloats();
            var played = 20 * Math.Log10(clip.Gain * level.Volume);
            var full = ClipGain.MomentaryMax(x, clip.SampleRate);
            var small = ClipGain.MomentaryMax(x, clip.SampleRate, 250f);
            var peak = Loudness.TruePeakDb(x, 1);
            rows.Add(new Row(clip.Name, level.Kind.Name, level.Kind.Target, full + played, full - small, peak + played));
        }
        return rows;
    }
}
