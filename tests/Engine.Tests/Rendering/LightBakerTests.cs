/*
 * Checks the light baked into single vertices, using scenes simple enough to reason about by hand.
 * Box turns a box into triangles, a TriangleTree holds them as the things that block light, and
 * LightBaker.BakeVertex returns a colour for one point and normal. Lamps and ambient are grey or
 * white, so reading R is enough for brightness, while A holds how open the point is. Tests that
 * pass zero ambient do so to leave only lamp light and its bounce in the result.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class LightBakerTests
{
    private static readonly Vector3 Ambient = new(0.1f, 0.1f, 0.1f);

    // A closed box's triangles facing outwards, as the tree wants them.
    private static List<(Vector3, Vector3, Vector3, Vector3)> Box(Vector3 min, Vector3 max)
    {
        var mesh = MeshFactory.Box(max - min);
        var center = (min + max) / 2;
        var tris = new List<(Vector3, Vector3, Vector3, Vector3)>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The factory's box is centred on the origin, so its vertices are shifted into place.
            // The summed normal gives the face's direction but is not of unit length.
            tris.Add((mesh.Vertices[a] + center, mesh.Vertices[b] + center, mesh.Vertices[c] + center, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]));
        }
        return tris;
    }

    private static readonly LightBaker.Lamp[] Overhead = [new(new Vector3(0, 2, 0), Vector3.One, 5f)];

    [Fact]
    public void A_block_between_a_lamp_and_the_floor_shades_the_floor_under_it()
    {
        var tree = new TriangleTree(Box(new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.7f, 0.5f)));
        var under = LightBaker.BakeVertex(Vector3.Zero, Vector3.UnitY, tree, Overhead, Ambient);
        // From x 1.5 the line to the lamp passes the block's heights at x 1.125 and 0.975, clear
        // of its edge at 0.5.
        var beside = LightBaker.BakeVertex(new Vector3(1.5f, 0, 0), Vector3.UnitY, tree, Overhead, Ambient);
        Assert.True(under.R < beside.R * 0.5f, $"under {under.R}, beside {beside.R}");
        Assert.True(under.R > 0f, "ambient still reaches under the block");
    }

    [Fact]
    public void A_wall_keeps_a_lamp_out_of_the_next_room_bounce_included()
    {
        var tree = new TriangleTree(Box(new(0.9f, -1f, -3f), new(1.1f, 3f, 3f)));
        var lamp = new LightBaker.Lamp[] { new(new Vector3(0, 1.5f, 0), Vector3.One, 5f) };
        // The far face of the wall looks away from the lamp, into the next room.
        var far = LightBaker.BakeVertex(new Vector3(1.1f, 1f, 0), Vector3.UnitX, tree, lamp, Vector3.Zero);
        var near = LightBaker.BakeVertex(new Vector3(0.9f, 1f, 0), -Vector3.UnitX, tree, lamp, Vector3.Zero);
        // Exactly zero: with no ambient, any light here would have come through the wall.
        Assert.Equal(0f, far.R);
        Assert.True(near.R > 0.2f);
    }

    [Fact]
    public void A_face_turned_away_from_a_lamp_in_the_open_still_gets_some_bounce()
    {
        var tree = new TriangleTree([]);
        // The lamp lies towards -x and the normal points to +x, so no direct light counts and what
        // remains is bounce.
        var away = LightBaker.BakeVertex(new Vector3(1, 1, 0), Vector3.UnitX, tree, Overhead, Vector3.Zero);
        Assert.InRange(away.R, 0.01f, 0.5f);
    }

    [Fact]
    public void A_corner_is_less_open_than_the_middle_of_a_floor()
    {
        var tris = Box(new(-3, -0.2f, -3), new(3, 0, 3));
        tris.AddRange(Box(new(-3, 0, -3.2f), new(3, 2, -3)));
        tris.AddRange(Box(new(-3.2f, 0, -3), new(-3, 2, 3)));
        var tree = new TriangleTree(tris);
        // With no lamps, ambient is the only light, so the darker corner comes from its lower
        // openness. It lies 5 cm from both walls; the middle is 3 m away from them and must still
        // count as fully open.
        var corner = LightBaker.BakeVertex(new(-2.95f, 0, -2.95f), Vector3.UnitY, tree, [], Ambient);
        var middle = LightBaker.BakeVertex(Vector3.Zero, Vector3.UnitY, tree, [], Ambient);
        Assert.Equal(1f, middle.A, 3);
        Assert.True(corner.A < 0.75f, $"corner openness {corner.A}");
        Assert.True(corner.R < middle.R);
    }

    [Fact]
    public void A_lamp_inside_its_own_shade_still_lights_the_room()
    {
        // A small shade around the bulb would otherwise shadow everything.
        var tree = new TriangleTree(Box(new(-0.15f, 1.85f, -0.15f), new(0.15f, 2.15f, 0.15f)));
        // The shade is a closed 30 cm box centred on the lamp, so a straight line from the floor
        // to the bulb must cross it.
        var floor = LightBaker.BakeVertex(new Vector3(0.5f, 0, 0), Vector3.UnitY, tree, Overhead, Vector3.Zero);
        Assert.True(floor.R > 0.3f);
    }
}
