using System.Numerics;

namespace TornPages.Player;

/// <summary>Scenes mark "no target" by putting -999 in every coordinate of a motion target.</summary>
public static class NoTarget
{
    public const float Value = -999f;

    public static readonly Vector3 Vector = new(Value, Value, Value);

    /// <summary>True when the vector names a target (any coordinate other than -999).</summary>
    public static bool IsSet(Vector3 v) => v != Vector;
}
