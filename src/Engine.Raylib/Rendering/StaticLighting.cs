using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The light of the still lamps (<see cref="Light.Static"/>) baked into static scenery once per level: every
/// static renderer gets a world-space copy of its mesh, cut finer where the light changes, with the light, soft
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
        var hash = Hash(world0, lamps, ambient, occluderCount);
        var file = CacheFile(hash);
        var cut = file != null ? TryRead(file, renderers.Count) : null;
        FromCache = cut != null;
        if (cut == null)
        {
            var occluders = new List<(Vector3, Vector3, Vector3, Vector3)>(occluderCount);
            foreach (var w in casters)
                for (var t = 0; t + 2 < w.Indices.Length; t += 3)
                {
                    int a = w.Indices[t], b = w.Indices[t + 1], c = w.Indices[t + 2];
                    occluders.Add((w.Vertices[a], w.Vertices[b], w.Vertices[c], w.Normals[a] + w.Normals[b] + w.Normals[c]));
                }
            cut = Refine(world0, new TriangleTree(occluders), lamps, ambient);
            if (file != null) TryWrite(file, cut);
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            _baked[renderers[i]] = cut[i];
            Vertices += cut[i].VertexCount;
        }
    }

    // Cut coarsely first (a room's wall in a few pieces, so a pool of light in its middle is not missed), then finer
    // only where the light changes (see LightRefiner), every round's new vertices baked across all meshes at once.
    private static Mesh[] Refine(Mesh[] world0, TriangleTree tree, LightBaker.Lamp[] lamps, Vector3 ambient)
    {
        // Finest near a lamp, where its light falls off fastest; out of every lamp's reach only the ambient falls,
        // evenly, and such faces are cut only where the light says so.
        float Coarse(Vector3 p)
        {
            var edge = float.MaxValue;
            foreach (var l in lamps)
            {
                var d = Vector3.Distance(l.Position, p);
                if (d < l.Range) edge = MathF.Min(edge, CoarseEdge + 0.6f * MathF.Max(d - l.Range * 0.4f, 0f));
            }
            return edge;
        }
        return LightRefiner.BakeAll(world0, Coarse, tree, lamps, ambient);
    }

    /// <summary>The longest edge scenery within a lamp's reach is cut to before the light decides where to cut finer, metres.</summary>
    public const float CoarseEdge = 1.2f;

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
            Add(m.Indices.Length);
            foreach (var v in m.Vertices) AddV(v);
            foreach (var n in m.Normals) AddV(n);
            foreach (var uv in m.UVs) { Add(uv.X); Add(uv.Y); }
            foreach (var c in m.Colors ?? []) { Add(c.R); Add(c.G); Add(c.B); Add(c.A); }
            foreach (var i in m.Indices) Add(i);
        }
        return h;
    }

    // Bumped when the bake itself changes, so old files are not read as new ones.
    private const int Version = 6;

    private string? CacheFile(ulong hash)
    {
        if (CacheFolder.Length == 0) return null;
        return Engine.Storage.UserCache.Folder(CacheFolder) is { } folder ? Path.Combine(folder, $"light-{hash:x16}.bin") : null;
    }

    // A file holds, per mesh, the cut mesh itself with its light: the cuts depend on the light, so they are kept too.
    private static Mesh[]? TryRead(string file, int count)
    {
        try
        {
            // Read straight into the arrays, as the little-endian floats they were written as.
            // Only a regular file: a pipe in the cache's place would block the start.
            if (Engine.Storage.FileKinds.Of(file) != Engine.Storage.FileKind.Regular || !BitConverter.IsLittleEndian) return null;
            using var reader = new BinaryReader(File.OpenRead(file));
            if (reader.ReadInt32() != count) return null;
            var meshes = new Mesh[count];
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var vertices = reader.ReadInt32();
                var indices = reader.ReadInt32();
                var colored = reader.ReadBoolean();
                if (vertices < 0 || vertices > MeshBatcher.MaxVertices || indices < 0 || indices % 3 != 0 || indices > 16 * MeshBatcher.MaxVertices) return null;
                var m = new Mesh
                {
                    Name = name,
                    Vertices = Read<Vector3>(reader, vertices),
                    Normals = Read<Vector3>(reader, vertices),
                    UVs = Read<Vector2>(reader, vertices),
                    Colors = colored ? Read<Color>(reader, vertices) : null,
                    Light = Read<Color>(reader, vertices),
                    Indices = Read<int>(reader, indices),
                };
                foreach (var index in m.Indices)
                    if ((uint)index >= (uint)vertices) return null;
                meshes[i] = m;
            }
            return reader.BaseStream.Position == reader.BaseStream.Length ? meshes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    private static T[] Read<T>(BinaryReader reader, int count) where T : unmanaged
    {
        var values = new T[count];
        reader.BaseStream.ReadExactly(System.Runtime.InteropServices.MemoryMarshal.AsBytes(values.AsSpan()));
        return values;
    }

    private static void Write<T>(BinaryWriter writer, T[] values) where T : unmanaged
        => writer.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(values.AsSpan()));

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
                    writer.Write(m.Name);
                    writer.Write(m.VertexCount);
                    writer.Write(m.Indices.Length);
                    writer.Write(m.Colors != null);
                    Write(writer, m.Vertices);
                    Write(writer, m.Normals);
                    Write(writer, m.UVs);
                    if (m.Colors != null) Write(writer, m.Colors);
                    Write(writer, m.Light!);
                    Write(writer, m.Indices);
                }
            }
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
