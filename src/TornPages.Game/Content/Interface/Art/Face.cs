using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Interface.Art;

/// <summary>What sets one speaker's portrait apart; <see cref="Portraits"/> paints it.</summary>
internal sealed record Face
{
    public required string Name;
    public required uint Seed;
    public required Color Backdrop;
    public required Color Skin;
    public required Color Hair;
    public required Color Clothes;
    public Color Iris = new(0.18f, 0.13f, 0.1f);

    /// <summary>Head half-width and half-height in pixels of a 256 portrait.</summary>
    public Vector2 Head = new(58, 72);

    /// <summary>1 for an adult; larger for a child's bigger eyes.</summary>
    public float EyeScale = 1f;

    /// <summary>Extra strokes painted after the face (hair styles, glasses, caps, wrinkles).</summary>
    public Action<Painter, FaceFrame>? Details;
}

/// <summary>Where the parts of a painted face ended up, for the details painted over it.</summary>
internal readonly record struct FaceFrame(Vector2 Centre, Vector2 Head, Vector2 LeftEye, Vector2 RightEye, float EyeY, float MouthY);
