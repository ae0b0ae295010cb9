using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests.</summary>
internal static class Build
{
    public static BoxCollider Box(World world, Vector3 center, Vector3 size, float yaw = 0, float pitch = 0, bool isStatic = true, int layer = 0, bool trigger = false, string name = "box")
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = center;
        obj.Transform.Rotation = Rotations.Euler(pitch, yaw, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Static = isStatic;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A 20 x 20 m floor whose top is at y 0.</summary>
    public static BoxCollider Floor(World world) => Box(world, new Vector3(0, -0.25f, 0), new Vector3(20, 0.5f, 20), name: "floor");

    public static CharacterController Character(World world, Vector3 feet, string name = "player")
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = feet;
        return obj.AddComponent<CharacterController>();
    }

    /// <summary>Walks the character like the player controller does: a step's worth of motion plus gravity, per fixed step.</summary>
    public static void Walk(CharacterController cc, Vector3 velocity, float seconds, float gravity = -35f)
    {
        const float dt = 0.02f;
        for (var t = 0f; t < seconds; t += dt) cc.Move(new Vector3(velocity.X * dt, gravity * dt, velocity.Z * dt));
    }
}
