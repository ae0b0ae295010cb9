using Engine.Core;

namespace TornPages.Content.Levels.Apartment;

/// <summary>Every box collider the level placed, kept as a world service so tools and tests can read them.</summary>
public sealed class LevelColliders
{
    public readonly List<BoxShape> Boxes = new();

    public IEnumerable<BoxShape> Of(SceneObject owner) => Boxes.Where(b => b.Owner == owner);

    public BoxShape? First(SceneObject owner)
    {
        foreach (var b in Boxes)
            if (b.Owner == owner) return b;
        return null;
    }
}
