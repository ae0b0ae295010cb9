using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// Keeps on only the lamps that can matter to what a camera sees: each lamp lists the places a camera may
/// stand to see its light, and is switched off when no shown camera stands in any of them. Every lamp still
/// shining costs every pixel on a software renderer, so a room never pays for the lamps of rooms it cannot see.
/// </summary>
public sealed class LightZones : Component
{
    public readonly List<(Light Light, (Bounds Zone, Transform? Door)[] Zones)> Lamps = new();

    /// <summary>The doors some zones look through: such a zone counts only while its door is open.</summary>
    public DoorGates? Doors;
    private readonly List<Camera> _cameras = new();

    protected override void LateUpdate()
    {
        _cameras.Clear();
        foreach (var c in World.FindObjectsOfType<Camera>())
            if (c.Enabled) _cameras.Add(c);
        foreach (var (light, zones) in Lamps)
            light.Enabled = Seen(zones);
    }

    private bool Seen((Bounds Zone, Transform? Door)[] zones)
    {
        foreach (var camera in _cameras)
        {
            var at = camera.Transform.Position;
            foreach (var (zone, door) in zones)
                if (zone.Contains(at) && (door == null || Doors == null || Doors.IsOpen(door))) return true;
        }
        return false;
    }
}
