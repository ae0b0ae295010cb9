namespace TornPages.Content.Models;

/// <summary>Which faces of a box to draw, in <see cref="Engine.Rendering.MeshFactory.Box"/>'s face order.</summary>
[Flags]
public enum BoxSides
{
    None = 0,
    PositiveX = 1,
    NegativeX = 2,
    PositiveY = 4,
    NegativeY = 8,
    PositiveZ = 16,
    NegativeZ = 32,
    All = 63,
}
