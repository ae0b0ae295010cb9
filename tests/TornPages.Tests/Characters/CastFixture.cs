using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using TornPages.Content.Characters;
using TornPages.Content.Props;

namespace TornPages.Tests.Characters;

/// <summary>One member of the cast (or an animated prop) alone in a headless world.</summary>
internal sealed class CastFixture
{
    public static readonly string[] Names = ["Zoda Zudozu", "Derodi", "The Man", "Ziruvo", "K.L. Durnstead", "Window Figure", "Clue Book", "Intro Book"];

    public readonly World World = new(3);
    public readonly HeadlessHost Host;
    public readonly SceneObject Root;
    public readonly Animator Animator;

    public CastFixture(string name)
    {
        Host = new HeadlessHost(World);
        Root = name switch
        {
            "Zoda Zudozu" => Grandmother.Build(World),
            "Derodi" => Derodi.Build(World),
            "The Man" => TheMan.Build(World),
            "Ziruvo" => Ziruvo.Build(World),
            "K.L. Durnstead" => DeliveryMan.Build(World),
            "Window Figure" => WindowFigure.Build(World),
            "Clue Book" => BookModel.BuildClueBook(World),
            "Intro Book" => BookModel.BuildIntroBook(World),
            _ => throw new ArgumentException(name, nameof(name)),
        };
        Animator = Root.GetComponent<Animator>()!;
    }

    public Transform Bone(string name) => Root.Transform.FindDeep(name) ?? throw new InvalidOperationException($"no {name}");

    /// <summary>Lowest and highest points of every mesh below the root, as drawn (blend shapes left out).</summary>
    public (float Bottom, float Top) Extent()
    {
        var (bottom, top) = (float.MaxValue, float.MinValue);
        foreach (var r in Root.GetComponentsInChildren<MeshRenderer>())
        {
            var m = r.Transform.WorldMatrix;
            foreach (var v in r.Mesh.Vertices)
            {
                var y = Vector3.Transform(v, m).Y;
                (bottom, top) = (MathF.Min(bottom, y), MathF.Max(top, y));
            }
        }
        return (bottom, top);
    }

    public float TopY() => Extent().Top;

    public float BottomY() => Extent().Bottom;

    /// <summary>Runs frames until layer <paramref name="layer"/> is in the state; the frame count, or -1 past the cap.</summary>
    public int FramesUntil(string state, int maxFrames, int layer = 0)
    {
        for (var i = 0; i <= maxFrames; i++)
        {
            if (Animator.IsInState(state, layer)) return i;
            Host.RunFrame();
        }
        return -1;
    }
}
