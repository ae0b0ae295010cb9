namespace Engine.Rendering;

/// <summary>What a graphics quality level changes: multisampling, the 3D render scale and how many lights shade a frame.</summary>
public sealed record QualityLevel(int Multisampling, float RenderScale, int MaxLights)
{
    /// <summary>The levels a screen offers, lowest first.</summary>
    public static readonly IReadOnlyList<QualityLevel> Levels =
    [
        new(1, 0.6f, 4),
        new(1, 0.8f, 8),
        new(4, 1f, 16),
    ];

    public static QualityLevel At(int index) => Levels[Math.Clamp(index, 0, Levels.Count - 1)];
}
