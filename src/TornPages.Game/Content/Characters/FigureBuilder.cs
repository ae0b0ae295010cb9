using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace TornPages.Content.Characters;

/// <summary>
/// Assembles one figure: the root object, its skeleton as the root's first child ("hips"), body parts
/// hung on the bones, and objects kept directly under the root but glued to a bone.
/// </summary>
internal sealed class FigureBuilder
{
    public readonly World World;
    public readonly SceneObject Root;
    public readonly Proportions Body;
    public readonly Dictionary<string, Transform> Bones;
    public readonly RigDefinition Rig;

    public FigureBuilder(World world, string name, Proportions body, Transform? parent, RigDefinition? rig = null)
    {
        World = world;
        Body = body;
        Root = world.CreateObject(name, parent);
        Rig = rig ?? body.Rig();
        Bones = Rig.Build(world, Root.Transform);
    }

    public Transform this[string bone] => Bones[bone];

    /// <summary>
    /// How much of its own colour a figure's surface gives back as light. The rooms carry the lamps' light
    /// bounced off walls and floor in their bake; a figure moves, so it gets this share instead, and a face
    /// turned away from the lamp reads as a face in a dim room rather than a black mask.
    /// </summary>
    public const float Fill = 0.16f;

    public static Material Mat(string name, Color color, float shininess = 0.1f, float fill = Fill) => new(name, color)
    {
        Shininess = shininess,
        Emission = new Color(color.R * fill, color.G * fill, color.B * fill),
    };

    /// <summary>A rigid part on a bone.</summary>
    public MeshRenderer Part(string bone, string name, Mesh mesh, Material material, Vector3 position = default, Vector3 angles = default)
        => MeshPart(World, Bones[bone], name, mesh, material, position, angles);

    /// <summary>A new object under <paramref name="parent"/> that draws <paramref name="mesh"/>.</summary>
    public static MeshRenderer MeshPart(World world, Transform parent, string name, Mesh mesh, Material material, Vector3 position = default, Vector3 angles = default)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (angles != default) o.Transform.LocalRotation = Rotations.Euler(angles);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    /// <summary>An object directly under the root that follows a bone (faces, carried items).</summary>
    public SceneObject Glued(string name, string bone, Vector3 offset = default, Vector3 angles = default)
    {
        var o = World.CreateObject(name, Root.Transform);
        var glue = o.AddComponent<BoneAttachment>();
        glue.Target = Bones[bone];
        glue.Offset = offset;
        glue.RotationOffset = Rotations.Euler(angles);
        glue.Follow();
        return o;
    }

    /// <summary>The face as a skinned mesh (blend shape 0 closes the eyes), glued to the head.</summary>
    public SkinnedMeshRenderer Face(string name, FaceStyle style, float fill = Fill)
    {
        var o = Glued(name, HumanBones.Head);
        var smr = o.AddComponent<SkinnedMeshRenderer>();
        smr.SharedMesh = FaceBuilder.Build(name, style);
        // Its pieces are tinted by vertex colours; the fill follows the lids, so they match the skin round them.
        var lid = style.Lid;
        smr.Material = new Material(name, Color.White) { Shininess = 0.05f, Emission = new Color(lid.R * fill, lid.G * fill, lid.B * fill) };
        return smr;
    }

    /// <summary>
    /// A small light of the figure's own, carried on a bone: it shades only what moves (the figure, a door beside it),
    /// never the still scenery, so it costs the rooms nothing. Dropped first where the quality level limits the lights.
    /// </summary>
    public Light OwnLight(Transform bone, Vector3 at, Color color, float intensity, float range)
    {
        var o = World.CreateObject("figure light", bone);
        o.Transform.LocalPosition = at;
        var light = o.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        light.SparesScenery = true;
        light.Importance = 1;
        return light;
    }

    /// <summary>An empty point under the root (camera latches, anchors).</summary>
    public SceneObject Point(string name, Vector3 localPosition, Transform? under = null)
    {
        var o = World.CreateObject(name, under ?? Root.Transform);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    public Animator Animate(AnimatorController controller)
    {
        var a = Root.AddComponent<Animator>();
        a.Controller = controller;
        a.Rebind();
        return a;
    }
}
