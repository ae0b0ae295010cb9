/*
 * Checks skinning on a two-bone limb small enough to work out by hand. Each test builds its own
 * Limb, moves a bone or the root, and calls UpdateSkin or lets a hosted Animator drive it.
 * Expected positions come from the bone transforms themselves, so the mesh is compared with the
 * pose rather than with stored numbers. UpdateSkin's return value and WeightsVersion tell whether
 * the mesh was redrawn.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A bent limb: an "upper" bone at the origin, a "lower" one 1 m below it, and a skin of three vertices.</summary>
public class SkinTests
{
    private sealed class Limb
    {
        public readonly World World = new(1);
        public readonly SceneObject Root;
        public readonly Transform Upper;
        public readonly Transform Lower;
        public readonly SkinnedMeshRenderer Skin;

        // Vertex 0 on the upper bone, 1 at the joint halfway between both, 2 on the lower bone; each faces +z.
        public Limb()
        {
            Root = World.CreateObject("figure");
            Upper = World.CreateObject("upper", Root.Transform).Transform;
            Lower = World.CreateObject("lower", Upper).Transform;
            Lower.LocalPosition = new Vector3(0, -1, 0);
            var o = World.CreateObject("skin", Root.Transform);
            Skin = o.AddComponent<SkinnedMeshRenderer>();
            // Every point sits 0.1 in front of the bones, so a fold moves it in both y and z.
            Vector3[] rest = [new(0, -0.5f, 0.1f), new(0, -1, 0.1f), new(0, -1.5f, 0.1f)];
            // The mesh gets a clone because the bind positions must stay at rest: with one shared
            // array, writing skinned vertices in place would bend an already bent shape.
            Skin.Mesh = new Mesh { Vertices = (Vector3[])rest.Clone(), Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], Indices = [0, 1, 2] };
            Skin.Skin = new Skin
            {
                BindVertices = rest,
                BindNormals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
                Weights = [BoneWeight.One(0), new BoneWeight(0, 1, 0.5f), BoneWeight.One(1)],
                InverseBindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, 1, 0)],
            };
            // Order matters: index 0 or 1 in the weights picks both the bone here and its inverse
            // bind pose. The lower one adds 1 to y, taking vertex 2 from (0, -1.5, 0.1) to (0,
            // -0.5, 0.1) in the lower bone's space.
            Skin.Bones = [Upper, Lower];
        }
    }

    [Fact]
    public void Each_vertex_follows_its_bones_and_a_shared_one_lies_between_them()
    {
        var limb = new Limb();
        // The first call reports a redraw although no bone has moved yet.
        Assert.True(limb.Skin.UpdateSkin());
        // The knee folds 90 degrees: the lower bone's vertex swings forward, the upper one's stays.
        limb.Lower.LocalRotation = Rotations.Euler(-90, 0, 0);
        Assert.True(limb.Skin.UpdateSkin());
        var v = limb.Skin.Mesh.Vertices;
        var lowerNow = limb.Lower.TransformPoint(new Vector3(0, -0.5f, 0.1f));
        AssertNear(new Vector3(0, -0.5f, 0.1f), v[0]);
        AssertNear(lowerNow, v[2]);
        // The upper bone holds the joint at (0, -1, 0.1), the folded lower one carries it to about
        // (0, -0.9, 0); equal weights give (0, -0.95, 0.05).
        var joint = Vector3.Lerp(new Vector3(0, -1, 0.1f), limb.Lower.TransformPoint(new Vector3(0, 0, 0.1f)), 0.5f);
        AssertNear(joint, v[1]);
        limb.Skin.UpdateSkinNormals();
        var n = limb.Skin.Mesh.Normals;
        AssertNear(Vector3.UnitZ, n[0]);
        AssertNear(limb.Lower.TransformDirection(Vector3.UnitZ), n[2]);
        // Averaging two unit normals 90 degrees apart gives a length near 0.71, so this fails
        // unless the blend is normalised.
        Assert.Equal(1f, n[1].Length(), 1e-4f);
    }

    [Fact]
    public void Moving_the_whole_figure_leaves_the_skin_as_it_was_and_a_turned_bone_redraws_it()
    {
        var limb = new Limb();
        limb.Skin.UpdateSkin();
        var version = limb.Skin.WeightsVersion;
        limb.Root.Transform.Position = new Vector3(3, 0, -2);
        limb.Root.Transform.Rotation = Rotations.Euler(0, 70, 0);
        // Bones and skin hang under the same root, so their poses relative to each other have not
        // changed.
        Assert.False(limb.Skin.UpdateSkin());
        Assert.Equal(version, limb.Skin.WeightsVersion);
        AssertNear(new Vector3(0, -1.5f, 0.1f), limb.Skin.Mesh.Vertices[2]);

        limb.Upper.LocalRotation = Rotations.Euler(0, 0, 30);
        Assert.True(limb.Skin.UpdateSkin());
        Assert.NotEqual(version, limb.Skin.WeightsVersion);
        // Vertices are in the skin's own space, so the root's move and turn play no part in the
        // expected point; the upper bone's pivot is that space's origin.
        AssertNear(Vector3.Transform(new Vector3(0, -1.5f, 0.1f), Rotations.Euler(0, 0, 30)), limb.Skin.Mesh.Vertices[2]);
    }

    // A breath moves a bone a hair a frame: each step alone leaves the mesh, but the steps add up to a bend.
    [Fact]
    public void Steps_too_small_to_redraw_alone_still_redraw_once_they_add_up()
    {
        var limb = new Limb();
        limb.Skin.UpdateSkin();
        var bent = 0;
        for (var i = 1; i <= 40; i++)
        {
            limb.Lower.LocalRotation = Rotations.Euler(0.01f * i, 0, 0);
            if (limb.Skin.UpdateSkin()) bent++;
        }
        // At least one step must redraw and at least one must not.
        Assert.InRange(bent, 1, 39);
        var truth = limb.Lower.TransformPoint(new Vector3(0, -0.5f, 0.1f));
        // The full 0.4 degrees moves this vertex about 0.0036, so a mesh that never followed would
        // fail the 0.002 limit.
        Assert.True(Vector3.Distance(truth, limb.Skin.Mesh.Vertices[2]) < 0.002f, "the mesh lags the bone by more than its tolerance");
    }

    // Even switched off (culled out of sight), a skin takes its figure's pose within a few frames: hiding spots check
    // the posed shape.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_animator_bends_its_skins_in_the_frame_it_poses_the_bones(bool enabled)
    {
        var limb = new Limb();
        limb.Skin.Enabled = enabled;
        var controller = new AnimatorController("limb");
        // These names must match the scene objects' names for the pose to reach the bones.
        controller.Bones.UnionWith(["upper", "lower"]);
        controller.BaseLayer.AddState("Kneel", PoseClip.Hold("kneel", new Pose().Rotate("lower", -90)));
        var animator = limb.Root.AddComponent<Animator>();
        animator.Controller = controller;
        var host = new HeadlessHost(limb.World);
        host.RunFrames(enabled ? 2 : Animator.OutOfSightSkinFrames + 1);
        AssertNear(limb.Lower.TransformPoint(new Vector3(0, -0.5f, 0.1f)), limb.Skin.Mesh.Vertices[2]);
        // The comparison above would also hold if nothing had been posed, so this demands a real
        // swing: z is 0.1 at rest and about 0.5 when folded.
        Assert.True(MathF.Abs(limb.Skin.Mesh.Vertices[2].Z) > 0.4f, "the shin swung out of line");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
