namespace Engine.Physics;

/// <summary>Layer masks are int bitmasks over <see cref="Core.SceneObject.Layer"/>: bit n selects layer n.</summary>
public static class LayerMask
{
    public const int All = -1;

    public static int Of(params int[] layers)
    {
        var mask = 0;
        foreach (var l in layers) mask |= 1 << l;
        return mask;
    }

    public static int AllExcept(params int[] layers) => ~Of(layers);

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
