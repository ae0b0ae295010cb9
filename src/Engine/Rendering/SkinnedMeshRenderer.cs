namespace Engine.Rendering;

/// <summary>A mesh renderer that carries blend shapes (faces, the book's stubs, blinds); the name the game looks up.</summary>
public class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>The mesh shared by its renderers; assigning it again rebinds the weights.</summary>
    public Mesh SharedMesh
    {
        get => Mesh;
        set
        {
            Mesh = value;
            if (BlendShapeWeights.Length < value.BlendShapes.Count)
                Array.Resize(ref BlendShapeWeights, value.BlendShapes.Count);
            WeightsVersion++;
        }
    }
}
