using System.Globalization;

namespace TornPages.Intruder;

/// <summary>One step of The Man's way to a spot; <see cref="SearchRoutes"/> lists them.</summary>
public abstract record RouteStep
{
    /// <summary>A short description for logs and tests ("walk HallwayStartpoint", "check 2").</summary>
    public abstract string Describe();

    protected static string Num(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}

/// <summary>A leg to a roster point, or a stay where he is (<see cref="To"/> null).</summary>
public sealed record Leg(string? To, int Budget = SearchRoutes.LegBudget) : RouteStep
{
    public override string Describe() => To == null ? "stay" : Budget == SearchRoutes.LegBudget ? $"walk {To}" : $"walk {To} {Budget}";
}

/// <summary>Anyone standing in one of <see cref="Rooms"/> is caught; the capture counts as room <see cref="Result"/>.</summary>
public sealed record RoomCheck(int Result, params int[] Rooms) : RouteStep
{
    public override string Describe() => Rooms.Length == 1 && Rooms[0] == Result ? $"check {Result}" : $"check {string.Join(",", Rooms)}->{Result}";
}

/// <summary>A shut door is faced, then opened; an open one is passed.</summary>
public sealed record DoorStep(string Door, float Heading) : RouteStep
{
    public override string Describe() => $"door {Door} {Num(Heading)}";
}

/// <summary>Turns him to a heading, one second.</summary>
public sealed record Turn(float Heading) : RouteStep
{
    public override string Describe() => $"turn {Num(Heading)}";
}

/// <summary>Tilts his camera latch down by the given pitch.</summary>
public sealed record Pitch(float Degrees) : RouteStep
{
    public override string Describe() => $"pitch {Num(Degrees)}";
}

/// <summary>Steps taken only if someone (himself included) stands in room 4 when he gets there.</summary>
public sealed record IfRoom4Occupied(params RouteStep[] Steps) : RouteStep
{
    public override string Describe() => $"if room 4 [{string.Join("; ", Steps.Select(s => s.Describe()))}]";
}
