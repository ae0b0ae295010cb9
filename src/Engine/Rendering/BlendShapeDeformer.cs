using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Blend-shape deformation on the CPU: each vertex is its rest position plus every shape's offset
/// scaled by that shape's weight / 100. Renderers re-run it only when a weight or the mesh changed.
/// </summary>
public static class BlendShapeDeformer
{
    /// <summary>Writes the deformed positions into <paramref name="into"/> (resized as needed); false when nothing deforms.</summary>
    public static bool Deform(Mesh mesh, float[] weights, ref Vector3[] into)
    {
        if (into.Length != mesh.VertexCount) into = new Vector3[mesh.VertexCount];
        Array.Copy(mesh.Vertices, into, mesh.VertexCount);
        var any = false;
        for (var s = 0; s < mesh.BlendShapes.Count && s < weights.Length; s++)
        {
            var w = Math.Clamp(weights[s], 0f, 100f) / 100f;
            if (w == 0f) continue;
            var deltas = mesh.BlendShapes[s].Deltas;
            var n = Math.Min(deltas.Length, into.Length);
            for (var i = 0; i < n; i++) into[i] += deltas[i] * w;
            any = true;
        }
        return any;
    }
}
