using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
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
    private readonly record struct Visible(GpuMesh Mesh, Material Material, Matrix4x4 World, Bounds Bounds, float Distance);

    private readonly Shader _shader;
    private RlMaterial _material;
    private readonly Shader _depthShader;
    private RlMaterial _depthMaterial;
    private readonly StaticBatches _statics = new();
    private readonly Dictionary<Mesh, GpuMesh> _shared = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshRenderer, GpuMesh> _deformed = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshRenderer, Vector3[]> _poses = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _staticList = new();
    private readonly List<MeshRenderer> _dynamic = new();
    private readonly List<Visible> _opaque = new();
    private readonly List<Visible> _transparent = new();
    private readonly List<Light> _lights = new();
    private readonly LightPicker _picker = new();
    private readonly int[] _uploaded = new int[LitShaderSource.MaxLights];
    private int _uploadedLights = -1;
    private (Engine.Rendering.Color Emission, bool Unlit, float Shininess)? _lastEmission;
    private readonly float[] _lightPos = new float[LitShaderSource.MaxLights * 4];
    private readonly float[] _lightColor = new float[LitShaderSource.MaxLights * 4];
    private readonly float[] _lightDir = new float[LitShaderSource.MaxLights * 4];
    private readonly int _locEmission, _locUnlit, _locShininess, _locAmbient, _locFogColor, _locFogDensity, _locViewPos,
        _locLightCount, _locPointCount, _locSpecPower, _locLightPos, _locLightColor, _locLightDir;
    private int _frame;
    private int _preparedFrame = -1;

    private readonly WorldTexts? _texts;

    public SceneRenderer(WorldTexts? texts = null)
    {
        _texts = texts;
        _shader = LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
        _depthShader = LoadShaderFromMemory(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment);
        _depthMaterial = LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
        _locEmission = GetShaderLocation(_shader, "emission");
        _locUnlit = GetShaderLocation(_shader, "unlit");
        _locShininess = GetShaderLocation(_shader, "shininess");
        _locAmbient = GetShaderLocation(_shader, "ambient");
        _locFogColor = GetShaderLocation(_shader, "fogColor");
        _locFogDensity = GetShaderLocation(_shader, "fogDensity");
        _locViewPos = GetShaderLocation(_shader, "viewPos");
        _locLightCount = GetShaderLocation(_shader, "lightCount");
        _locPointCount = GetShaderLocation(_shader, "pointCount");
        _locSpecPower = GetShaderLocation(_shader, "specPower");
        _locLightPos = GetShaderLocation(_shader, "lightPos");
        _locLightColor = GetShaderLocation(_shader, "lightColor");
        _locLightDir = GetShaderLocation(_shader, "lightDir");
    }

    /// <summary>Lights that shade a frame at most (the quality level sets it).</summary>
    public int MaxLights = LitShaderSource.MaxLights;

    /// <summary>Lays down depth before shading, so each pixel is lit once.</summary>
    public bool DepthPrepass = true;

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    public int StaticRebuilds => _statics.Rebuilds;

    /// <summary>Once per frame, before the first camera: sorts renderers, refreshes batches and poses.</summary>
    public void Prepare(World world)
    {
        _frame++;
        _preparedFrame = _frame;
        DrawCalls = 0;
        Triangles = 0;
        _staticList.Clear();
        _dynamic.Clear();
        foreach (var r in world.FindObjectsOfType<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh.VertexCount == 0) continue;
            if (r.Static && r.Mesh.BlendShapes.Count == 0 && !r.Material.Transparent) _staticList.Add(r);
            else _dynamic.Add(r);
        }
        _statics.Update(_staticList);
        foreach (var r in _dynamic) Resolve(r);
        Collect(_shared);
        Collect(_deformed);
        _lights.Clear();
        foreach (var l in world.FindObjectsOfType<Light>())
            if (l.Enabled && l.Intensity > 0) _lights.Add(l);
        _texts?.Prepare(world);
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
        if (mesh.BlendShapes.Count > 0)
        {
            if (!_deformed.TryGetValue(r, out gpu!) || gpu.Source != mesh || gpu.Version != mesh.Version)
            {
                gpu?.Dispose();
                _deformed[r] = gpu = new GpuMesh(mesh, dynamic: true);
            }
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
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>
    /// Draws the scene into the bound target. <paramref name="aspect"/> is the camera's whole viewport;
    /// <paramref name="visible"/> the part of it being drawn (fractions, origin top-left).
    /// </summary>
    public void Render(World world, Camera camera, float aspect, RectF visible, RenderSettings settings)
    {
        if (_preparedFrame != _frame) Prepare(world);
        var t = camera.Transform;
        var eye = t.Position;
        var view = ViewMath.View(eye, t.Rotation);
        var proj = ViewMath.Projection(camera.FieldOfView, aspect, camera.Near, camera.Far, visible);
        var frustum = new Frustum(view * proj);
        Collect(frustum, eye);
        _picker.Reset(_lights, eye);
        _uploadedLights = -1;

        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        // Depth first, then shade: on a software renderer every hidden pixel then costs almost nothing.
        if (DepthPrepass)
        {
            Rlgl.ColorMask(false, false, false, false);
            foreach (var d in _opaque) DrawMesh(d.Mesh.Mesh, _depthMaterial, Matrix4x4.Transpose(d.World));
            Rlgl.ColorMask(true, true, true, true);
        }
        SetSceneUniforms(eye, settings);
        foreach (var d in _opaque) Draw(d);
        if (_transparent.Count > 0)
        {
            _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var d in _transparent) Draw(d);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        _texts?.Draw(eye);
        EndMode3D();
    }

    // What this camera sees: opaque draws front to back (fewer pixels shaded twice), transparent ones apart.
    private void Collect(Frustum frustum, Vector3 eye)
    {
        _opaque.Clear();
        _transparent.Clear();
        foreach (var s in _statics.Draws)
            if (frustum.Intersects(s.Bounds))
                _opaque.Add(new Visible(s.Mesh, s.Material, Matrix4x4.Identity, s.Bounds, s.Bounds.DistanceSquared(eye)));
        foreach (var r in _dynamic)
        {
            var gpu = Resolve(r);
            var m = r.Transform.WorldMatrix;
            var box = gpu.LocalBounds.Transformed(m);
            if (!frustum.Intersects(box)) continue;
            if (r.Material.Transparent) _transparent.Add(new Visible(gpu, r.Material, m, box, Vector3.DistanceSquared(r.Transform.Position, eye)));
            else _opaque.Add(new Visible(gpu, r.Material, m, box, box.DistanceSquared(eye)));
        }
        _opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
    }

    private void SetSceneUniforms(Vector3 eye, RenderSettings s)
    {
        SetVec3(_locAmbient, s.Ambient);
        SetVec3(_locFogColor, s.FogColor);
        SetShaderValue(_shader, _locFogDensity, MathF.Max(s.FogDensity, 0f), ShaderUniformDataType.Float);
        SetShaderValue(_shader, _locViewPos, eye, ShaderUniformDataType.Vec3);
        _lastEmission = null;
    }

    // The lights reaching this draw's box; uploaded only when they differ from the last draw's.
    private void SetLights(Bounds box)
    {
        Span<int> chosen = stackalloc int[LitShaderSource.MaxLights];
        var count = _picker.Pick(box, Math.Clamp(MaxLights, 0, LitShaderSource.MaxLights), chosen);
        if (count == _uploadedLights && chosen[..count].SequenceEqual(_uploaded.AsSpan(0, count))) return;
        chosen[..count].CopyTo(_uploaded);
        _uploadedLights = count;
        // Plain point lights first: the shader runs a cheaper loop over them.
        var points = 0;
        for (var i = 0; i < count; i++)
            if (_picker.Lights[chosen[i]].Kind == LightKind.Point) (chosen[points], chosen[i]) = (chosen[i], chosen[points++]);
        for (var i = 0; i < count; i++)
        {
            var l = _picker.Lights[chosen[i]];
            var p = l.Transform.Position;
            var d = l.Transform.Forward;
            var r = MathF.Max(l.Range, 0.001f);
            _lightPos[i * 4] = p.X; _lightPos[i * 4 + 1] = p.Y; _lightPos[i * 4 + 2] = p.Z; _lightPos[i * 4 + 3] = 1f / (r * r);
            _lightColor[i * 4] = l.Color.R * l.Intensity;
            _lightColor[i * 4 + 1] = l.Color.G * l.Intensity;
            _lightColor[i * 4 + 2] = l.Color.B * l.Intensity;
            _lightColor[i * 4 + 3] = l.Kind switch { LightKind.Spot => 1, LightKind.Directional => 2, _ => 0 };
            _lightDir[i * 4] = d.X; _lightDir[i * 4 + 1] = d.Y; _lightDir[i * 4 + 2] = d.Z;
            _lightDir[i * 4 + 3] = MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * Rotations.Deg2Rad / 2f);
        }
        SetShaderValue(_shader, _locLightCount, count, ShaderUniformDataType.Int);
        SetShaderValue(_shader, _locPointCount, points, ShaderUniformDataType.Int);
        if (count == 0) return;
        SetShaderValueV(_shader, _locLightPos, _lightPos, ShaderUniformDataType.Vec4, count);
        SetShaderValueV(_shader, _locLightColor, _lightColor, ShaderUniformDataType.Vec4, count);
        SetShaderValueV(_shader, _locLightDir, _lightDir, ShaderUniformDataType.Vec4, count);
    }

    private void SetVec3(int loc, Engine.Rendering.Color c) => SetShaderValue(_shader, loc, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);

    private void Draw(in Visible d)
    {
        var material = d.Material;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RlConvert.ToRl(material.Color);
        var surface = (material.Emission, material.Unlit, Math.Clamp(material.Shininess, 0f, 1f));
        if (_lastEmission != surface)
        {
            _lastEmission = surface;
            SetVec3(_locEmission, surface.Emission);
            SetShaderValue(_shader, _locUnlit, surface.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
            SetShaderValue(_shader, _locShininess, surface.Item3, ShaderUniformDataType.Float);
            SetShaderValue(_shader, _locSpecPower, 4f + 60f * surface.Item3, ShaderUniformDataType.Float);
        }
        if (!material.Unlit) SetLights(d.Bounds);
        DrawMesh(d.Mesh.Mesh, _material, Matrix4x4.Transpose(d.World));
        DrawCalls++;
        Triangles += d.Mesh.TriangleCount;
    }

    public void Dispose()
    {
        _statics.Dispose();
        foreach (var g in _shared.Values) g.Dispose();
        foreach (var g in _deformed.Values) g.Dispose();
        _shared.Clear();
        _deformed.Clear();
        _texts?.Dispose();
        UnloadShader(_shader);
        UnloadShader(_depthShader);
    }
}
