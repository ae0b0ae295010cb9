using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Content.Characters;

namespace TornPages.Content.Props;

/// <summary>
/// The bag of takeout they ordered: a brown paper bag about 0.3 m tall with folded handles, the lids of
/// two boxes showing and the receipt stapled on. Its origin is on the floor under the bag's centre.
/// </summary>
public static class TakeoutBag
{
    public const float Height = 0.3f;

    public static SceneObject Build(World world, Transform? parent = null, string name = "Takeout Bag")
    {
        var root = world.CreateObject(name, parent);
        var paper = FigureBuilder.Mat("kraft paper", new Color(0.7f, 0.53f, 0.34f));
        var fold = FigureBuilder.Mat("paper fold", new Color(0.62f, 0.46f, 0.29f));
        var box = FigureBuilder.Mat("food box", new Color(0.93f, 0.92f, 0.88f));
        var lid = FigureBuilder.Mat("red lid", new Color(0.7f, 0.12f, 0.1f));
        var receipt = FigureBuilder.Mat("receipt", new Color(0.96f, 0.95f, 0.9f));
        FigureBuilder.MeshPart(world, root.Transform, "bag", MeshFactory.Box(new Vector3(0.26f, Height - 0.02f, 0.16f)), paper, new Vector3(0, (Height - 0.02f) / 2, 0));
        FigureBuilder.MeshPart(world, root.Transform, "top fold", MeshFactory.Box(new Vector3(0.265f, 0.03f, 0.165f)), fold, new Vector3(0, Height - 0.03f, 0));
        FigureBuilder.MeshPart(world, root.Transform, "box", MeshFactory.Box(new Vector3(0.14f, 0.06f, 0.12f)), box, new Vector3(-0.04f, Height + 0.0f, 0), new Vector3(0, 0, 8));
        FigureBuilder.MeshPart(world, root.Transform, "lid", MeshFactory.Cylinder(0.05f, 0.02f, 12), lid, new Vector3(0.07f, Height + 0.005f, 0.01f));
        // Two paper handles, each a bar on two legs rising from the folded top.
        foreach (var z in new[] { -0.05f, 0.05f })
        {
            FigureBuilder.MeshPart(world, root.Transform, "handle", MeshFactory.Box(new Vector3(0.13f, 0.01f, 0.01f)), fold, new Vector3(0, Height + 0.055f, z));
            foreach (var x in new[] { -0.06f, 0.06f })
                FigureBuilder.MeshPart(world, root.Transform, "handle leg", MeshFactory.Box(new Vector3(0.01f, 0.06f, 0.01f)), fold, new Vector3(x, Height + 0.025f, z));
        }
        FigureBuilder.MeshPart(world, root.Transform, "receipt", MeshFactory.Box(new Vector3(0.07f, 0.11f, 0.003f)), receipt, new Vector3(0.05f, Height - 0.08f, 0.082f), new Vector3(0, 0, -6));
        return root;
    }
}
