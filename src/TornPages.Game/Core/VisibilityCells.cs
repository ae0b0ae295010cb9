using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace TornPages.Core;

/// <summary>
/// Draws only the parts of the level a camera could see from where it stands. The level is cut into cells
/// (rooms, the stairwell, the street, the yard, the far workplace); each cell lists the cells visible from
/// it through its doorways and windows, and the static renderers of every other cell are switched off.
/// A software renderer transforms every triangle it is given, seen or not, so this is most of its frame.
/// </summary>
public sealed class VisibilityCells : Component
{
    /// <summary>
    /// Cells in the order they are tested: a renderer or camera belongs to the first cell holding it. A cell seen
    /// through a door is seen only while that door stands away from its closed rotation.
    /// </summary>
    public readonly List<(string Name, Bounds[] Boxes, (int Cell, Transform? Door)[] Sees)> Cells = new();

    private readonly List<(MeshRenderer Renderer, int[] Cells)> _members = new();
    private readonly List<Mover> _movers = new();
    private readonly HashSet<int> _visible = new();
    private ulong _visibleMask;
    private Bounds[][] _grown = [];
    private readonly HashSet<int> _shown = new();
    private bool _first = true;

    /// <summary>The doors the cells look through; lamps share them.</summary>
    public readonly DoorGates Doors = new();

    /// <summary>How far past its cell's walls a renderer still belongs to the cell: walls, doors and casings belong to both rooms.</summary>
    public const float WallReach = 0.25f;

    /// <summary>The cell a camera stands in: the first holding the point.</summary>
    public int CellOf(Vector3 point)
    {
        for (var i = 0; i < Cells.Count; i++)
            foreach (var box in Cells[i].Boxes)
                if (box.Contains(point)) return i;
        return -1;
    }

    private readonly List<int> _scratch = new();

    /// <summary>Every cell whose boxes, grown by <see cref="WallReach"/>, hold the point.</summary>
    public int[] CellsNear(Vector3 point)
    {
        _scratch.Clear();
        for (var i = 0; i < Cells.Count; i++)
            foreach (var box in Cells[i].Boxes)
                if (box.Expanded(WallReach).Contains(point))
                {
                    _scratch.Add(i);
                    break;
                }
        return _scratch.ToArray();
    }

    // A moving renderer, with the cells its middle was near when its transform last changed (one bit a cell).
    private sealed class Mover(MeshRenderer renderer, Vector3 localMiddle)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly Vector3 LocalMiddle = localMiddle;
        public int Version = -1;
        public ulong Near;
    }

    /// <summary>Whether a point near no cell, or near a visible one, should be drawn (no allocation: runs for every moving renderer each frame).</summary>
    private bool SeenNear(Vector3 point)
    {
        var near = false;
        for (var i = 0; i < _grown.Length; i++)
            foreach (var box in _grown[i])
                if (box.Contains(point))
                {
                    if (_visible.Contains(i)) return true;
                    near = true;
                    break;
                }
        return !near;
    }

    private ulong NearMask(Vector3 point)
    {
        var mask = 0UL;
        for (var i = 0; i < _grown.Length; i++)
            foreach (var box in _grown[i])
                if (box.Contains(point))
                {
                    mask |= 1UL << i;
                    break;
                }
        return mask;
    }

    // Most movers stand still most frames: only one whose transform changed is placed again.
    private bool Seen(Mover m)
    {
        if (_grown.Length > 64) return SeenNear(m.Renderer.Transform.TransformPoint(m.LocalMiddle));
        var version = m.Renderer.Transform.Version;
        if (version != m.Version)
        {
            m.Near = NearMask(m.Renderer.Transform.TransformPoint(m.LocalMiddle));
            // Placing it refreshed the transform, so the next change shows as a new version.
            m.Version = m.Renderer.Transform.Version;
        }
        return m.Near == 0 || (m.Near & _visibleMask) != 0;
    }

    private Bounds[][] GrownBoxes() => Cells.Select(c => c.Boxes.Select(b => b.Expanded(WallReach)).ToArray()).ToArray();

    private bool AnyVisible(int[] cells)
    {
        foreach (var c in cells)
            if (_visible.Contains(c)) return true;
        return false;
    }

    /// <summary>
    /// Sorts every static renderer into the cell holding the middle of its mesh (renderers outside all cells are
    /// never switched off); moving renderers (doors, props, people) are placed again every frame.
    /// </summary>
    public void Gather()
    {
        _grown = GrownBoxes();
        _members.Clear();
        _movers.Clear();
        foreach (var r in World.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh.VertexCount == 0) continue;
            var (min, max) = r.Mesh.Bounds();
            var middle = (min + max) / 2;
            if (!r.Static)
            {
                _movers.Add(new Mover(r, middle));
                continue;
            }
            var cells = CellsNear(r.Transform.TransformPoint(middle));
            if (cells.Length > 0) _members.Add((r, cells));
        }
        foreach (var (_, _, sees) in Cells)
            foreach (var (_, door) in sees)
                if (door != null) Doors.Remember(door);
        _first = true;
    }

    /// <summary>
    /// Fills <paramref name="visible"/> with the cells the enabled cameras can see; a camera outside every cell
    /// (a free camera, a tool) sees the whole level.
    /// </summary>
    public void CollectVisible(HashSet<int> visible)
    {
        visible.Clear();
        var any = false;
        foreach (var camera in World.FindObjectsOfType<Camera>())
        {
            if (!camera.Enabled) continue;
            var cell = CellOf(camera.Transform.Position);
            if (cell < 0) continue;
            any = true;
            visible.Add(cell);
            foreach (var (seen, door) in Cells[cell].Sees)
                if (door == null || Doors.IsOpen(door)) visible.Add(seen);
        }
        if (!any)
            for (var i = 0; i < Cells.Count; i++) visible.Add(i);
    }

    protected override void LateUpdate()
    {
        if (!World.Drawn) return;
        CollectVisible(_visible);
        if (_grown.Length != Cells.Count) _grown = GrownBoxes();
        _visibleMask = 0;
        foreach (var c in _visible)
            if (c < 64) _visibleMask |= 1UL << c;
        foreach (var m in _movers)
        {
            if (m.Renderer.IsDestroyed || !m.Renderer.Object.ActiveInHierarchy) continue;
            m.Renderer.Enabled = Seen(m);
        }
        if (!_first && _visible.SetEquals(_shown)) return;
        _first = false;
        _shown.Clear();
        _shown.UnionWith(_visible);
        foreach (var (renderer, cells) in _members)
            renderer.Enabled = AnyVisible(cells);
    }
}
