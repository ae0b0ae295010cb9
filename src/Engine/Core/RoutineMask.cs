/*
 * Finds by reflection which of the three per-frame routines a component type overrides and caches
 * the answer per type, so World can filter its routine snapshots by bit.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which per-frame routines a component type overrides, so the loop skips the rest.</summary>
[Flags]
internal enum RoutineMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class RoutineMasks
{
    private static readonly ConcurrentDictionary<Type, RoutineMask> Cache = new();

    public static RoutineMask Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var mask = RoutineMask.None;
        if (Overrides(t, "FixedUpdate")) mask |= RoutineMask.FixedUpdate;
        if (Overrides(t, "Update")) mask |= RoutineMask.Update;
        if (Overrides(t, "LateUpdate")) mask |= RoutineMask.LateUpdate;
        return mask;
    });

    /// <summary>
    /// The lookup yields the most derived parameterless method, so a type that only inherits the
    /// empty base version reports Component here and its bit stays clear.
    /// </summary>
    private static bool Overrides(Type t, string name)
        => t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
