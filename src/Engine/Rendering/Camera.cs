using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A view of the scene. The main camera (tag "MainCamera") fills the screen; others draw into
/// <see cref="Viewport"/>, a rectangle in screen fractions (0..1, origin top-left), in order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView = 60f;
    public float Near = 0.05f;
    public float Far = 200f;
    public RectF Viewport = new(0, 0, 1, 1);
    public int Depth;

    /// <summary>Renderers under this transform are not drawn by this camera: a view from a figure's eyes leaves out its own body.</summary>
    public Transform? Unseen;

    /// <summary>Creates the scene's main camera on a new root object.</summary>
    public static Camera CreateMain(World world, string name = "Main Camera")
    {
        var obj = world.CreateObject(name);
        obj.Tag = MainTag;
        return obj.AddComponent<Camera>();
    }

    public static Camera? Main(World world)
    {
        foreach (var c in world.FindObjectsOfType<Camera>())
            if (c.Enabled && c.Object.Tag == MainTag) return c;
        return null;
    }

    /// <summary>A ray from the camera through a screen point in pixels (origin top-left).</summary>
    public Ray ScreenPointToRay(Vector2 pixel, float screenWidth, float screenHeight)
    {
        var vx = Viewport.X * screenWidth;
        var vy = Viewport.Y * screenHeight;
        var vw = Math.Max(Viewport.Width * screenWidth, 1);
        var vh = Math.Max(Viewport.Height * screenHeight, 1);
        var nx = (pixel.X - vx) / vw * 2f - 1f;
        var ny = 1f - (pixel.Y - vy) / vh * 2f;
        var tan = MathF.Tan(FieldOfView * Rotations.Deg2Rad / 2f);
        var local = Vector3.Normalize(new Vector3(nx * tan * vw / vh, ny * tan, 1f));
        return new Ray(Transform.Position, Transform.TransformDirection(local));
    }

    /// <summary>Where a world point lands on the screen in pixels (origin top-left), and whether it lies in front of the camera.</summary>
    public (Vector2 Pixel, bool InFront) WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        if (local.Z <= 1e-5f) return (Vector2.Zero, false);
        var vw = Math.Max(Viewport.Width * screenWidth, 1);
        var vh = Math.Max(Viewport.Height * screenHeight, 1);
        var tan = MathF.Tan(FieldOfView * Rotations.Deg2Rad / 2f);
        var nx = local.X / local.Z / (tan * vw / vh);
        var ny = local.Y / local.Z / tan;
        var px = Viewport.X * screenWidth + (nx + 1f) / 2f * vw;
        var py = Viewport.Y * screenHeight + (1f - ny) / 2f * vh;
        return (new Vector2(px, py), true);
    }
}
