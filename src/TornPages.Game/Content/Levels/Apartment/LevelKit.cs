using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// What every part of the level builds with: named objects, static props, solid boxes that pair a
/// renderer with a collider, lamps. Group objects sit at the origin unrotated, so positions given
/// to the kit are world positions.
/// </summary>
public sealed class LevelKit
{
    public LevelKit(World world) => World = world;

    public World World { get; }
    public Palette Palette { get; } = new();

    public SceneObject Group(string name, Transform? parent = null) => World.CreateObject(name, parent);

    /// <summary>An empty object at a world position and heading.</summary>
    public SceneObject Empty(string name, Transform? parent, Vector3 position, float yaw = 0f)
        => Empty(name, parent, position, new Vector3(0, yaw, 0));

    public SceneObject Empty(string name, Transform? parent, Vector3 position, Vector3 angles)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Rotations.Euler(angles);
        return obj;
    }

    /// <summary>A box of the level that blocks and is drawn: walls, floors, cabinets.</summary>
    public SceneObject Solid(string name, Transform parent, Vector3 min, Vector3 max, Material material, Color tint, int layer = 0)
    {
        var obj = World.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.Position = (min + max) / 2;
        var size = max - min;
        Draw(obj, new ModelBuilder().BoxAt(material, Vector3.Zero, size, Quaternion.Identity, tint).Build(name));
        Box(obj, Vector3.Zero, size);
        return obj;
    }

    /// <summary>A solid box drawing only some of its faces: the others are covered by finishes and would only cost fill.</summary>
    public SceneObject Solid(string name, Transform parent, Vector3 min, Vector3 max, Material material, Color tint, BoxSides sides)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.Position = (min + max) / 2;
        var half = (max - min) / 2;
        if (sides != BoxSides.None) Draw(obj, new ModelBuilder().BoxFaces(material, -half, half, sides, tint).Build(name));
        Box(obj, Vector3.Zero, max - min);
        return obj;
    }

    /// <summary>A drawn box nobody can reach (the upper storeys, a ledge over the street): no collider, so no stray walkable island.</summary>
    public SceneObject Decor(string name, Transform parent, Vector3 min, Vector3 max, Material material, Color tint)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.Position = (min + max) / 2;
        Draw(obj, new ModelBuilder().BoxAt(material, Vector3.Zero, max - min, Quaternion.Identity, tint).Build(name));
        return obj;
    }

    /// <summary>A collider that blocks but is not drawn (invisible walls, ramps over steps).</summary>
    public SceneObject Blocker(string name, Transform parent, Vector3 min, Vector3 max, int layer = 0)
    {
        var obj = World.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.Position = (min + max) / 2;
        Box(obj, Vector3.Zero, max - min);
        return obj;
    }

    /// <summary>
    /// Gives an object a box collider in its own coordinates. Level geometry is static (the navigation mesh is
    /// built from it); doors, lids and locks that swing are not.
    /// </summary>
    public BoxCollider Box(SceneObject owner, Vector3 center, Vector3 size, bool trigger = false, bool isStatic = true)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = Vector3.Abs(size);
        box.IsTrigger = trigger;
        box.Static = isStatic;
        return box;
    }

    /// <summary>A drawn prop at a world position and heading; its renderers never move unless <paramref name="isStatic"/> is false.</summary>
    public SceneObject Prop(string name, Transform? parent, Model model, Vector3 position, float yaw = 0f, bool isStatic = true)
    {
        var obj = Empty(name, parent, position, yaw);
        Draw(obj, model, isStatic);
        return obj;
    }

    /// <summary>A drawn child at its parent's origin, for parts that move with a door or lid.</summary>
    public SceneObject Child(string name, Transform parent, Model model, bool isStatic = false)
    {
        var obj = World.CreateObject(name, parent);
        obj.Layer = parent.Object.Layer;
        Draw(obj, model, isStatic);
        return obj;
    }

    /// <summary>
    /// Puts a model's renderers on an object: the first material on the object itself, every further
    /// material on a child named after it. Objects whose child order matters draw through a child of their own.
    /// </summary>
    public void Draw(SceneObject obj, Model model, bool isStatic = true)
    {
        for (var i = 0; i < model.Parts.Count; i++)
        {
            var (material, mesh) = model.Parts[i];
            var holder = i == 0 ? obj : World.CreateObject($"{obj.Name} ({material.Name})", obj.Transform);
            holder.Layer = obj.Layer;
            var r = holder.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            r.Static = isStatic;
        }
    }

    /// <summary>Lamps and the places a camera must stand in for each to be on; see <see cref="LightZones"/>.</summary>
    public readonly List<(Light Light, (Bounds Zone, Transform? Door)[] Zones)> Lamps = new();

    public Light Lamp(string name, Transform parent, Vector3 position, Color color, float intensity, float range, Bounds[] zones)
        => Lamp(name, parent, position, color, intensity, range, zones.Select(z => (z, (Transform?)null)).ToArray());

    /// <summary>A lamp whose zones may count only while a door is open (the landing seen from inside the flat).</summary>
    public Light Lamp(string name, Transform parent, Vector3 position, Color color, float intensity, float range, (Bounds Zone, Transform? Door)[] zones)
    {
        var obj = Empty(name, parent, position);
        var light = obj.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        light.Static = true;
        Lamps.Add((light, zones));
        return light;
    }

    /// <summary>A trigger volume between two world corners, on its own object.</summary>
    public SceneObject TriggerBox(string name, Transform parent, Vector3 min, Vector3 max, int layer)
    {
        var obj = World.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.Position = (min + max) / 2;
        Box(obj, Vector3.Zero, max - min, trigger: true);
        return obj;
    }
}
