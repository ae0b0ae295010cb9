/*
 * Pins down what scenes and scripts rely on in the built cast: bone names, child positions under
 * the root, heights and how far each pose lowers or lifts the body. Each test builds its own
 * CastFixture, sets animator parameters or the root's position, runs frames so that the pose can
 * settle, and only then measures in world space. Measuring straight after setting a parameter
 * would still read the earlier pose. The tests share no state, so they can run in any order.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using TornPages.Content.Characters;

namespace TornPages.Tests.Characters;

/// <summary>The hierarchy facts scenes and scripts look up on the cast, and the figures' sizes.</summary>
public class CastHierarchyTests
{
    /// <summary>
    /// Walks the whole tree, root included, with an explicit stack and collects each match instead
    /// of stopping at the first, so that a duplicate name shows up. The comparison is exact, so
    /// "Head" would not count as "head".
    /// </summary>
    private static List<Transform> Named(SceneObject root, string name)
    {
        var found = new List<Transform>();
        var stack = new Stack<Transform>([root.Transform]);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.Object.Name == name) found.Add(t);
            foreach (var c in t.Children) stack.Push(c);
        }
        return found;
    }

    /// <summary>
    /// Assert.Single fails on no match and on two, so a renamed bone and a second object of the
    /// same name are both caught.
    /// </summary>
    [Theory]
    [InlineData("Zoda Zudozu", "head")]
    [InlineData("Zoda Zudozu", "hand.R")]
    [InlineData("Zoda Zudozu", "hand.L")]
    [InlineData("Derodi", "head")]
    [InlineData("The Man", "head")]
    [InlineData("The Man", "CameraLatch")]
    [InlineData("Ziruvo", "head")]
    [InlineData("Ziruvo", "hand.R")]
    public void NamedPointsScriptsLookUpExistOnce(string who, string name)
        => Assert.Single(Named(new CastFixture(who).Root, name));

    /// <summary>
    /// The heights are the highest mesh vertex, hair and headgear included, not the head bone. The
    /// soles may sink 1 cm into the floor or hover 2 cm above it.
    /// </summary>
    [Theory]
    [InlineData("Zoda Zudozu", 1.5f, 1.65f)]
    [InlineData("Derodi", 1.05f, 1.15f)]
    [InlineData("The Man", 2.02f, 2.15f)]
    [InlineData("Ziruvo", 1.74f, 1.86f)]
    [InlineData("K.L. Durnstead", 1.65f, 1.9f)]
    public void FiguresStandOnTheFloorAtTheirHeight(string who, float min, float max)
    {
        var f = new CastFixture(who);
        f.Host.RunFrames(10);
        Assert.InRange(f.TopY(), min, max);
        Assert.InRange(f.BottomY(), -0.01f, 0.02f);
    }

    [Fact]
    public void DerodisSecondChildCarriesHerFaceShapesAndFollowsHerEnlargedHead()
    {
        var f = new CastFixture("Derodi");
        // The face is found by its place among the root's children, so a child inserted before it
        // breaks this lookup even when the names stay the same.
        var smr = f.Root.Transform.GetChild(1).Object.GetComponent<SkinnedMeshRenderer>();
        Assert.NotNull(smr);
        Assert.True(smr.Mesh.BlendShapes.Count >= 2);
        var head = f.Bone("head");
        // The scale is set once, before the frames run, so it must survive 40 animated frames.
        // Crouching also takes the head away from its standing place, so a face that stayed where
        // it was built would fail the distance check.
        head.LocalScale = new Vector3(1.05f);
        f.Animator.SetBool("Crouch Hide", true);
        f.Host.RunFrames(40);
        Assert.Equal(0f, Vector3.Distance(head.Position, smr.Transform.Position), 1e-4f);
        Assert.Equal(1.05f, smr.Transform.LossyScale.X, 1e-4f);
    }

    [Fact]
    public void ZiruvosSixthChildIsThePhoneInHisRightHand()
    {
        var f = new CastFixture("Ziruvo");
        // The phone is a child of the root, not of the hand, so the hierarchy alone cannot carry
        // it along; the distance check after the frames shows that it does reach the hand.
        var item = f.Root.Transform.GetChild(Ziruvo.CarriedItemIndex);
        Assert.Equal("Phone", item.Object.Name);
        Assert.Same(f.Root.Transform, item.Parent);
        f.Animator.SetBool("On Phone", true);
        f.Host.RunFrames(60);
        var hand = f.Bone("hand.R");
        Assert.True(Vector3.Distance(hand.Position, item.Position) < 0.12f);
        // At the ear: level with his eyes, beside his head.
        var head = f.Bone("head");
        Assert.InRange(item.Position.Y - head.Position.Y, -0.1f, 0.08f);
        // Hiding the phone must not disturb the animator: the state has to hold for the frames
        // that follow.
        item.Object.SetActive(false);
        f.Host.RunFrames(5);
        Assert.True(f.Animator.IsInState(ZiruvoAnimation.OnPhone));
    }

    [Fact]
    public void TheMansCameraLatchIsAtHisEyesAndStoopsWithHim()
    {
        var f = new CastFixture("The Man");
        var latch = f.Bone(TheMan.CameraLatchName);
        f.Host.RunFrames(5);
        // The range applies to the latch point itself, not to the top of his meshes, which the
        // pose test below measures.
        Assert.InRange(latch.Position.Y, 1.85f, 2.05f);
        f.Animator.SetBool("Crouch", true);
        f.Host.RunFrames(90);
        // Low enough to see under the bed (0.35 m clear).
        Assert.InRange(latch.Position.Y, 0.1f, 0.34f);
        // The full crouch is switched off before the half one goes on, so the second measurement
        // depends on "Semi-Crouch" alone.
        f.Animator.SetBool("Crouch", false);
        f.Animator.SetBool("Semi-Crouch", true);
        f.Host.RunFrames(90);
        Assert.InRange(latch.Position.Y, 0.7f, 1.05f);
    }

    [Fact]
    public void WindowFigureShowsItsHeadAtTheWindowAndDucksBelowTheSill()
    {
        var f = new CastFixture("Window Figure");
        // The root stands 0.2 m below zero and TopY is a world height, so a top of 1.7 to 1.9
        // means a figure 1.9 to 2.1 m tall from its own origin.
        f.Root.Transform.Position = new Vector3(0.55f, -0.2f, -7.75f);
        Assert.Equal("Face", f.Root.GetComponentInChildren<SkinnedMeshRenderer>()!.Object.Name);
        f.Host.RunFrames(10);
        Assert.InRange(f.TopY(), 1.7f, 1.9f);
        f.Animator.SetTrigger("Duck");
        f.Host.RunFrames(60);
        Assert.True(f.TopY() < 0.95f, $"head still at {f.TopY()} above a 1 m sill");
    }

    /// <summary>
    /// The upper bound is the space the pose has to fit and the lower one catches a body that has
    /// collapsed. Ninety frames leave time for the transition to end before the height is read.
    /// </summary>
    [Theory]
    [InlineData("Zoda Zudozu", "Crouched", 1.0f, 1.25f)]
    [InlineData("Zoda Zudozu", "Crouched Hide", 0.5f, 0.8f)]
    [InlineData("Derodi", "Crouch Hide", 0.4f, 0.6f)]
    [InlineData("Derodi", "Lie Down", 0.1f, 0.34f)]
    [InlineData("Derodi", "Bad Ending", 0.4f, 0.7f)]
    [InlineData("The Man", "Crouch", 0.5f, 0.95f)]
    [InlineData("The Man", "Semi-Crouch", 1.0f, 1.4f)]
    [InlineData("Ziruvo", "Ending Kneel", 1.0f, 1.45f)]
    public void HidingAndCrouchingPosesFitTheirSpaces(string who, string parameter, float min, float max)
    {
        var f = new CastFixture(who);
        f.Animator.SetBool(parameter, true);
        f.Host.RunFrames(90);
        Assert.InRange(f.TopY(), min, max);
        Assert.True(f.BottomY() > -0.04f, $"{who} sinks {f.BottomY()} into the floor");
    }

    // The intro and the extra ending set the sitter's origin below the couch seat (0.45 m): Derodi at
    // 0.407, her feet dangling; Ziruvo at 0.199, his boots on the floor.
    [Theory]
    [InlineData("Derodi", "Intro Sit", 0.407f, 0.1f, 0.35f)]
    [InlineData("Ziruvo", "Ending Sit", 0.199f, -0.03f, 0.04f)]
    [InlineData("Ziruvo", "Ending Sit 2", 0.199f, -0.03f, 0.04f)]
    public void SittersRestOnTheSeatWithTheirFeetWhereTheyBelong(string who, string parameter, float originY, float feetMin, float feetMax)
    {
        var f = new CastFixture(who);
        f.Root.Transform.Position = new Vector3(0, originY, 0);
        f.Animator.SetBool(parameter, true);
        // The second sitting pose is tried with "Ending Sit" on as well, while the row above tries
        // "Ending Sit" by itself.
        if (parameter == "Ending Sit 2") f.Animator.SetBool("Ending Sit", true);
        f.Host.RunFrames(90);
        Assert.InRange(f.BottomY(), feetMin, feetMax);
        // With the seat at 0.45 m, this puts the hip bone 2 to 15 cm above it, neither inside the
        // cushion nor floating.
        var hips = f.Bone("hips").Position.Y;
        Assert.InRange(hips, 0.47f, 0.6f);
    }

    [Fact]
    public void GrandmothersHeadCarriesTheCameraDownWhenSheCrouches()
    {
        var f = new CastFixture("Zoda Zudozu");
        f.Host.RunFrames(5);
        // The height is copied out as a number before the crouch, since the same bone is read
        // again later. The two ranges together force a drop of at least 0.25 m (1.35 to 1.1).
        var standing = f.Bone("head").Position.Y;
        f.Animator.SetBool("Crouched", true);
        f.Host.RunFrames(60);
        var crouched = f.Bone("head").Position.Y;
        Assert.InRange(standing, 1.35f, 1.5f);
        Assert.InRange(crouched, 0.85f, 1.1f);
    }

    // The player's camera stands 0.28 m (crouched 0.22 m) before her, at her head's height; her own
    // face and hair must stay behind its near plane or she sees the inside of her nose.
    [Theory]
    [InlineData(false, 0.28f)]
    [InlineData(true, 0.22f)]
    public void GrandmothersHeadStaysBehindTheFirstPersonCamera(bool crouched, float cameraZ)
    {
        var f = new CastFixture("Zoda Zudozu");
        f.Animator.SetBool("Crouched", crouched);
        f.Animator.SetInteger("Moving", 1);
        // Keeps the furthest forward point over all 120 frames, so a single bad frame of the walk
        // cycle is enough to fail. The root stays at the origin, so world Z is the distance in
        // front of her.
        var front = float.MinValue;
        var head = f.Bone("head");
        for (var i = 0; i < 120; i++)
        {
            f.Host.RunFrame();
            foreach (var r in f.Root.GetComponentsInChildren<MeshRenderer>())
            {
                // Meshes below the head bone move with it and count; an object called "Face"
                // counts wherever it hangs. Hands and clothes are left out, as they may reach past
                // the camera.
                if (!r.Transform.IsChildOf(head) && r.Object.Name != "Face") continue;
                var m = r.Transform.WorldMatrix;
                foreach (var v in r.Mesh.Vertices) front = MathF.Max(front, Vector3.Transform(v, m).Z);
            }
        }
        // The margin of 0.045 m leaves her head 0.235 m of room standing and 0.175 m crouched.
        Assert.True(front < cameraZ - 0.045f, $"her head reaches z {front:F3}, the camera is at {cameraZ}");
    }
}
