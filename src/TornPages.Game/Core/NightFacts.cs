using System.Numerics;

namespace TornPages.Core;

/// <summary>
/// What happened on one night, gathered as it plays: what the title's map of the night and the evenings'
/// record show afterwards. Spots are hiding spot numbers (10 to 19), rooms the intruder's room numbers,
/// windows 0 kitchen, 1 bedroom 1, 2 bedroom 2; -1 is "none" throughout.
/// </summary>
public sealed class NightFacts
{
    /// <summary>The hub's difficulty flag: true for the easy difficulty.</summary>
    public bool NormalMode = true;

    /// <summary>Pages she put back into the book herself.</summary>
    public int Pages;

    /// <summary>The ending sequence that closed the night.</summary>
    public string Ending = "";

    /// <summary>The spots he opened, in order, each with the clock's time as he reached it.</summary>
    public List<Search> Searched = new();

    public int Found = -1;
    public int Derodi = -1;
    public int Grandmother = -1;

    /// <summary>Where the two were when he came in (a hiding spot, or where they stood), on the plan.</summary>
    public Vector2? DerodiAt;
    public Vector2? GrandmotherAt;

    /// <summary>The window through which he first saw where to go.</summary>
    public int Window = -1;

    /// <summary>Who was taken: 0 Derodi, 1 the grandmother, -1 nobody.</summary>
    public int Caught = -1;

    /// <summary>The room where he met someone standing; -1 when nobody was caught in the open.</summary>
    public int CaughtRoom = -1;

    public double Minutes;
    public ulong Seed;

    /// <summary>When it was played (ISO, local time, to the minute); empty where no clock was given.</summary>
    public string Date = "";

    /// <summary>His way through the flat, on the plan (x, z), sampled as he walks.</summary>
    public List<Vector2> Route = new();

    public readonly record struct Search(int Spot, string Clock);

    public string Difficulty => NormalMode ? "easy" : "normal";

    public bool Good => Caught < 0 && Found < 0;

    /// <summary>Spots he opened and found empty.</summary>
    public int Survived => Searched.Count(s => s.Spot != Found);

    public int[] SearchedSpots() => Searched.Select(s => s.Spot).ToArray();
}
