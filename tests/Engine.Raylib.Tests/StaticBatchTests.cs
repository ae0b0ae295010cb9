using System.Numerics;
using Engine.Core;
using Engine.Raylib.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

/// <summary>
/// The static batches, on a window's graphics context: a room hidden and shown again the way the level switches
/// rooms merges nothing once the pattern was seen, and what is hidden is never among the draws.
/// </summary>
public class StaticBatchTests
{
    private static (World, RaylibHost) Open()
    {
        var world = new World();
        world.Log.ToStandardError = false;
        var host = new RaylibHost(world, new RaylibHostOptions
        {
            Width = 320,
            Height = 180,
            Resizable = false,
            TargetFps = 0,
            Audio = false,
            Multisampling = false,
            CloseWindowOnDispose = false,
        });
        return (world, host);
    }

    private static MeshRenderer Box(World world, Material material, Vector3 at)
    {
        var o = world.CreateObject("box");
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Box(Vector3.One);
        r.Material = material;
        r.Static = true;
        return r;
    }

    [DisplayFact]
    public void A_scene_left_behind_gives_its_meshes_back_before_the_next_one_is_merged()
    {
        var (world, host) = Open();
        using var _ = host;
        using var batches = new StaticBatches();
        // Four rooms' walls far apart: four merged meshes a scene.
        MeshRenderer[] Scene(Material m) => [.. Enumerable.Range(0, 4).Select(i => Box(world, m, new Vector3(i * 40f, 0.5f, 0.5f)))];
        var first = Scene(new Material("old wall", Color.White));
        batches.Update([.. first.Select(r => (r, true))], _ => null);
        Assert.Equal(4, batches.Held);

        var second = Scene(new Material("new wall", Color.White));
        batches.PeakHeld = 0;
        batches.Update([.. second.Select(r => (r, true))], _ => null);
        Assert.Equal(4, batches.Held);
        Assert.Equal(4, batches.PeakHeld); // never the old four and the new four at once
    }

    [DisplayFact]
    public void A_group_shown_and_hidden_again_is_not_merged_again_and_hidden_ones_are_not_drawn()
    {
        var (world, host) = Open();
        using var _ = host;
        var material = new Material("wall", Color.White);
        // Two rooms' walls in one grid cell and one material: today merged into one mesh.
        var room1 = new[] { Box(world, material, new Vector3(0.5f, 0.5f, 0.5f)), Box(world, material, new Vector3(1.5f, 0.5f, 0.5f)) };
        var room2 = new[] { Box(world, material, new Vector3(0.5f, 0.5f, 2.5f)), Box(world, material, new Vector3(1.5f, 0.5f, 2.5f)) };
        using var batches = new StaticBatches();
        void Frame(bool show1, bool show2)
        {
            foreach (var r in room1) r.Enabled = show1;
            foreach (var r in room2) r.Enabled = show2;
            batches.Update([.. room1.Concat(room2).Select(r => (r, r.Enabled))], _ => null);
        }
        int Triangles() => batches.Draws.Sum(d => d.Mesh.TriangleCount);
        var box = room1[0].Mesh.Indices.Length / 3;

        Frame(true, true);
        Assert.Equal(4 * box, Triangles());
        // Each pattern once: the groups split as they are first seen apart.
        Frame(true, false);
        Assert.Equal(2 * box, Triangles());
        Frame(false, true);
        Assert.Equal(2 * box, Triangles());
        var learned = batches.Rebuilds;
        // From now on switching rooms only picks among the merged meshes.
        foreach (var (a, b) in new[] { (true, false), (true, true), (false, true), (false, false), (true, true), (true, false) })
        {
            Frame(a, b);
            Assert.Equal(((a ? 2 : 0) + (b ? 2 : 0)) * box, Triangles());
        }
        Assert.Equal(learned, batches.Rebuilds);

        // A renderer moved, or gone, is merged again with its group.
        room2[0].Transform.Position += new Vector3(0.1f, 0, 0);
        Frame(true, true);
        Assert.Equal(learned + 1, batches.Rebuilds);
        world.Destroy(room1[1].Object);
        batches.Update([(room1[0], true), .. room2.Select(r => (r, true))], _ => null);
        Assert.Equal(learned + 2, batches.Rebuilds);
        Assert.Equal(3 * box, Triangles());

        // A room left hidden for long gives its merged mesh back and is merged again when it comes back into view.
        var remaining = new[] { room1[0], room2[0], room2[1] };
        void Show(bool room2Shown)
        {
            foreach (var r in room2) r.Enabled = room2Shown;
            batches.Update([.. remaining.Select(r => (r, r.Enabled))], _ => null);
        }
        Show(false);
        var before = batches.Rebuilds;
        for (var i = 0; i < StaticBatches.KeepHiddenFrames; i++) Show(false);
        Show(true);
        Assert.Equal(before, batches.Rebuilds);
        Show(false);
        for (var i = 0; i <= StaticBatches.KeepHiddenFrames + 1; i++) Show(false);
        Show(true);
        Assert.Equal(before + 1, batches.Rebuilds);
        Assert.Equal(3 * box, Triangles());
    }
}
