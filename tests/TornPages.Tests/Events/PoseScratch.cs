/*
 * Measures the pose Derodi takes in seven of the hiding spots and appends the figures to the file
 * named by HIDING_POSES; it asserts nothing. For a spot it has Derodi follow, selects the spot,
 * takes the first choice and lets two seconds pass. Two walks of her transform tree then follow,
 * one for world bounds and named parts, one for reach measured from her root.
 */
using System.Numerics;
using Engine.Core;

namespace TornPages.Tests.Events;

public class PoseScratch
{
    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    public void Print(int spot)
    {
        // Without the variable the case returns here and passes, so an ordinary test run writes no
        // file.
        if (Environment.GetEnvironmentVariable("HIDING_POSES") is not { } outFile) return;
        using var g = new HidingGame();
        g.DerodiFollowing(new Vector3(-2.3f, 0, 3.35f));
        g.Select(g.Spot(spot));
        g.Talk(0);
        g.A.Seconds(2);
        var root = g.Derodi.Transform;
        var lines = new List<string> { $"spot {spot} at {root.Position}" };
        // The bounds start inside out so that the first vertex replaces both ends.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        void Walk(Transform t)
        {
            if (t.Object.GetComponent<Engine.Rendering.MeshRenderer>() is { } mr && mr.Mesh.Vertices.Length > 0)
            {
                var m = t.WorldMatrix;
                foreach (var v in mr.Mesh.Vertices)
                {
                    var w = Vector3.Transform(v, m);
                    min = Vector3.Min(min, w);
                    max = Vector3.Max(max, w);
                }
            }
            if (t.Object.Name is "head" or "hips" or "chest") lines.Add($"  {t.Object.Name} {t.Position}");
            foreach (var c in t.Children) Walk(c);
        }
        Walk(root);
        lines.Add($"  bounds {min} .. {max}");
        var f = root.Forward;
        float fwd = float.MinValue, back = float.MinValue, side = float.MinValue, top = float.MinValue;
        void Ext(Transform t)
        {
            if (t.Object.GetComponent<Engine.Rendering.MeshRenderer>() is { } mr)
            {
                var m = t.WorldMatrix;
                foreach (var v in mr.Mesh.Vertices)
                {
                    // Offsets are from the root but still in world axes, so the dot products below
                    // turn them into reach along her own facing. A vertex 0.4 ahead gives forward
                    // 0.4 and back -0.4.
                    var w = Vector3.Transform(v, m) - root.Position;
                    fwd = MathF.Max(fwd, Vector3.Dot(w, f));
                    back = MathF.Max(back, -Vector3.Dot(w, f));
                    side = MathF.Max(side, MathF.Abs(Vector3.Dot(w, root.Right)));
                    top = MathF.Max(top, w.Y);
                }
            }
            foreach (var c in t.Children) Ext(c);
        }
        Ext(root);
        lines.Add($"  forward {fwd:0.000} back {back:0.000} side {side:0.000} top {top:0.000}");
        // Appending lets the seven cases share one file; a second run adds to it.
        File.AppendAllLines(outFile, lines);
    }
}
