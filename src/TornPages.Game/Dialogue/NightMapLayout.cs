using System.Numerics;
using TornPages.Core;
using TornPages.Events;

namespace TornPages.Dialogue;

/// <summary>
/// What the map of a night shows, worked out from its facts on the plan (metres, x and z): his route in the
/// order he walked it, each spot he opened numbered in that order and where along the route its number
/// appears, where the two were, and who he came upon where.
/// </summary>
public sealed class NightMapLayout
{
    /// <summary>The part of the plan the map shows: the flat, the landing and the stairs, with the façade's windows.</summary>
    public const float West = -8.3f, East = 9.5f, South = -7.8f, North = 12.45f;

    /// <summary>Map pixels (reference pixels of the interface) to a metre of the plan.</summary>
    public const float Scale = 43f;

    public static readonly int Width = (int)MathF.Ceiling((East - West) * Scale);
    public static readonly int Height = (int)MathF.Ceiling((North - South) * Scale);

    /// <summary>How near his route must pass a spot's inside for its number to appear there.</summary>
    public const float Reach = 1.8f;

    public readonly List<Vector2> Route;
    public readonly List<Mark> Marks = new();
    public readonly int Window;
    public readonly Vector2? Grandmother;
    public readonly Vector2? Derodi;

    /// <summary>Where he came upon someone standing; null for a find or a good night.</summary>
    public readonly Vector2? Capture;

    /// <summary>One spot he opened: its number in the night's order, whether someone was in it, and where on the route its number appears.</summary>
    public readonly record struct Mark(int Number, int Spot, bool Found, Vector2 At, int RouteIndex, string Clock);

    public NightMapLayout(NightFacts night)
    {
        Route = night.Route.ToList();
        Window = night.Window;
        Grandmother = night.GrandmotherAt ?? SpotPlace(night.Grandmother);
        Derodi = night.DerodiAt ?? SpotPlace(night.Derodi);
        if (night.CaughtRoom >= 0) Capture = night.Caught == 0 ? Derodi : Grandmother;
        var from = 0;
        for (var i = 0; i < night.Searched.Count; i++)
        {
            var (spot, clock) = night.Searched[i];
            var at = SpotPlace(spot) ?? Vector2.Zero;
            from = ReachedAt(at, from);
            Marks.Add(new Mark(i + 1, spot, spot == night.Found, at, from, clock));
        }
    }

    /// <summary>The plan position of a spot's inside, or null for no spot.</summary>
    public static Vector2? SpotPlace(int spot) => HidePlacement.ForDerodi(spot) is { } p ? new Vector2(p.Position.X, p.Position.Z) : null;

    /// <summary>A plan position in map pixels, north up.</summary>
    public static Vector2 ToMap(Vector2 plan) => new((plan.X - West) * Scale, (North - plan.Y) * Scale);

    // The first point from `from` on that comes within reach of the spot; where none does, the number waits for the route's end.
    private int ReachedAt(Vector2 spot, int from)
    {
        for (var i = from; i < Route.Count; i++)
        {
            if (Vector2.Distance(Route[i], spot) > Reach) continue;
            // Passing by a doorway comes within reach too: the number goes where he comes closest.
            while (i + 1 < Route.Count && Vector2.Distance(Route[i + 1], spot) < Vector2.Distance(Route[i], spot)) i++;
            return i;
        }
        return Math.Max(from, Route.Count - 1);
    }
}
