using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>
/// The level's shared materials, one per kind of surface. Most are white and take their colour
/// from vertex tints, so a room's worth of furniture shares a handful of materials.
/// </summary>
public sealed class Palette
{
    public readonly Material Matte = new("matte", Color.White) { Shininess = 0.04f, Detail = SurfaceDetail.Plaster };
    public readonly Material Satin = new("satin", Color.White) { Shininess = 0.22f, Detail = SurfaceDetail.Grain };
    public readonly Material Gloss = new("gloss", Color.White) { Shininess = 0.55f };

    /// <summary>Painted wood and enamel, oilcloth, plastic: a satin sheen with no grain showing through.</summary>
    public readonly Material Paint = new("paint", Color.White) { Shininess = 0.22f };
    public readonly Material Metal = new("metal", Color.White) { Shininess = 0.85f };
    public readonly Material Fabric = new("fabric", Color.White) { Shininess = 0f, Detail = SurfaceDetail.Weave };

    /// <summary>Papered walls (the living room, the bedrooms): matte, with the paper's stripes and figure.</summary>
    public readonly Material Wallpaper = new("wallpaper", Color.White) { Shininess = 0.04f, Detail = SurfaceDetail.Paper };

    private readonly Dictionary<(float Size, float Shininess), Material> _tiles = new();

    /// <summary>
    /// Tiles of one size (metres), with grout round each: one material a size and finish, so the grout falls on
    /// the edges of tiles laid on the world grid of that size (see <see cref="FloorPatterns.Tiles"/>).
    /// </summary>
    public Material Tiles(float size, float shininess)
    {
        if (_tiles.TryGetValue((size, shininess), out var known)) return known;
        var m = new Material($"tiles {size:0.###} m", Color.White) { Shininess = shininess, Detail = SurfaceDetail.Tile, DetailScale = 1f / size };
        _tiles[(size, shininess)] = m;
        return m;
    }

    // Faint: at night a pane of glass shows the dark beyond it, with only the room's lamps glinting on it.
    public readonly Material Glass = new("glass", new Color(0.4f, 0.48f, 0.56f, 0.1f)) { Transparent = true, Shininess = 0.95f };
    public readonly Material Mirror = new("mirror", new Color(0.62f, 0.68f, 0.72f)) { Shininess = 1f, Emission = new Color(0.05f, 0.055f, 0.06f) };

    /// <summary>Lamp shades and bulbs: they glow whatever lights reach them.</summary>
    public readonly Material LampGlow = new("lamp glow", new Color(1f, 0.86f, 0.62f)) { Emission = new Color(0.95f, 0.72f, 0.42f) };
    public readonly Material ColdGlow = new("cold glow", new Color(0.9f, 0.95f, 1f)) { Emission = new Color(0.7f, 0.78f, 0.85f) };

    /// <summary>Digital clock faces and the stove display.</summary>
    public readonly Material DisplayGlow = new("display glow", new Color(0.15f, 0.05f, 0.04f)) { Emission = new Color(0.35f, 0.04f, 0.02f) };
    public readonly Material Screen = new("screen", new Color(0.04f, 0.05f, 0.07f)) { Shininess = 0.9f, Emission = new Color(0.02f, 0.03f, 0.05f) };
    public readonly Material RedLed = new("red led", new Color(1f, 0.1f, 0.05f)) { Unlit = true, Emission = new Color(1f, 0.1f, 0.05f) };

    /// <summary>What lies beyond the glass at night: far windows and the sky.</summary>
    public readonly Material LitWindow = new("lit window", new Color(0.95f, 0.72f, 0.38f)) { Unlit = true };
    public readonly Material NightSky = new("night sky", Color.White) { Unlit = true };

    /// <summary>Blinds keep their own material: they deform, so they are never merged into the static walls.</summary>
    public readonly Material Blinds = new("blinds", Color.FromBytes(226, 220, 204)) { Shininess = 0.3f };

    /// <summary>Pages and paper props: the book's and the torn pages' paper.</summary>
    public readonly Material Paper = new("paper", Color.FromBytes(236, 228, 206)) { Shininess = 0.02f, Detail = SurfaceDetail.Plaster, DetailScale = 90f };
    public readonly Material Ink = new("ink", Color.FromBytes(40, 34, 30)) { Shininess = 0f };
}
