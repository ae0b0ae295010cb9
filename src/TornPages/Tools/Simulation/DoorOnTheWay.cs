using System.Numerics;

namespace TornPages.Tools.Simulation;

/// <summary>A shut door on a walk's way: where to stand to open it, what to aim at, and how it answered.</summary>
public sealed class DoorOnTheWay
{
    public required string Name;

    /// <summary>A point on her side of the doorway, within reach of the handle.</summary>
    public required Vector3 Stand;

    /// <summary>The middle of the leaf.</summary>
    public required Vector3 Aim;

    /// <summary>After a try: why it stayed shut (locked, closed over a hiding spot), or null when it opens.</summary>
    public required Func<string?> Refusal;

    /// <summary>Whether another press may open it (it is neither locked nor shut over a hiding spot).</summary>
    public required Func<bool> MayTryAgain;

    /// <summary>True once the leaf has swung far enough to pass.</summary>
    public required Func<bool> Swung;
}
