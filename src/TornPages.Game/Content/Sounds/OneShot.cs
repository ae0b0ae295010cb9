namespace TornPages.Content.Sounds;

/// <summary>The last steps every one-shot goes through: tone, the room, level, clean ends.</summary>
internal static class OneShot
{
    public static float[] Finish(Synth s, float[] x, float room, float peakDb,
        float lowPass = 10000f, float roomT60 = 0.45f, float roomSize = 1f)
    {
        Signal.LowPass(x, s.SampleRate, lowPass);
        Signal.HighPass(x, s.SampleRate, 35f);
        if (room > 0f) RoomReverb.Apply(x, s.SampleRate, room, roomT60, roomSize);
        return Signal.NormalizePeak(Signal.Finish(x, s.SampleRate), peakDb);
    }
}
