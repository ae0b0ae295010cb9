namespace Engine.Rendering;

/// <summary>Fine detail a renderer may lay over a material's colour, in world space: what the surface is made of.</summary>
public enum SurfaceDetail
{
    None,

    /// <summary>Painted plaster and papered walls: a faint mottle and worn patches.</summary>
    Plaster,

    /// <summary>Wood: long streaks of grain.</summary>
    Grain,

    /// <summary>Cloth and carpet: a fine weave that blends to flat at a distance.</summary>
    Weave,
}
