using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace TornPages.Core;

/// <summary>
/// Keeps on only the lamps that can matter to what a camera sees. A lamp lights the cell it hangs in and the
/// cells that cell sees (through a door only while it is open) that its range reaches; it is on while a camera
/// sees any of those, or stands in one of the lamp's own extra zones. Every lamp still shining costs every pixel
/// on a software renderer, so a room never pays for the lamps of rooms it cannot see. A lamp switching on fades
/// up over a few frames; one switching off lights nothing in view, so it goes at once.
/// </summary>
public sealed class LightZones : Component
{
    public readonly List<(Light Light, (Bounds Zone, Transform? Door)[] Zones)> Lamps = new();

    /// <summary>The doors some zones look through: such a zone counts only while its door is open.</summary>
    public DoorGates? Doors;

    /// <summary>The level's cells; without them only the zones count.</summary>
    public VisibilityCells? Cells;

    /// <summary>Seconds a lamp takes to come up to full brightness.</summary>
    public const float FadeSeconds = 0.3f;

    private readonly List<Camera> _cameras = new();
    private readonly HashSet<int> _visible = new();
    private readonly Dictionary<Light, (float Intensity, float Level, (int Cell, Transform? Door)[] Lit)> _state = new(ReferenceEqualityComparer.Instance);

    protected override void LateUpdate()
    {
        _cameras.Clear();
        foreach (var c in World.FindObjectsOfType<Camera>())
            if (c.Enabled) _cameras.Add(c);
        if (Cells != null) Cells.CollectVisible(_visible);
        var step = World.Time.UnscaledDeltaTime / FadeSeconds;
        foreach (var (light, zones) in Lamps)
        {
            if (light.IsDestroyed) continue;
            if (!_state.TryGetValue(light, out var s)) s = (light.Intensity, 0f, LitCells(light));
            var wanted = Seen(zones) || SeesLitCell(s.Lit);
            // Never fade from the very first frame: a level that just loaded is lit as it stands.
            s.Level = !wanted ? 0f : _state.ContainsKey(light) ? MathF.Min(s.Level + MathF.Max(step, 0.01f), 1f) : 1f;
            _state[light] = s;
            light.Enabled = s.Level > 0f;
            // A lamp that is off keeps its full intensity: scenery bakes its light from it.
            light.Intensity = s.Level > 0f ? s.Intensity * Smooth(s.Level) : s.Intensity;
        }
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);

    /// <summary>The cells a lamp's light reaches: its own and those its cell sees within its range.</summary>
    private (int Cell, Transform? Door)[] LitCells(Light light)
    {
        if (Cells == null) return [];
        var at = light.Transform.Position;
        var home = Cells.CellOf(at);
        if (home < 0) return [];
        var lit = new List<(int, Transform?)> { (home, null) };
        var r2 = light.Range * light.Range;
        foreach (var (seen, door) in Cells.Cells[home].Sees)
            foreach (var box in Cells.Cells[seen].Boxes)
                if (Vector3.DistanceSquared(Vector3.Clamp(at, box.Min, box.Max), at) < r2)
                {
                    lit.Add((seen, door));
                    break;
                }
        return lit.ToArray();
    }

    private bool SeesLitCell((int Cell, Transform? Door)[] lit)
    {
        foreach (var (cell, door) in lit)
            if (_visible.Contains(cell) && (door == null || Doors == null || Doors.IsOpen(door))) return true;
        return false;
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
