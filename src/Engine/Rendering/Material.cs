namespace Engine.Rendering;

/// <summary>Surface look. Several renderers may share one material; changing its colour changes them all.</summary>
public sealed class Material
{
    public string Name = "material";
    public Color Color = Color.White;

    /// <summary>Light the surface gives off by itself (lamp shades, screens, the night sky).</summary>
    public Color Emission = Color.Black;

    /// <summary>Drawn at its colour without lighting (interface quads, the sky).</summary>
    public bool Unlit;

    /// <summary>Drawn after opaque surfaces with alpha blending.</summary>
    public bool Transparent;

    /// <summary>0 matte .. 1 glossy.</summary>
    public float Shininess = 0.1f;

    /// <summary>The fine detail laid over the colour, if any.</summary>
    public SurfaceDetail Detail;

    /// <summary>How many times the detail repeats per metre; 0 keeps the detail's own scale. Tiles give their size here.</summary>
    public float DetailScale;

    public Material() { }

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public Material Clone() => (Material)MemberwiseClone();
}
