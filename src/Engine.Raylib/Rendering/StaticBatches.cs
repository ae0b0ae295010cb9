using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Static scenery merged into a few big meshes, one group per material and cell of a coarse grid, so
/// that each merged mesh covers one part of the level: it can then be left out when the camera does
/// not see it, and lit only by the lights that reach it. Within a cell, renderers are grouped further by
/// how they have been shown and hidden so far: the level shows and hides whole rooms at a time, so after
/// each pattern was seen once a group is only ever shown or hidden whole, and showing it again costs
/// nothing (merging it again would be a burst of tens of megabytes when a room comes into view); one left hidden
/// for about a minute gives its meshes back, so a room the player walks back into within that time merges nothing. A group is
/// rebuilt only when one of its renderers was moved, its mesh edited or its baked light replaced, or a
/// renderer left it; the material's colour is read at draw time, so colour changes cost nothing.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Grid cell size in metres: about a room across, a storey high.</summary>
    public static readonly Vector3 CellSize = new(4f, 3f, 4f);

    public readonly record struct Draw(Material Material, GpuMesh Mesh, Bounds Bounds, bool Baked);

    private readonly record struct Key(Material Material, int X, int Y, int Z, int Group);

    private sealed class Batch
    {
        public long Signature;
        public readonly List<(GpuMesh Mesh, Bounds Bounds, bool Baked)> Meshes = new();
        public bool Seen, Shown, Built;
        public int HiddenSince;
    }

    /// <summary>A merged group left hidden this many frames (about a minute) gives its meshes back; showing it again merges it afresh.</summary>
    public const int KeepHiddenFrames = 3600;

    // Renderers that have always been shown and hidden together share a group; a group that is seen split in two
    // keeps its number for the part switched like its first member and gives the other part a new one.
    private sealed class Switching
    {
        public int Group;
        public bool Shown;
        public int Frame;
    }

    private sealed class KeyComparer : IEqualityComparer<Key>
    {
        public bool Equals(Key a, Key b) => ReferenceEquals(a.Material, b.Material) && a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.Group == b.Group;
        public int GetHashCode(Key k) => HashCode.Combine(RuntimeHelpers.GetHashCode(k.Material), k.X, k.Y, k.Z, k.Group);
    }

    private readonly Dictionary<Key, Batch> _batches = new(new KeyComparer());
    private readonly Dictionary<Key, List<MeshRenderer>> _groups = new(new KeyComparer());
    private readonly Dictionary<MeshRenderer, Switching> _switching = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Mesh, (int Version, Bounds Bounds, int Frame)> _meshBounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (bool Shown, int Split)> _splits = new();
    private readonly List<Draw> _draws = new();
    private bool _changed = true;
    private int _frame;
    private int _groupCount;

    /// <summary>Groups merged so far (each a burst of allocation).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Merged meshes held now, and the most held at once since <see cref="PeakHeld"/> was last set.</summary>
    public int Held { get; private set; }
    public int PeakHeld;

    /// <summary>Every shown merged mesh with its material and world box.</summary>
    public IReadOnlyList<Draw> Draws => _draws;

    /// <summary>
    /// Groups the static renderers, shown or not (<paramref name="shown"/> says which); <paramref name="baked"/> gives
    /// the baked world-space mesh standing in for one, if any. Only shown groups are merged.
    /// </summary>
    public void Update(List<(MeshRenderer Renderer, bool Shown)> statics, Func<MeshRenderer, Mesh?> baked)
    {
        _frame++;
        var switched = false;
        var newcomers = -1;
        foreach (var (r, shown) in statics)
        {
            if (!_switching.TryGetValue(r, out var s))
            {
                // Renderers that arrive together start as one group, split below by how they are shown.
                if (newcomers < 0) newcomers = ++_groupCount;
                _switching[r] = s = new Switching { Group = newcomers };
                switched = true;
            }
            switched |= s.Shown != shown;
            s.Shown = shown;
            s.Frame = _frame;
        }
        if (switched)
        {
            _splits.Clear();
            foreach (var (r, shown) in statics)
            {
                var s = _switching[r];
                if (!_splits.TryGetValue(s.Group, out var split)) _splits[s.Group] = (shown, -1);
                else if (shown != split.Shown)
                {
                    if (split.Split < 0) _splits[s.Group] = split = (split.Shown, ++_groupCount);
                    s.Group = split.Split;
                }
            }
        }
        ForgetOldMeshes();
        if (_switching.Count > statics.Count)
            foreach (var (r, s) in _switching.ToArray())
                if (s.Frame != _frame) _switching.Remove(r);

        foreach (var g in _groups.Values) g.Clear();
        foreach (var (r, _) in statics)
        {
            var center = LocalBounds(r.Mesh).Transformed(r.Transform.WorldMatrix).Center;
            var key = new Key(r.Material, (int)MathF.Floor(center.X / CellSize.X), (int)MathF.Floor(center.Y / CellSize.Y),
                (int)MathF.Floor(center.Z / CellSize.Z), _switching[r].Group);
            if (!_groups.TryGetValue(key, out var list)) _groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        // Batches of renderers that are gone (a scene left behind) are given back before any new one is merged,
        // so a scene change never holds the old scenery and the new at once.
        foreach (var b in _batches.Values) b.Seen = false;
        var seen = 0;
        foreach (var (key, members) in _groups)
            if (members.Count > 0 && _batches.TryGetValue(key, out var kept))
            {
                kept.Seen = true;
                seen++;
            }
        if (seen < _batches.Count)
            foreach (var (key, batch) in _batches.ToArray())
            {
                if (batch.Seen) continue;
                Release(batch);
                _batches.Remove(key);
                _groups.Remove(key);
            }
        foreach (var (key, members) in _groups)
        {
            if (members.Count == 0) continue;
            // A group's members are all shown or all hidden: the first one's state is the group's.
            var shown = _switching[members[0]].Shown;
            long sig = members.Count;
            foreach (var r in members)
                sig = sig * 1_000_003 + (RuntimeHelpers.GetHashCode(r) ^ (r.Transform.Version * 7919L) ^ (r.Mesh.Version * 104_729L)
                    ^ (baked(r) is { } b ? RuntimeHelpers.GetHashCode(b) * 31L : 0L));
            if (!_batches.TryGetValue(key, out var batch)) _batches[key] = batch = new Batch { Signature = sig + 1, HiddenSince = _frame };
            batch.Seen = true;
            if (batch.Shown != shown)
            {
                _changed = true;
                batch.HiddenSince = _frame;
            }
            batch.Shown = shown;
            if (batch.Signature != sig)
            {
                batch.Signature = sig;
                Release(batch);
            }
            // Rooms the player walks back into soon stay merged; one not seen for long is not kept in memory.
            if (!shown && batch.Built && _frame - batch.HiddenSince > KeepHiddenFrames) Release(batch);
            if (!shown || batch.Built) continue;
            var parts = members.Select(r => baked(r) is { } m ? (m, Matrix4x4.Identity) : (r.Mesh, r.Transform.WorldMatrix));
            foreach (var merged in MeshBatcher.Merge(parts, key.Material.Name))
            {
                batch.Meshes.Add((new GpuMesh(merged, dynamic: false, keepSource: false), Bounds.Of(merged.Vertices), merged.Light != null));
                PeakHeld = Math.Max(PeakHeld, ++Held);
            }
            batch.Built = true;
            Rebuilds++;
            _changed = true;
        }
        if (!_changed) return;
        _changed = false;
        _draws.Clear();
        foreach (var (key, batch) in _batches)
            if (batch.Shown)
                foreach (var (mesh, bounds, isBaked) in batch.Meshes)
                    _draws.Add(new Draw(key.Material, mesh, bounds, isBaked));
    }

    private void Release(Batch batch)
    {
        foreach (var (m, _, _) in batch.Meshes) m.Dispose();
        Held -= batch.Meshes.Count;
        if (batch.Meshes.Count > 0) _changed = true;
        batch.Meshes.Clear();
        batch.Built = false;
    }

    private Bounds LocalBounds(Mesh mesh)
    {
        var b = _meshBounds.TryGetValue(mesh, out var e) && e.Version == mesh.Version ? e.Bounds : Bounds.Of(mesh.Vertices);
        _meshBounds[mesh] = (mesh.Version, b, _frame);
        return b;
    }

    // Meshes of a scene that is gone would otherwise be held here for good.
    private void ForgetOldMeshes()
    {
        if (_frame % 300 != 0) return;
        foreach (var (mesh, e) in _meshBounds.ToArray())
            if (_frame - e.Frame > 300) _meshBounds.Remove(mesh);
    }

    public void Dispose()
    {
        foreach (var b in _batches.Values) Release(b);
        _batches.Clear();
        _draws.Clear();
    }
}
