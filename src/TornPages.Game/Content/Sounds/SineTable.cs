namespace TornPages.Content.Sounds;

/// <summary>Table sine: long drones need millions of sines, and the table keeps generation fast.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    private static float[] Build()
    {
        var t = new float[Size + 1];
        for (var i = 0; i <= Size; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return t;
    }

    /// <summary>sin(2π·cycles).</summary>
    public static float Sin(double cycles)
    {
        var p = (cycles - Math.Floor(cycles)) * Size;
        var i = (int)p;
        var f = (float)(p - i);
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }

    /// <summary>The phase, in cycles, of a tone that makes a whole number of cycles over a loop: exact at every sample, so the loop joins.</summary>
    public static double LoopPhase(long cyclesPerLoop, long sample, long loopLength)
        => (cyclesPerLoop * sample % loopLength) / (double)loopLength;
}
