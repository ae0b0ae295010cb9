using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The light of the still lamps (<see cref="Light.Static"/>) baked into static scenery once per level: every
/// static renderer gets a world-space copy of its mesh, cut finer near the lamps, with the light, soft
/// shadows and ambient occlusion in its vertices (<see cref="LightBaker"/>). The result is kept on disk under a
/// hash of the scene, so a warm start only reads it back. Scenes without still lamps are drawn as before.
/// </summary>
internal sealed class StaticLighting
{
    private readonly Dictionary<MeshRenderer, Mesh> _baked = new(ReferenceEqualityComparer.Instance);
    private long _signature;

    /// <summary>The folder under the user's cache that keeps bakes between runs; empty keeps none.</summary>
    public string CacheFolder = "";

    /// <summary>Vertices in the baked meshes, and how long the last bake took (or reading it back).</summary>
    public int Vertices { get; private set; }
    public double Milliseconds { get; private set; }
    public bool FromCache { get; private set; }

    /// <summary>The baked world-space mesh standing in for a static renderer, if it has one.</summary>
    public Mesh? For(MeshRenderer r) => _baked.GetValueOrDefault(r);

    public static bool Bakes(MeshRenderer r)
        => r.Static && r.Mesh.VertexCount > 0 && r.Mesh.BlendShapes.Count == 0 && !r.Material.Transparent && !r.Material.Unlit;

    /// <summary>Lets go of the baked copies (a scene left behind); the next update bakes, or reads back, afresh.</summary>
    public void Forget()
    {
        _baked.Clear();
        _signature = 0;
        Vertices = 0;
    }

    // Asked for every frame: kept rather than made anew each time.
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();

    /// <summary>Once per frame: bakes again when the static scenery or the still lamps changed.</summary>
    public void Update(World world, RenderSettings settings)
    {
        var renderers = _renderers;
        world.FindObjectsOfType(renderers, includeInactive: true);
        renderers.RemoveAll(r => !Bakes(r));
        var lights = _lights;
        world.FindObjectsOfType(lights, includeInactive: true);
        lights.RemoveAll(l => !l.Static || l.Kind != LightKind.Point);
        long sig = renderers.Count * 31 + lights.Count;
        foreach (var r in renderers)
            sig = sig * 1_000_003 + (System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(r) ^ (r.Transform.Version * 7919L) ^ (r.Mesh.Version * 104_729L));
        if (sig == _signature) return;
        _signature = sig;
        _baked.Clear();
        Vertices = 0;
        if (lights.Count == 0) return;
        var clock = Stopwatch.StartNew();
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        Bake(world, renderers, lights, settings);
        Milliseconds = clock.Elapsed.TotalMilliseconds;
        var threads = (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalMilliseconds;
        world.Log.WriteHost(FormattableString.Invariant(
            $"light bake: {renderers.Count} static renderers, {Vertices} vertices, {lights.Count} lamps in {Milliseconds:0} ms{(FromCache ? " (cached)" : $" ({threads:0} ms over all threads)")}"));
    }

    private void Bake(World world, List<MeshRenderer> renderers, List<Light> lights, RenderSettings settings)
    {
        var lamps = lights.Select(l => new LightBaker.Lamp(l.Transform.Position,
            new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity, MathF.Max(l.Range, 0.01f))).ToArray();
        var ambient = new Vector3(settings.Ambient.R, settings.Ambient.G, settings.Ambient.B);
        var world0 = new Mesh[renderers.Count];
        // The shadow casters' triangles are only gathered for a bake; a warm start needs no more than their count.
        var casters = new List<Mesh>();
        var occluderCount = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            world0[i] = MeshBatcher.Merge([(r.Mesh, r.Transform.WorldMatrix)], r.Mesh.Name).FirstOrDefault() ?? new Mesh();
            var m = r.Material;
            if (!r.CastShadows || m.Emission.R + m.Emission.G + m.Emission.B > 0.05f) continue;
            casters.Add(world0[i]);
            occluderCount += world0[i].Indices.Length / 3;
        }
        float MaxEdge(Vector3 p)
        {
            var near = float.MaxValue;
            foreach (var l in lamps) near = MathF.Min(near, Vector3.Distance(l.Position, p) - l.Range * 0.5f);
            return Math.Clamp(0.55f + 0.45f * MathF.Max(near, 0f), 0.55f, 5f);
        }
        var cut = new Mesh[renderers.Count];
        Parallel.For(0, renderers.Count, i => cut[i] = LightBaker.Subdivide(world0[i], MaxEdge));
        var hash = Hash(cut, lamps, ambient, occluderCount);
        var file = CacheFile(hash);
        FromCache = file != null && TryRead(file, cut);
        if (!FromCache)
        {
            var occluders = new List<(Vector3, Vector3, Vector3, Vector3)>(occluderCount);
            foreach (var w in casters)
                for (var t = 0; t + 2 < w.Indices.Length; t += 3)
                {
                    int a = w.Indices[t], b = w.Indices[t + 1], c = w.Indices[t + 2];
                    occluders.Add((w.Vertices[a], w.Vertices[b], w.Vertices[c], w.Normals[a] + w.Normals[b] + w.Normals[c]));
                }
            var tree = new TriangleTree(occluders);
            var jobs = new List<(Mesh Mesh, int From, int To)>();
            foreach (var m in cut)
                for (var v = 0; v < m.VertexCount; v += 512) jobs.Add((m, v, Math.Min(v + 512, m.VertexCount)));
            foreach (var m in cut) m.Light = new Color[m.VertexCount];
            Parallel.ForEach(jobs, job =>
            {
                for (var v = job.From; v < job.To; v++)
                    job.Mesh.Light![v] = LightBaker.BakeVertex(job.Mesh.Vertices[v], job.Mesh.Normals[v], v * 7 + job.Mesh.VertexCount, tree, lamps, ambient);
            });
            Parallel.ForEach(cut, LightBaker.FillBuried);
            if (file != null) TryWrite(file, cut);
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            _baked[renderers[i]] = cut[i];
            Vertices += cut[i].VertexCount;
        }
    }

