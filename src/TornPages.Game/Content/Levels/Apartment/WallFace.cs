using Engine.Rendering;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// How one side of a wall looks over a stretch of its length: paint, an optional lower band (tiles,
/// a dado) up to <see cref="LowerTop"/>, and a skirting board where the wall meets the floor.
/// </summary>
public readonly record struct WallFace(float From, float To, Color Paint, Color? Lower = null, float LowerTop = 0f, bool Skirting = true, float TileSize = 0f, bool Papered = false)
{
    /// <summary>Papered rather than painted above any lower band.</summary>
    public static WallFace Paper(float from, float to, Color paper) => new(from, to, paper, Papered: true);

    /// <summary>Tiles to <paramref name="top"/> (a row of a darker border tile at the top), paint above.</summary>
    public static WallFace Tiled(float from, float to, Color paint, Color tiles, float top, float size = 0.2f) => new(from, to, paint, tiles, top, Skirting: false, TileSize: size);
}
