using Engine.Core;

namespace Engine.Rendering;

public enum LightKind
{
    Point,
    Spot,
    Directional,
}

/// <summary>A light placed with the scene; spot and directional lights shine along their object's +z.</summary>
public sealed class Light : Component
{
    public LightKind Kind = LightKind.Point;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 6f;

    /// <summary>Full cone angle of a spot light, degrees.</summary>
    public float SpotAngle = 60f;

    /// <summary>Lower numbers are dropped last when the quality level limits the number of lights.</summary>
    public int Importance;

    /// <summary>Never moves and shines all evening: a backend may bake its light and shadows into static scenery.</summary>
    public bool Static;

    /// <summary>Shades only what moves (a figure's rim light): the level's still scenery never picks it, so it costs no wall a light.</summary>
    public bool SparesScenery;
}