    private static ulong Hash(Mesh[] meshes, LightBaker.Lamp[] lamps, Vector3 ambient, int occluders)
    {
        // FNV-1a over everything the bake reads; a change anywhere bakes afresh.
        var h = 14695981039346656037UL;
        void Add(float f)
        {
            h ^= BitConverter.SingleToUInt32Bits(f);
            h *= 1099511628211UL;
        }
        void AddV(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
        Add(Version);
        Add(occluders);
        AddV(ambient);
        foreach (var l in lamps) { AddV(l.Position); AddV(l.Color); Add(l.Range); }
        foreach (var m in meshes)
        {
            Add(m.VertexCount);
            foreach (var v in m.Vertices) AddV(v);
            foreach (var n in m.Normals) AddV(n);
        }
        return h;
    }

    // Bumped when the bake itself changes, so old files are not read as new ones.
    private const int Version = 3;

    private string? CacheFile(ulong hash)
    {
        if (CacheFolder.Length == 0) return null;
        var root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root))
            root = OperatingSystem.IsLinux()
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, CacheFolder, $"light-{hash:x16}.bin");
    }

    private static bool TryRead(string file, Mesh[] meshes)
    {
        try
        {
            // Read straight into the colours, as the little-endian floats they were written as.
            // Only a regular file: a pipe in the cache's place would block the start.
            if (Engine.Storage.FileKinds.Of(file) != Engine.Storage.FileKind.Regular || !BitConverter.IsLittleEndian) return false;
            using var reader = new BinaryReader(File.OpenRead(file));
            if (reader.ReadInt32() != meshes.Length) return false;
            var lights = new Color[meshes.Length][];
            for (var i = 0; i < meshes.Length; i++)
            {
                var n = reader.ReadInt32();
                if (n != meshes[i].VertexCount) return false;
                var light = new Color[n];
                var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(light.AsSpan());
                reader.BaseStream.ReadExactly(bytes);
                lights[i] = light;
            }
            for (var i = 0; i < meshes.Length; i++) meshes[i].Light = lights[i];
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return false;
        }
    }

    // A cache that cannot be written only means the next start bakes again.
    private static void TryWrite(string file, Mesh[] meshes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var temp = file + ".tmp";
            using (var writer = new BinaryWriter(File.Create(temp)))
            {
                writer.Write(meshes.Length);
                foreach (var m in meshes)
                {
                    writer.Write(m.VertexCount);
                    foreach (var c in m.Light!) { writer.Write(c.R); writer.Write(c.G); writer.Write(c.B); writer.Write(c.A); }
                }
            }
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
