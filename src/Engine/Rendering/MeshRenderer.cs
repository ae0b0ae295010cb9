using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. Blend-shape weights run 0..100 by index.
/// Static renderers never move after load, so the backend may merge them into batches.
/// </summary>
public class MeshRenderer : Component
{
    public Mesh Mesh = new();
    public Material Material = new();
    public bool Static;
    public bool CastShadows = true;

    /// <summary>One weight per blend shape of <see cref="Mesh"/>, each kept within 0..100.</summary>
    public float[] BlendShapeWeights = [];

    /// <summary>Bumped whenever a weight changes, so the backend knows to re-deform.</summary>
    public int WeightsVersion;

    public float GetBlendShapeWeight(int index) => index >= 0 && index < BlendShapeWeights.Length ? BlendShapeWeights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0) return;
        if (BlendShapeWeights.Length < Mesh.BlendShapes.Count || index >= BlendShapeWeights.Length)
            Array.Resize(ref BlendShapeWeights, Math.Max(Mesh.BlendShapes.Count, index + 1));
        weight = Math.Clamp(float.IsFinite(weight) ? weight : 0f, 0f, 100f);
        if (BlendShapeWeights[index] == weight) return;
        BlendShapeWeights[index] = weight;
        WeightsVersion++;
    }
}
