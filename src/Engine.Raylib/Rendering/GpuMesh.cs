using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// An engine mesh uploaded to the graphics card. Our world is left-handed and the view flips z, which
/// mirrors the picture; triangles are reversed on upload so that outward faces stay front faces.
/// Meshes over 65535 vertices are drawn without indices (raylib's indices are 16-bit).
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private RlMesh _mesh;
    private readonly bool _indexed;
    private readonly int[]? _expand; // source vertex of each drawn vertex when not indexed
    private Vector3[] _scratch = [];

    /// <param name="keepSource">false for a mesh made only to be uploaded (a merged batch): it is not held on to.</param>
    public GpuMesh(Engine.Rendering.Mesh source, bool dynamic, bool keepSource = true)
    {
        Source = keepSource ? source : null;
        Version = source.Version;
        _indexed = source.VertexCount <= ushort.MaxValue;
        var tris = source.Indices.Length / 3;
        if (!_indexed)
        {
            _expand = new int[tris * 3];
            for (var t = 0; t < tris; t++)
            {
                _expand[t * 3] = source.Indices[t * 3];
                _expand[t * 3 + 1] = source.Indices[t * 3 + 2];
                _expand[t * 3 + 2] = source.Indices[t * 3 + 1];
            }
        }
        var count = _indexed ? source.VertexCount : tris * 3;
        _mesh = new RlMesh(count, tris);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        if (source.Colors != null) _mesh.AllocColors();
        // Baked light rides in the tangent slot: four floats a vertex, which no surface of ours uses otherwise.
        if (source.Light != null) _mesh.AllocTangents();
        var v = _mesh.VerticesAs<Vector3>();
        var n = _mesh.NormalsAs<Vector3>();
        var uv = _mesh.TexCoordsAs<Vector2>();
        var col = source.Colors != null ? _mesh.ColorsAs<Raylib_cs.Color>() : default;
        var baked = source.Light != null ? _mesh.TangentsAs<Vector4>() : default;
        for (var i = 0; i < count; i++)
        {
            var s = _expand?[i] ?? i;
            v[i] = source.Vertices[s];
            n[i] = s < source.Normals.Length ? source.Normals[s] : Vector3.UnitY;
            uv[i] = s < source.UVs.Length ? source.UVs[s] : Vector2.Zero;
            if (source.Colors != null) col[i] = RlConvert.ToRl(s < source.Colors.Length ? source.Colors[s] : Engine.Rendering.Color.White);
            if (source.Light != null)
            {
                var l = s < source.Light.Length ? source.Light[s] : Engine.Rendering.Color.White;
                baked[i] = new Vector4(l.R, l.G, l.B, l.A);
            }
        }
        if (_indexed)
        {
            _mesh.AllocIndices();
            var idx = _mesh.IndicesAs<ushort>();
            for (var t = 0; t < tris; t++)
            {
                idx[t * 3] = (ushort)source.Indices[t * 3];
                idx[t * 3 + 1] = (ushort)source.Indices[t * 3 + 2];
                idx[t * 3 + 2] = (ushort)source.Indices[t * 3 + 1];
            }
        }
        Raylib_cs.Raylib.UploadMesh(ref _mesh, dynamic);
        FreeUploadedArrays();
        LocalBounds = Bounds.Of(source.Vertices);
    }

    // Once in the buffers, raylib's own copy of the vertex arrays and the baked light is never read again (poses
    // upload their own positions). The indices stay: raylib draws indexed only while that array is there.
    private void FreeUploadedArrays()
    {
        Free(ref _mesh.Vertices);
        Free(ref _mesh.Normals);
        Free(ref _mesh.TexCoords);
        Free(ref _mesh.Tangents);
        if (_mesh.Colors != null) Raylib_cs.Raylib.MemFree(_mesh.Colors);
        _mesh.Colors = null;
    }

    private static void Free(ref float* array)
    {
        if (array != null) Raylib_cs.Raylib.MemFree(array);
        array = null;
    }

    /// <summary>The mesh uploaded, unless it was not kept.</summary>
    public Engine.Rendering.Mesh? Source { get; }
    public int Version { get; }
    public int WeightsVersion = -1;
    public int LastUsedFrame;
    public RlMesh Mesh => _mesh;
    public int TriangleCount => _mesh.TriangleCount;

    /// <summary>The box around the vertices as last uploaded, in the mesh's own space.</summary>
    public Bounds LocalBounds { get; private set; }

    /// <summary>Replaces the positions (a blend-shape or skin pose) in the vertex buffer.</summary>
    public void UpdatePositions(Vector3[] positions)
    {
        LocalBounds = Bounds.Of(positions);
        Upload(0, positions);
    }

    /// <summary>Replaces the normals (a skin's pose) in the vertex buffer.</summary>
    public void UpdateNormals(Vector3[] normals) => Upload(2, normals);

    // Raylib's buffer slots: 0 positions, 2 normals. Unindexed meshes draw each source vertex once per corner.
    private void Upload(int buffer, Vector3[] data)
    {
        ReadOnlySpan<Vector3> span = data;
        if (_expand != null)
        {
            if (_scratch.Length != _expand.Length) _scratch = new Vector3[_expand.Length];
            for (var i = 0; i < _expand.Length; i++) _scratch[i] = data[_expand[i]];
            span = _scratch;
        }
        Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, buffer, span, 0);
    }

    public void Dispose()
    {
        if (_mesh.VaoId == 0 && _mesh.VertexCount == 0) return;
        Raylib_cs.Raylib.UnloadMesh(_mesh);
        _mesh = default;
    }
}
