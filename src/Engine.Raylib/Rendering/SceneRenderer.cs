using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Material = Engine.Rendering.Material;
using Mesh = Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D scene from one camera with the lighting shader: static scenery in merged batches,
/// other renderers one by one (blend-shaped ones with their own deformed copy of the mesh), then
/// transparent surfaces back to front, then texts placed in the world (<see cref="WorldTexts"/>). Objects hidden in the hierarchy and disabled renderers are skipped.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly record struct Visible(GpuMesh Mesh, Material Material, Matrix4x4 World, Bounds Bounds, float Distance, bool Baked = false,
        bool Scenery = false, FrameStages.Stage Kind = FrameStages.Stage.Other);

    // By variant (the second half: with surface detail), then by fixed point-light count (the last slot: the general program); made on first use.
    private readonly LitProgram?[,] _programs = new LitProgram?[LitShaderSource.VariantCount * 2, LitShaderSource.MaxFixedPoints + 2];
    private RlMaterial _material;
    private readonly Shader _depthShader;
    private RlMaterial _depthMaterial;
    private readonly StaticBatches _statics = new();
    private readonly StaticLighting _baked = new();
    private readonly DetailTextures _details = new();
    private readonly Dictionary<Mesh, GpuMesh> _shared = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshRenderer, GpuMesh> _deformed = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshRenderer, Vector3[]> _poses = new(ReferenceEqualityComparer.Instance);
    private readonly List<(MeshRenderer, bool)> _staticList = new();
    private readonly List<MeshRenderer> _dynamic = new();
    private readonly List<Visible> _opaque = new();
    private readonly List<Visible> _transparent = new();
    private readonly List<Light> _lights = new();
    // Every renderer, asked for each frame: one list kept rather than a new one a frame.
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<ContactShadow> _contacts = new();
    private readonly LightPicker _picker = new();
    private readonly float[] _lightPos = new float[LitShaderSource.MaxLights * 4];
    private readonly float[] _lightColor = new float[LitShaderSource.MaxLights * 4];
    private readonly float[] _lightDir = new float[LitShaderSource.MaxLights * 4];
    private int _frame;
    private Vector3 _eye;
    private RenderSettings _settings = new();
    private int _preparedFrame = -1;

    private readonly WorldTexts? _texts;

    /// <summary>Where the light bake is kept between runs (see <see cref="StaticLighting.CacheFolder"/>).</summary>
    public string BakeCacheFolder
    {
        get => _baked.CacheFolder;
        set => _baked.CacheFolder = value;
    }

    /// <summary>The last light bake: how long it took and whether it was read back from the cache.</summary>
    public (double Milliseconds, bool FromCache) LastBake => (_baked.Milliseconds, _baked.FromCache);

    public SceneRenderer(WorldTexts? texts = null)
    {
        _texts = texts;
        _material = LoadMaterialDefault();
        _depthShader = LoadShaderFromMemory(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment);
        _depthMaterial = LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
    }

    /// <summary>Lights that shade a frame at most (the quality level sets it).</summary>
    public int MaxLights = LitShaderSource.MaxLights;

    /// <summary>Lays down depth before shading, so each pixel is lit once.</summary>
    public bool DepthPrepass = true;

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    public int StaticRebuilds => _statics.Rebuilds;

    /// <summary>Grows with every allocation burst: a batch merged, a mesh uploaded, a shader program compiled.</summary>
    public int Bursts => _statics.Rebuilds + _uploads + _compiled;

    private int _uploads, _compiled;

    /// <summary>Lighting programs made so far (each costs the software renderer about a megabyte).</summary>
    public int ProgramsMade => _compiled;

    /// <summary>Once per frame, before the first camera: sorts renderers, refreshes batches and poses.</summary>
    public void Prepare(World world)
    {
        _frame++;
        _preparedFrame = _frame;
        DrawCalls = 0;
        Triangles = 0;
        // Hidden static renderers too: the batches group them by how they are shown and hidden.
        var renderers = _renderers;
        world.FindObjectsOfType(renderers, includeInactive: true);
        ForgetLeftScene(world, renderers);
        Sort(renderers);
        var allocated = GC.GetTotalAllocatedBytes();
        _baked.Update(world, world.GetService<RenderSettings>() ?? _settings);
        allocated = CollectAfterBurst(allocated);
        _statics.Update(_staticList, _baked.For);
        CollectAfterBurst(allocated);
        // Bodies are bent only for a camera that sees them (see Collect); until one does, their animator bends them seldom.
        foreach (var r in _dynamic)
            if (r is SkinnedMeshRenderer { Skin: not null } skin && _deformed.ContainsKey(r)) skin.OutOfSight = true;
            else Resolve(r);
        Collect(_shared);
        Collect(_deformed);
        world.FindObjectsOfType(_contacts);
        world.FindObjectsOfType(_lights);
        _lights.RemoveAll(l => !l.Enabled || l.Intensity <= 0);
        _texts?.Prepare(world);
    }

    // A load's bake and merge each leave megabytes of arrays behind: collected before the next step adds its own.
    private static long CollectAfterBurst(long allocatedBefore)
    {
        MemoryRelease.AfterBurst(GC.GetTotalAllocatedBytes() - allocatedBefore);
        return GC.GetTotalAllocatedBytes();
    }

    // Scenery, shown or hidden, for the static batches; every other renderer that is shown, to be drawn on its own.
    private void Sort(List<MeshRenderer> renderers)
    {
        _staticList.Clear();
        _dynamic.Clear();
        foreach (var r in renderers)
        {
            if (r.Mesh.VertexCount == 0 || r.IsDestroyed) continue;
            var shown = r.Enabled && r.Object.ActiveInHierarchy;
            if (IsScenery(r)) _staticList.Add((r, shown));
            else if (shown) _dynamic.Add(r);
        }
    }

    // Still, opaque and unbent: merged into the static batches.
    private static bool IsScenery(MeshRenderer r) => r.Static && r.Mesh.BlendShapes.Count == 0 && !r.Material.Transparent;

    private int _loadsSeen;
    private readonly HashSet<Mesh> _inUse = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Between two scenes, before the next is built: the meshes, merged scenery, baked light and world texts of
    /// the one left behind are given back, so the garbage collector can take the old scene before the new arrives.
    /// </summary>
    public void ReleaseLeftScene(World world)
    {
        world.FindObjectsOfType(_renderers, includeInactive: true);
        ForgetMeshesNotIn(_renderers);
        Sort(_renderers);
        _dynamic.Clear();
        _baked.Forget();
        _statics.Update(_staticList, _baked.For);
        _staticList.Clear();
        _renderers.Clear();
        _texts?.ReleaseGone();
    }

    // After a scene load the meshes of the scene left behind are freed before the new scene's are uploaded,
    // rather than a few seconds later with both held meanwhile.
    private void ForgetLeftScene(World world, List<MeshRenderer> renderers)
    {
        if (world.Scenes.Loads == _loadsSeen) return;
        _loadsSeen = world.Scenes.Loads;
        ForgetMeshesNotIn(renderers);
    }

    private void ForgetMeshesNotIn(List<MeshRenderer> renderers)
    {
        _inUse.Clear();
        foreach (var r in renderers)
            if (!r.IsDestroyed) _inUse.Add(r.Mesh);
        foreach (var (mesh, gpu) in _shared.ToArray())
            if (!_inUse.Contains(mesh))
            {
                gpu.Dispose();
                _shared.Remove(mesh);
            }
        foreach (var (r, gpu) in _deformed.ToArray())
            if (r.IsDestroyed)
            {
                gpu.Dispose();
                _deformed.Remove(r);
                _poses.Remove(r);
            }
        _inUse.Clear();
    }

    // Frees meshes no renderer drew for a few seconds (destroyed objects, replaced meshes).
    private void Collect<TKey>(Dictionary<TKey, GpuMesh> cache) where TKey : notnull
    {
        if (_frame % 120 != 0) return;
        foreach (var (key, gpu) in cache.ToArray())
        {
            if (_frame - gpu.LastUsedFrame < 240) continue;
            gpu.Dispose();
            cache.Remove(key);
            if (key is MeshRenderer r) _poses.Remove(r);
        }
    }

    private GpuMesh Resolve(MeshRenderer r)
    {
        var mesh = r.Mesh;
        GpuMesh gpu;
        if (r is SkinnedMeshRenderer { Skin: not null } skinned)
        {
            gpu = Deformed(r, mesh);
            // Its animator poses it while it is switched on; this catches a skin up that was out of sight.
            skinned.UpdateSkin();
            if (gpu.WeightsVersion != r.WeightsVersion)
            {
                gpu.UpdatePositions(mesh.Vertices);
                skinned.UpdateSkinNormals();
                gpu.UpdateNormals(mesh.Normals);
                gpu.WeightsVersion = r.WeightsVersion;
            }
        }
        else if (mesh.BlendShapes.Count > 0)
        {
            gpu = Deformed(r, mesh);
            if (gpu.WeightsVersion != r.WeightsVersion)
            {
                var pose = _poses.GetValueOrDefault(r) ?? [];
                BlendShapeDeformer.Deform(mesh, r.BlendShapeWeights, ref pose);
                _poses[r] = pose;
                gpu.UpdatePositions(pose);
                gpu.WeightsVersion = r.WeightsVersion;
            }
        }
        else if (!_shared.TryGetValue(mesh, out gpu!) || gpu.Version != mesh.Version)
        {
            gpu?.Dispose();
            _shared[mesh] = gpu = new GpuMesh(mesh, dynamic: false);
            _uploads++;
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    // A renderer's own copy of its mesh, for poses written into it: made again when the mesh was swapped or rebuilt.
    private GpuMesh Deformed(MeshRenderer r, Mesh mesh)
    {
        if (_deformed.TryGetValue(r, out var gpu) && gpu.Source == mesh && gpu.Version == mesh.Version) return gpu;
        gpu?.Dispose();
        _deformed[r] = gpu = new GpuMesh(mesh, dynamic: true);
        _uploads++;
        return gpu;
    }

    /// <summary>
    /// Draws the scene into the bound target. <paramref name="aspect"/> is the camera's whole viewport;
    /// <paramref name="visible"/> the part of it being drawn (fractions, origin top-left).
    /// </summary>
    public void Render(World world, Camera camera, float aspect, RectF visible, RenderSettings settings)
    {
        if (_preparedFrame != _frame) Prepare(world);
        FrameStages.Mark(FrameStages.Stage.Prepare);
        var t = camera.Transform;
        var eye = t.Position;
        var view = ViewMath.View(eye, t.Rotation);
        var proj = ViewMath.Projection(camera.FieldOfView, aspect, camera.Near, camera.Far, visible);
        var frustum = new Frustum(view * proj);
        Collect(frustum, eye, camera.Unseen);
        _picker.Reset(_lights, eye);
        foreach (var p in _programs) p?.Forget();

        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        // Depth first, then shade: on a software renderer every hidden pixel then costs almost nothing.
        if (DepthPrepass)
        {
            Rlgl.ColorMask(false, false, false, false);
            // Baked scenery shades about as cheaply as it lays depth, so it is left out: its triangles are not paid twice.
            foreach (var d in _opaque)
                if (!d.Baked) DrawMesh(d.Mesh.Mesh, _depthMaterial, Matrix4x4.Transpose(d.World));
            Rlgl.ColorMask(true, true, true, true);
            // A software renderer's threads can raster the depth while this thread submits the shading.
            Queue.HandOver();
            FrameStages.Mark(FrameStages.Stage.Depth);
        }
        SetSceneUniforms(eye, settings);
        for (var i = 0; i < _opaque.Count; i++)
        {
            Draw(_opaque[i]);
            // Timed, the draws come grouped by kind (see Collect): each group's end is its stage's.
            if (FrameStages.Enabled && (i + 1 == _opaque.Count || _opaque[i + 1].Kind != _opaque[i].Kind)) FrameStages.Mark(_opaque[i].Kind);
        }
        DrawContactShadows(frustum);
        if (_transparent.Count > 0)
        {
            _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var d in _transparent) Draw(d);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        FrameStages.Mark(FrameStages.Stage.Transparent);
        _texts?.Draw(eye);
        FrameStages.Mark(FrameStages.Stage.Texts);
        EndMode3D();
    }

    // What this camera sees: opaque draws front to back (fewer pixels shaded twice), transparent ones apart.
    private void Collect(Frustum frustum, Vector3 eye, Engine.Core.Transform? unseen)
    {
        _opaque.Clear();
        _transparent.Clear();
        foreach (var s in _statics.Draws)
            if (frustum.Intersects(s.Bounds))
                _opaque.Add(new Visible(s.Mesh, s.Material, Matrix4x4.Identity, s.Bounds, s.Bounds.DistanceSquared(eye), s.Baked, Scenery: true,
                    Kind: KindOf(s.Material, s.Baked, bent: false)));
        foreach (var r in _dynamic)
        {
            if (unseen != null && r.Transform.IsChildOf(unseen)) continue;
            var m = r.Transform.WorldMatrix;
            // A body out of view is not bent for it: the box of its last pose, grown by a stride, says whether it may be in view.
            if (r is SkinnedMeshRenderer { Skin: not null } skin && _deformed.TryGetValue(r, out var last) && last.Source == r.Mesh)
            {
                var before = last.LocalBounds.Transformed(m);
                if (!frustum.Intersects(new Bounds(before.Min - new Vector3(SkinReach), before.Max + new Vector3(SkinReach)))) continue;
                skin.OutOfSight = false;
            }
            var gpu = Resolve(r);
            var box = gpu.LocalBounds.Transformed(m);
            if (!frustum.Intersects(box)) continue;
            if (r.Material.Transparent) _transparent.Add(new Visible(gpu, r.Material, m, box, Vector3.DistanceSquared(r.Transform.Position, eye)));
            else _opaque.Add(new Visible(gpu, r.Material, m, box, box.DistanceSquared(eye), Kind: KindOf(r.Material, false, bent: _deformed.ContainsKey(r))));
        }
        if (FrameStages.Enabled) _opaque.Sort((a, b) => a.Kind != b.Kind ? a.Kind.CompareTo(b.Kind) : a.Distance.CompareTo(b.Distance));
        else _opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>How far a body may reach beyond its last pose's box in a frame, metres.</summary>
    private const float SkinReach = 0.5f;

    private static FrameStages.Stage KindOf(Material material, bool baked, bool bent)
        => bent ? FrameStages.Stage.Skinned
            : material.Detail != SurfaceDetail.None && !material.Unlit ? FrameStages.Stage.Detail
            : baked ? FrameStages.Stage.Baked
            : FrameStages.Stage.Other;

    private LitProgram Program(LitShaderSource.Variant variant, int fixedPoints, bool detail = false)
    {
        var slot = fixedPoints < 0 ? LitShaderSource.MaxFixedPoints + 1 : fixedPoints;
        detail &= variant != LitShaderSource.Variant.Unlit;
        var row = (int)variant + (detail ? LitShaderSource.VariantCount : 0);
        if (_programs[row, slot] is { } known) return known;
        var program = new LitProgram(variant, variant == LitShaderSource.Variant.Unlit ? -1 : fixedPoints, detail);
        _compiled++;
        _programs[row, slot] = program;
        if (program.Lit) SetSceneUniforms(program);
        return program;
    }

    private void SetSceneUniforms(Vector3 eye, RenderSettings settings)
    {
        _eye = eye;
        _settings = settings;
        foreach (var p in _programs)
            if (p is { Lit: true }) SetSceneUniforms(p);
    }

    private void SetSceneUniforms(LitProgram p)
    {
        p.Set(p.Ambient, _settings.Ambient);
        p.Set(p.FogColor, _settings.FogColor);
        p.Set(p.FogDensity, MathF.Max(_settings.FogDensity, 0f));
        p.Set(p.ViewPos, _eye);
        p.SetScaling(_settings.Lighting);
    }

    // The lights reaching this draw's box, points first, then spots, then directional lights.
    private int PickLights(Bounds box, bool baked, bool scenery, Span<int> chosen, out int points, out int spotEnd)
    {
        var count = _picker.Pick(box, Math.Clamp(MaxLights, 0, LitShaderSource.MaxLights), chosen, skipStatic: baked, scenery);
        // A few lights at most: an insertion sort by kind, stable, so the nearest stay first within a kind.
        for (var i = 1; i < count; i++)
            for (var k = i; k > 0 && Order(_picker.Lights[chosen[k - 1]].Kind) > Order(_picker.Lights[chosen[k]].Kind); k--)
                (chosen[k - 1], chosen[k]) = (chosen[k], chosen[k - 1]);
        points = 0;
        spotEnd = 0;
        for (var i = 0; i < count; i++)
        {
            var kind = _picker.Lights[chosen[i]].Kind;
            if (kind == LightKind.Point) points++;
            if (kind != LightKind.Directional) spotEnd++;
        }
        return count;
    }

    // Uploaded only when they differ from what the program last had.
    private void SetLights(LitProgram program, ReadOnlySpan<int> chosen, int points, int spotEnd)
    {
        var count = chosen.Length;
        if (count == program.UploadedCount && chosen.SequenceEqual(program.Uploaded.AsSpan(0, count))) return;
        chosen.CopyTo(program.Uploaded);
        program.UploadedCount = count;
        for (var i = 0; i < count; i++)
        {
            var l = _picker.Lights[chosen[i]];
            var p = l.Transform.Position;
            var d = l.Transform.Forward;
            var r = MathF.Max(l.Range, 0.001f);
            _lightPos[i * 4] = p.X; _lightPos[i * 4 + 1] = p.Y; _lightPos[i * 4 + 2] = p.Z; _lightPos[i * 4 + 3] = 1f / (r * r);
            // A still lamp turned down by place is turned down on moving things too.
            var intensity = l.Static ? l.Intensity * _settings.Lighting.At(p) : l.Intensity;
            _lightColor[i * 4] = l.Color.R * intensity;
            _lightColor[i * 4 + 1] = l.Color.G * intensity;
            _lightColor[i * 4 + 2] = l.Color.B * intensity;
            _lightDir[i * 4] = d.X; _lightDir[i * 4 + 1] = d.Y; _lightDir[i * 4 + 2] = d.Z;
            _lightDir[i * 4 + 3] = MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * Rotations.Deg2Rad / 2f);
        }
        if (program.FixedPoints < 0)
        {
            program.Set(program.LightCount, count);
            program.Set(program.PointCount, points);
            program.Set(program.SpotEnd, spotEnd);
        }
        program.SetVec4s(program.LightPos, _lightPos, count);
        program.SetVec4s(program.LightColor, _lightColor, count);
        program.SetVec4s(program.LightDir, _lightDir, count);
    }

    private static int Order(LightKind kind) => kind switch { LightKind.Point => 0, LightKind.Spot => 1, _ => 2 };

    private void Draw(in Visible d)
    {
        var material = d.Material;
        var shininess = Math.Clamp(material.Shininess, 0f, 1f);
        var variant = LitShaderSource.VariantOf(material.Unlit, shininess);
        LitProgram program;
        if (variant == LitShaderSource.Variant.Unlit) program = Program(variant, -1);
        else
        {
            Span<int> chosen = stackalloc int[LitShaderSource.MaxLights];
            var count = PickLights(d.Bounds, d.Baked, d.Scenery, chosen, out var points, out var spotEnd);
            // Surface detail fades out by DetailFar (see LitShaderSource): a draw wholly beyond it is drawn without.
            var detail = material.Detail != SurfaceDetail.None && d.Distance < LitShaderSource.DetailFar * LitShaderSource.DetailFar;
            program = Program(variant, points == count && count <= LitShaderSource.MaxFixedPoints ? count : -1, detail);
            var surface = (material.Emission, shininess);
            if (program.Surface != surface)
            {
                program.Surface = surface;
                program.Set(program.Emission, surface.Emission);
                program.Set(program.Shininess, shininess);
                program.Set(program.SpecPower, 4f + 60f * shininess);
            }
            SetLights(program, chosen[..count], points, spotEnd);
            program.SetBaked(d.Baked);
        }
        _material.Shader = program.Shader;
        if (program.Detail)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _details.For(material.Detail);
            program.Set(program.DetailScale, material.DetailScale > 0f ? material.DetailScale : DetailTextures.Scale(material.Detail));
        }
        else _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RlConvert.ToRl(material.Color);
        DrawMesh(d.Mesh.Mesh, _material, Matrix4x4.Transpose(d.World));
        DrawCalls++;
        Triangles += d.Mesh.TriangleCount;
        FlushEvery(d.Mesh.TriangleCount);
    }

    /// <summary>
    /// A software renderer holds every triangle handed to it since the last flush, sorted into screen tiles, and
    /// only then sets its threads to work: handing the frame over every so many triangles lets them raster the
    /// first part while the rest is still being submitted, and bounds what is held at once.
    /// </summary>
    public int FlushTriangles = 6000;

    public readonly RasterQueue Queue = new(GlRasterFences.Instance);

    private int _sinceFlush;

    private void FlushEvery(int triangles)
    {
        _sinceFlush += triangles;
        if (FlushTriangles <= 0 || _sinceFlush < FlushTriangles) return;
        _sinceFlush = 0;
        Queue.HandOver();
    }

    // Soft dark ellipses laid on the floor over the opaque scene, blended, writing no depth.
    private void DrawContactShadows(Frustum frustum)
    {
        if (_contacts.Count == 0) return;
        const int Ring = 20;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var c in _contacts)
        {
            if (!c.Enabled || !c.Object.ActiveInHierarchy || c.Strength <= 0f) continue;
            var t = c.Transform;
            var middle = t.TransformPoint(c.Center);
            var forward = t.Forward with { Y = 0 };
            forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
            var right = new Vector3(forward.Z, 0, -forward.X);
            var lift = new Vector3(0, 0.008f, 0);
            var reach = MathF.Max(c.Size.X, c.Size.Y);
            if (!frustum.Intersects(new Bounds(middle - new Vector3(reach, 0.05f, reach), middle + new Vector3(reach, 0.05f, reach)))) continue;
            var dark = (byte)Math.Clamp(c.Strength * 255f, 0f, 255f);
            // Middle to an inner ring at full darkness falling off to an outer ring at none: a soft edge.
            Rlgl.Begin(DrawMode.Triangles);
            for (var i = 0; i < Ring; i++)
            {
                var (s0, c0) = MathF.SinCos(i * MathF.Tau / Ring);
                var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / Ring);
                var o0 = middle + lift + right * (c0 * c.Size.X) + forward * (s0 * c.Size.Y);
                var o1 = middle + lift + right * (c1 * c.Size.X) + forward * (s1 * c.Size.Y);
                var i0 = Vector3.Lerp(middle + lift, o0, 0.45f);
                var i1 = Vector3.Lerp(middle + lift, o1, 0.45f);
                Vertex(middle + lift, dark);
                Vertex(i1, dark);
                Vertex(i0, dark);
                Vertex(i0, dark);
                Vertex(i1, dark);
                Vertex(o1, 0);
                Vertex(i0, dark);
                Vertex(o1, 0);
                Vertex(o0, 0);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 p, byte alpha)
    {
        Rlgl.Color4ub(0, 0, 0, alpha);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        _statics.Dispose();
        foreach (var g in _shared.Values) g.Dispose();
        foreach (var g in _deformed.Values) g.Dispose();
        _shared.Clear();
        _deformed.Clear();
        _texts?.Dispose();
        _details.Dispose();
        foreach (var p in _programs) p?.Dispose();
        UnloadShader(_depthShader);
        Queue.Dispose();
    }
}
