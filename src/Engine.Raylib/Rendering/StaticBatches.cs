using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Static scenery merged into a few big meshes, one group per material and cell of a coarse grid, so
/// that each merged mesh covers one part of the level: it can then be left out when the camera does
/// not see it, and lit only by the lights that reach it. A group is rebuilt only when the set of shown
/// static renderers in it changes (an object hidden or shown, added or removed) or one of them was
/// moved or its mesh edited; the material's colour is read at draw time, so colour changes cost nothing.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Grid cell size in metres: about a room across, a storey high.</summary>
    public static readonly Vector3 CellSize = new(4f, 3f, 4f);

    public readonly record struct Draw(Material Material, GpuMesh Mesh, Bounds Bounds, bool Baked);

    private readonly record struct Key(Material Material, int X, int Y, int Z);

    private sealed class Batch
    {
        public long Signature;
        public readonly List<(GpuMesh Mesh, Bounds Bounds, bool Baked)> Meshes = new();
        public bool Seen;
    }

    private sealed class KeyComparer : IEqualityComparer<Key>
    {
        public bool Equals(Key a, Key b) => ReferenceEquals(a.Material, b.Material) && a.X == b.X && a.Y == b.Y && a.Z == b.Z;
        public int GetHashCode(Key k) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Material), k.X, k.Y, k.Z);
    }

    private readonly Dictionary<Key, Batch> _batches = new(new KeyComparer());
    private readonly Dictionary<Key, List<MeshRenderer>> _groups = new(new KeyComparer());
    private readonly Dictionary<Mesh, (int Version, Bounds Bounds)> _meshBounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Draw> _draws = new();
    private bool _changed = true;

    public int Rebuilds { get; private set; }

    /// <summary>Every merged mesh with its material and world box.</summary>
    public IReadOnlyList<Draw> Draws => _draws;

    /// <summary>Groups the shown static renderers; <paramref name="baked"/> gives the baked world-space mesh standing in for one, if any.</summary>
    public void Update(List<MeshRenderer> statics, Func<MeshRenderer, Mesh?> baked)
    {
        foreach (var g in _groups.Values) g.Clear();
        foreach (var r in statics)
        {
            var center = LocalBounds(r.Mesh).Transformed(r.Transform.WorldMatrix).Center;
            var key = new Key(r.Material, (int)MathF.Floor(center.X / CellSize.X), (int)MathF.Floor(center.Y / CellSize.Y), (int)MathF.Floor(center.Z / CellSize.Z));
            if (!_groups.TryGetValue(key, out var list)) _groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        foreach (var b in _batches.Values) b.Seen = false;
        foreach (var (key, members) in _groups)
        {
            if (members.Count == 0) continue;
            long sig = members.Count;
            foreach (var r in members)
                sig = sig * 1_000_003 + (System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(r) ^ (r.Transform.Version * 7919L) ^ (r.Mesh.Version * 104_729L)
                    ^ (baked(r) is { } b ? System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(b) * 31L : 0L));
            if (!_batches.TryGetValue(key, out var batch)) _batches[key] = batch = new Batch { Signature = sig + 1 };
            batch.Seen = true;
            if (batch.Signature == sig) continue;
            batch.Signature = sig;
            foreach (var (m, _, _) in batch.Meshes) m.Dispose();
            batch.Meshes.Clear();
            var parts = members.Select(r => baked(r) is { } b ? (b, Matrix4x4.Identity) : (r.Mesh, r.Transform.WorldMatrix));
            foreach (var merged in MeshBatcher.Merge(parts, key.Material.Name))
                batch.Meshes.Add((new GpuMesh(merged, dynamic: false, keepSource: false), Bounds.Of(merged.Vertices), merged.Light != null));
            Rebuilds++;
            _changed = true;
        }
        foreach (var (key, batch) in _batches.ToArray())
        {
            if (batch.Seen) continue;
            foreach (var (m, _, _) in batch.Meshes) m.Dispose();
            _batches.Remove(key);
            _groups.Remove(key);
            _changed = true;
        }
        if (!_changed) return;
        _changed = false;
        _draws.Clear();
        foreach (var (key, batch) in _batches)
            foreach (var (mesh, bounds, isBaked) in batch.Meshes)
                _draws.Add(new Draw(key.Material, mesh, bounds, isBaked));
    }

    private Bounds LocalBounds(Mesh mesh)
    {
        if (_meshBounds.TryGetValue(mesh, out var e) && e.Version == mesh.Version) return e.Bounds;
        var b = Bounds.Of(mesh.Vertices);
        _meshBounds[mesh] = (mesh.Version, b);
        return b;
    }

    public void Dispose()
    {
        foreach (var b in _batches.Values)
            foreach (var (m, _, _) in b.Meshes) m.Dispose();
        _batches.Clear();
        _draws.Clear();
    }
}
