namespace Engine.Rendering;

/// <summary>Scene-wide look: ambient light, fog, the clear colour, the still lamps' scaling, the last pass's grade. Kept as a world service.</summary>
public sealed class RenderSettings
{
    public Color Ambient = new(0.08f, 0.08f, 0.1f);
    public Color FogColor = new(0.02f, 0.02f, 0.03f);

    /// <summary>Exponential fog density per metre; 0 turns fog off.</summary>
    public float FogDensity = 0.03f;
    public Color ClearColor = new(0.01f, 0.01f, 0.015f);

    /// <summary>The still lamps turned down by place (the night), baked light included.</summary>
    public readonly LightScaling Lighting = new();

    /// <summary>The grade laid over the 3D picture.</summary>
    public readonly ColorGrade Grade = new();
}
