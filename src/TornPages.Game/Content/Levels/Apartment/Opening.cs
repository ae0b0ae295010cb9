namespace TornPages.Content.Levels.Apartment;

/// <summary>A hole in a wall: along the wall from <see cref="From"/> to <see cref="To"/>, between two heights.</summary>
public readonly record struct Opening(float From, float To, float Bottom, float Top)
{
    public static Opening Door(float from, float to, float floor, float head = 2.05f) => new(from, to, floor, floor + head);

    public static Opening Window(float from, float to, float sill, float head) => new(from, to, sill, head);
}
