using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Static scenery merged per material into a few big meshes. A batch is rebuilt only when the set of
/// shown static renderers of its material changes (an object hidden or shown, added or removed) or one
/// of them was moved or its mesh edited; the material's colour is read at draw time, so colour changes
/// cost nothing.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private sealed class Batch
    {
        public long Signature;
        public readonly List<GpuMesh> Meshes = new();
        public bool Seen;
    }

    private readonly Dictionary<Material, Batch> _batches = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Material, List<MeshRenderer>> _groups = new(ReferenceEqualityComparer.Instance);

    public int Rebuilds { get; private set; }

    public IEnumerable<(Material Material, GpuMesh Mesh)> Draws()
    {
        foreach (var (material, batch) in _batches)
            foreach (var m in batch.Meshes)
                yield return (material, m);
    }

    public void Update(List<MeshRenderer> statics)
    {
        foreach (var g in _groups.Values) g.Clear();
        foreach (var r in statics)
        {
            if (!_groups.TryGetValue(r.Material, out var list)) _groups[r.Material] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        foreach (var b in _batches.Values) b.Seen = false;
        foreach (var (material, members) in _groups)
        {
            if (members.Count == 0) continue;
            long sig = members.Count;
            foreach (var r in members)
                sig = sig * 1_000_003 + (System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(r) ^ (r.Transform.Version * 7919L) ^ (r.Mesh.Version * 104_729L));
            if (!_batches.TryGetValue(material, out var batch)) _batches[material] = batch = new Batch { Signature = sig + 1 };
            batch.Seen = true;
            if (batch.Signature == sig) continue;
            batch.Signature = sig;
            foreach (var m in batch.Meshes) m.Dispose();
            batch.Meshes.Clear();
            foreach (var merged in MeshBatcher.Merge(members.Select(r => (r.Mesh, r.Transform.WorldMatrix)), material.Name))
                batch.Meshes.Add(new GpuMesh(merged, dynamic: false));
            Rebuilds++;
        }
        foreach (var (material, batch) in _batches.ToArray())
        {
            if (batch.Seen) continue;
            foreach (var m in batch.Meshes) m.Dispose();
            _batches.Remove(material);
            _groups.Remove(material);
        }
    }

    public void Dispose()
    {
        foreach (var b in _batches.Values)
            foreach (var m in b.Meshes) m.Dispose();
        _batches.Clear();
    }
}
