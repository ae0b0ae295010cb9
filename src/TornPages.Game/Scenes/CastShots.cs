using System.Numerics;

namespace TornPages.Scenes;

/// <summary>
/// Scene cameras placed for this cast where a pose written for smaller figures, standing elsewhere, framed the
/// back of a head or cut one off. Each keeps what its shot is about, and keeps the face above the dialogue.
/// </summary>
internal static class CastShots
{
    /// <summary>The call: her face, handset at her ear, in the left half of the picture (the panel with Ziruvo is the right).</summary>
    public static readonly Shot PhoneCall = new(new(-2.45f, 1.5f, -3.45f), new(3.3f, 15.4f, 0));

    /// <summary>Derodi at her homework on the couch, seen from beside the coffee table rather than from above her hair.</summary>
    public static readonly Shot Homework = new(new(-1.95f, 1.2f, 2.1f), new(12.5f, -75f, 0));

    /// <summary>Her walk to the front door and whoever stands outside it, from beside the floor lamp, not over her bun.</summary>
    public static readonly Shot ToTheDoor = new(new(-3.0f, 1.65f, 4.1f), new(7f, -64f, 0));

    /// <summary>The delivery man in the open door, from beside her: his face under the landing lamp, above the dialogue.</summary>
    public static readonly Shot AtTheDoor = new(new(-5.55f, 1.55f, 4.75f), new(-4.8f, -11.3f, 0));

    /// <summary>Out through the open door, from in the doorway: her head no longer fills the bottom of the picture.</summary>
    public static readonly Shot OutTheDoor = new(new(-5.45f, 1.6f, 5.38f), new(-8.117f, -18.705f, 0));

    /// <summary>Ziruvo kneeling before Derodi, who sits hunched on the floor: both heads in the picture, above his lines.</summary>
    public static readonly Shot Kneeling = new(new(-4.2f, 1.25f, -0.4f), new(18f, -122f, 0));

    public readonly record struct Shot(Vector3 At, Vector3 Angles);
}
