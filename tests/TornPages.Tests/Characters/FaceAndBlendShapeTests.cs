/*
 * Checks the blend shapes that scripts drive by index: shape 0 shuts the eyes of the figures,
 * shape 1 is Derodi's fright, and shape 0 of the clue book raises its torn stubs. Most checks work
 * on the mesh data alone, adding deltas to the rest vertices, so no frame has to run. Only the
 * opening of the clue book is played through the animator.
 */
using System.Numerics;
using Engine.Rendering;

namespace TornPages.Tests.Characters;

public class FaceAndBlendShapeTests
{
    public static TheoryData<string> Faces => new() { "Zoda Zudozu", "Derodi", "The Man", "Ziruvo", "K.L. Durnstead", "Window Figure" };

    /// <summary>
    /// Needs the face as the second child of the root and throws otherwise, so a reordered
    /// hierarchy fails here rather than in a later assertion.
    /// </summary>
    private static SkinnedMeshRenderer Face(CastFixture f)
        => f.Root.Transform.GetChild(1).Object.GetComponent<SkinnedMeshRenderer>() ?? throw new InvalidOperationException("no face");

    [Theory]
    [MemberData(nameof(Faces))]
    public void BlendShapeZeroShutsTheEyesWithoutTheLidsPassingThroughThem(string who)
    {
        var mesh = Face(new CastFixture(who)).Mesh;
        Assert.Equal("Blink", mesh.BlendShapes[0].Name);
        var moved = mesh.BlendShapes[0].Deltas;
        // The deltas run parallel to the vertices, so the lids are simply the vertices that shape
        // 0 moves; everything else counts as still.
        var lids = Enumerable.Range(0, mesh.VertexCount).Where(i => moved[i] != Vector3.Zero).ToList();
        Assert.NotEmpty(lids);
        foreach (var side in new[] { -1f, 1f })
        {
            // The sign of X splits the lids into left and right; a vertex at exactly X = 0 belongs
            // to neither side.
            var lid = lids.Where(i => MathF.Sign(mesh.Vertices[i].X) == side).ToList();
            var shut = lid.Select(i => mesh.Vertices[i] + moved[i]).ToList();
            // Inside the shut lid's outline there is nothing but the eye.
            var (minX, maxX, minY, maxY) = (shut.Min(p => p.X), shut.Max(p => p.X), shut.Min(p => p.Y), shut.Max(p => p.Y));
            // The eye is found by geometry: unmoved vertices strictly inside the shut lid's X and
            // Y box.
            var eye = Enumerable.Range(0, mesh.VertexCount).Except(lids).Select(i => mesh.Vertices[i])
                .Where(p => p.X > minX && p.X < maxX && p.Y > minY && p.Y < maxY).ToList();
            Assert.NotEmpty(eye);
            var eyeFront = eye.Max(p => p.Z);
            // Forward is +Z. At each step the rearmost lid vertex must lie before the foremost eye
            // vertex, so the lid cannot cut through the eye halfway down even if both end
            // positions are right.
            foreach (var w in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
            {
                var lidBack = lid.Min(i => (mesh.Vertices[i] + moved[i] * w).Z);
                Assert.True(lidBack > eyeFront, $"{who}: at {w * 100}% the lid ({lidBack}) is not in front of the eye ({eyeFront})");
            }
            // Shut, the lid reaches below the eye.
            Assert.True(shut.Min(p => p.Y) < eye.Min(p => p.Y), $"{who}: the shut lid leaves the bottom of the eye bare");
        }
    }

    [Fact]
    public void DerodisFrightenedFaceIsBlendShapeOneOfHerSecondChild()
    {
        var mesh = Face(new CastFixture("Derodi")).Mesh;
        Assert.Equal("Frightened", mesh.BlendShapes[1].Name);
        // Some vertices must rise by more than 5 mm and others drop by more than 2 mm, so moving
        // the whole face one way would not pass.
        Assert.Contains(mesh.BlendShapes[1].Deltas, d => d.Y > 0.005f);
        Assert.Contains(mesh.BlendShapes[1].Deltas, d => d.Y < -0.002f);
    }

    /// <summary>
    /// Finite values are clamped, so 250 becomes 100 and -20 becomes 0. NaN and positive infinity
    /// both give 0, which a plain clamp would not do: it would return NaN and 100.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(42.5f, 42.5f)]
    [InlineData(100f, 100f)]
    [InlineData(250f, 100f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void WeightsStayWithinZeroToHundred(float set, float expected)
    {
        foreach (var who in new[] { "Derodi", "Clue Book" })
        {
            var smr = new CastFixture(who).Root.GetComponentInChildren<SkinnedMeshRenderer>()!;
            smr.SetBlendShapeWeight(0, set);
            Assert.Equal(expected, smr.GetBlendShapeWeight(0));
        }
    }

    [Fact]
    public void TheClueBooksOnlySkinnedMeshRaisesTheTornStubs()
    {
        var f = new CastFixture("Clue Book");
        var all = f.Root.GetComponentsInChildren<SkinnedMeshRenderer>();
        var smr = Assert.Single(all);
        var stubs = smr.Mesh.BlendShapes[0].Deltas;
        Assert.True(stubs.Max(d => d.Y) > 0.004f, "stubs do not stand up");
        // Raised, they stay along the gutter of the right-hand page.
        for (var i = 0; i < stubs.Length; i++)
            if (stubs[i] != Vector3.Zero) Assert.InRange((smr.Mesh.Vertices[i] + stubs[i]).X, 0f, 0.06f);
    }

    [Fact]
    public void TheClueBookOpensFlatAndShutsOntoItself()
    {
        var f = new CastFixture("Clue Book");
        var half = f.Bone("cover.L");
        var pageL = f.Bone("pages.L");
        f.Host.RunFrames(5);
        // The gutter lies at X = 0, so opening the book must carry the left pages from one side of
        // it to the other.
        Assert.True(pageL.Position.X > 0.02f, "shut, the left pages lie over the right");
        f.Animator.SetBool("Open", true);
        f.Host.RunFrames(60);
        Assert.True(pageL.Position.X < -0.02f, "open, the left pages lie on the left");
        Assert.InRange(pageL.Position.Y, 0f, 0.02f);
        _ = half;
    }
}
