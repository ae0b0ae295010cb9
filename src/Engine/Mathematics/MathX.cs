/*
 * Interpolates, wraps and steps floats and vectors without keeping state; interpolation fractions
 * pass through Clamp01, and LerpAngle reaches Repeat through Rotations.DeltaAngle.
 */
using System.Numerics;

namespace Engine.Mathematics;

/// <summary>Scalar and vector helpers the game's easings use.</summary>
public static class MathX
{
    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>
    /// Floor rounds down, so negative input wraps upward: Repeat(-30, 360) is -30 + 360 = 330.
    /// </summary>
    public static float Repeat(float t, float length) => Math.Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        var len = d.Length();
        // With a negative maxDistance, only the zero test keeps coincident points from dividing by
        // zero below.
        if (len <= maxDistance || len == 0f) return target;
        return current + d / len * maxDistance;
    }

    /// <summary>
    /// Goes the shorter way round and leaves the sum unwrapped: 350 to 10 at 0.5 gives 360.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + Rotations.DeltaAngle(a, b) * Clamp01(t);

    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>
    /// The tolerance scales with the larger magnitude above 1 (0.001 at 1000) and stays 1e-6 below.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
}
