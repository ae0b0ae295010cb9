namespace Engine.Rendering;

/// <summary>What a graphics quality level changes: multisampling, the 3D render scale and how many lights shade a frame.</summary>
public sealed record QualityLevel(string Name, int Multisampling, float RenderScale, int MaxLights)
{
    /// <summary>The settings page's levels, lowest first: 低, 中, 高.</summary>
    public static readonly IReadOnlyList<QualityLevel> Levels =
    [
        new("低", 1, 0.6f, 4),
        new("中", 1, 0.8f, 8),
        new("高", 4, 1f, 16),
    ];

    public static QualityLevel At(int index) => Levels[Math.Clamp(index, 0, Levels.Count - 1)];
}
