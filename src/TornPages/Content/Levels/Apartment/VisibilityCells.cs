using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace TornPages.Content.Levels.Apartment;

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
    private readonly List<(MeshRenderer Renderer, Vector3 LocalMiddle)> _movers = new();
    private readonly HashSet<int> _visible = new();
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

    /// <summary>Whether a point near no cell, or near a visible one, should be drawn (no allocation: runs for every moving renderer each frame).</summary>
    private bool SeenNear(Vector3 point)
    {
        var near = false;
        for (var i = 0; i < Cells.Count; i++)
            foreach (var box in Cells[i].Boxes)
                if (box.Expanded(WallReach).Contains(point))
                {
                    if (_visible.Contains(i)) return true;
                    near = true;
                    break;
                }
        return !near;
    }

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
        _members.Clear();
        _movers.Clear();
        foreach (var r in World.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh.VertexCount == 0) continue;
            var (min, max) = r.Mesh.Bounds();
            var middle = (min + max) / 2;
            if (!r.Static)
            {
                _movers.Add((r, middle));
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
        CollectVisible(_visible);
        foreach (var (r, middle) in _movers)
        {
            if (r.IsDestroyed || !r.Object.ActiveInHierarchy) continue;
            r.Enabled = SeenNear(r.Transform.TransformPoint(middle));
        }
        if (!_first && _visible.SetEquals(_shown)) return;
        _first = false;
        _shown.Clear();
        _shown.UnionWith(_visible);
        foreach (var (renderer, cells) in _members)
            renderer.Enabled = AnyVisible(cells);
    }
}
