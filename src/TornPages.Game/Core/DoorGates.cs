using System.Numerics;
using Engine.Core;

namespace TornPages.Core;

/// <summary>Tells whether a door stands away from the rotation it was closed at when the level was built.</summary>
public sealed class DoorGates
{
    private readonly Dictionary<Transform, Quaternion> _closed = new();

    public void Remember(Transform door) => _closed.TryAdd(door, door.LocalRotation);

    /// <summary>Open by more than about two degrees; a door never remembered counts as open.</summary>
    public bool IsOpen(Transform door)
        => !_closed.TryGetValue(door, out var shut) || MathF.Abs(Quaternion.Dot(shut, door.LocalRotation)) < 0.9998f;
}
