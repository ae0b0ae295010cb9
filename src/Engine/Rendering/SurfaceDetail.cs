namespace Engine.Rendering;

/// <summary>Fine detail a renderer may lay over a material's colour, in world space: what the surface is made of.</summary>
public enum SurfaceDetail
{
    None,

    /// <summary>Painted plaster: a faint mottle, roller stipple, worn patches and the odd scuff.</summary>
    Plaster,

    /// <summary>Wood: long streaks of grain.</summary>
    Grain,

    /// <summary>Cloth and carpet: a fine weave that blends to flat at a distance.</summary>
    Weave,

    /// <summary>Wallpaper: faint stripes and a small printed figure, a little faded.</summary>
    Paper,

    /// <summary>Tiles: a grout line round each repeat, so the repeat should be one tile (see <see cref="Material.DetailScale"/>).</summary>
    Tile,
}
