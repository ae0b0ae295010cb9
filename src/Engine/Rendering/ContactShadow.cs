using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A soft dark patch on the floor under something that moves (a person, a swinging door), where baked light
/// cannot put a shadow: an ellipse in the object's own x-z plane at its origin's height, darkest in the middle.
/// </summary>
public sealed class ContactShadow : Component
{
    /// <summary>The patch's middle in the object's own space; its height is the floor's.</summary>
    public Vector3 Center;

    /// <summary>Half the patch's extent along the object's x and z, metres.</summary>
    public Vector2 Size = new(0.35f, 0.35f);

    /// <summary>How dark the middle is, 0..1.</summary>
    public float Strength = 0.55f;
}
