using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using TornPages.Content.Characters;

namespace TornPages.Tools.Showcase;

/// <summary>
/// `level-shots --cast`: each figure of the cast, built afresh, standing in the living room in each of its poses
/// (standing, walking, hiding, kneeling, sitting, The Man's search crouches), seen from the front, the three-quarter,
/// the side and the back, for judging the figures as a player meets them. One picture a pose and angle:
/// DIR/cast-WHO-POSE-ANGLE.png.
/// </summary>
internal static class CastShots
{
    private static readonly Vector3 Spot = new(-4.2f, 0, 1.0f);

    private sealed record Figure(string Name, Func<World, SceneObject> Build, float Height, (string Pose, Action<Animator> Set)[] Poses);

    private static Action<Animator> Bool(string name) => a => a.SetBool(name, true);

    private static readonly Action<Animator> Stand = _ => { };
    private static readonly Action<Animator> Walk = a => a.SetInteger("Moving", 1);

    // The Man's stride at the search's pace, as it is when he walks the flat.
    private static readonly Action<Animator> SearchWalk = a =>
    {
        a.SetInteger("Moving", 1);
        a.SetFloat(Animator.WalkSpeedParameter, 6f);
    };

    private static readonly Figure[] All =
    [
        new("zoda", w => Grandmother.Build(w), 1.6f, [("stand", Stand), ("walk", Walk), ("crouched", Bool("Crouched")), ("hide", Bool("Crouched Hide")), ("phone", Bool("On Phone"))]),
        new("derodi", w => Derodi.Build(w), 1.1f, [("stand", Stand), ("walk", Walk), ("hide", Bool("Crouch Hide")), ("lie", Bool("Lie Down")), ("sit", Bool("Intro Sit")), ("bad-ending", Bool("Bad Ending"))]),
        new("man", w => TheMan.Build(w), 2.1f, [("stand", Stand), ("walk", Walk), ("search-walk", SearchWalk), ("crouch", Bool("Crouch")), ("semi-crouch", Bool("Semi-Crouch"))]),
        new("ziruvo", w => Ziruvo.Build(w), 1.8f, [("stand", Stand), ("walk", Walk), ("phone", Bool("On Phone")), ("kneel", Bool("Ending Kneel")), ("sit", Bool("Ending Sit"))]),
        new("kl", w => DeliveryMan.Build(w), 1.8f, [("stand", Stand)]),
    ];

    private static readonly (string Name, float Yaw)[] Angles = [("front", 180f), ("three-quarter", 225f), ("side", 270f), ("back", 0f)];

    // The furniture round the spot is put away, so every angle sees the whole figure; walls, floor and lamps stay.
    private static void ClearStage(World world)
    {
        foreach (var r in world.FindObjectsOfType<MeshRenderer>())
        {
            if (r.Mesh.VertexCount == 0) continue;
            var (min, max) = r.Mesh.Bounds();
            var m = r.Transform.WorldMatrix;
            var a = Vector3.Transform(min, m);
            var b = Vector3.Transform(max, m);
            var lo = Vector3.Min(a, b);
            var hi = Vector3.Max(a, b);
            var middle = (lo + hi) / 2;
            var size = hi - lo;
            var near = new Vector2(middle.X - Spot.X, middle.Z - Spot.Z).Length() < 3.4f;
            if (near && hi.Y > 0.03f && hi.Y < 2.3f && lo.Y > -0.1f && MathF.Max(size.X, size.Z) < 3f) r.Enabled = false;
        }
    }

    public static int Take(World world, RaylibHost host, Camera camera, string outDir, string? only)
    {
        var count = 0;
        camera.Transform.SetParent(null);
        ClearStage(world);
        foreach (var figure in All)
        {
            if (only != null && figure.Name != only) continue;
            foreach (var (pose, set) in figure.Poses)
            {
                var root = figure.Build(world);
                root.Transform.Position = Spot;
                root.Transform.Rotation = Rotations.Euler(0, 0, 0);
                var animator = root.GetComponent<Animator>()!;
                set(animator);
                for (var f = 0; f < 90; f++) host.Step();
                foreach (var (angle, yaw) in Angles)
                {
                    // The camera stands off by the figure's height, at its chest, looking back at it.
                    var distance = 0.5f + figure.Height * 1.25f;
                    var dir = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, yaw, 0));
                    var aim = Spot + new Vector3(0, figure.Height * 0.5f, 0);
                    camera.Transform.Position = aim - dir * distance + new Vector3(0, 0.15f, 0);
                    camera.Transform.Rotation = Rotations.LookRotation(aim - camera.Transform.Position, Vector3.UnitY);
                    camera.FieldOfView = 38;
                    for (var f = 0; f < 3; f++) host.Step();
                    host.CaptureNow(Path.Combine(outDir, $"cast-{figure.Name}-{pose}-{angle}.png"));
                    count++;
                }
                if (pose == "stand")
                {
                    // The face and a hand from close by, as a scene's close shot shows them.
                    var head = root.Transform.FindDeep(HumanBones.Head)!.Position;
                    var hand = root.Transform.FindDeep(HumanBones.HandR)!.Position;
                    foreach (var (what, at, back) in new[] { ("face", head + new Vector3(0, 0.02f, 0), 0.55f), ("hand", hand, 0.45f) })
                    {
                        var dir = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 200, 0));
                        camera.Transform.Position = at - dir * back;
                        camera.Transform.Rotation = Rotations.LookRotation(at - camera.Transform.Position, Vector3.UnitY);
                        camera.FieldOfView = 30;
                        for (var f = 0; f < 3; f++) host.Step();
                        host.CaptureNow(Path.Combine(outDir, $"cast-{figure.Name}-{what}.png"));
                        count++;
                    }
                }
                world.Destroy(root);
                host.Step();
            }
        }
        if (only is null or "window") count += WindowMan(world, host, camera, outDir);
        return count;
    }

    // The Man at the kitchen window as the search shows him, from the search's window view and from close by.
    private static int WindowMan(World world, RaylibHost host, Camera camera, string outDir)
    {
        var root = WindowFigure.Build(world);
        root.Transform.Position = new Vector3(-2.55f, -0.2f, -7.75f);
        var view = LevelShots.LevelViews.All.First(v => v.Name == "window-view-kitchen");
        (string Name, Vector3 At, Vector3 Angles, float Fov)[] shots =
        [
            ("search-view", view.Position, view.Angles, view.FieldOfView),
            ("close", new Vector3(-2.3f, 1.45f, -6.1f), new Vector3(2, 190, 0), 45f),
            ("side", new Vector3(-1.7f, 1.5f, -6.5f), new Vector3(4, 220, 0), 45f),
        ];
        foreach (var (name, at, angles, fov) in shots)
        {
            camera.Transform.Position = at;
            camera.Transform.Rotation = Rotations.Euler(angles);
            camera.FieldOfView = fov;
            for (var f = 0; f < 30; f++) host.Step();
            host.CaptureNow(Path.Combine(outDir, $"cast-window-{name}.png"));
        }
        // As the search shows him: after eight, the lamps down.
        var night = Props.NightLighting.BeginNight(world);
        if (night)
            foreach (var (name, at, angles, fov) in shots)
            {
                camera.Transform.Position = at;
                camera.Transform.Rotation = Rotations.Euler(angles);
                camera.FieldOfView = fov;
                for (var f = 0; f < 30; f++) host.Step();
                host.CaptureNow(Path.Combine(outDir, $"cast-window-{name}-night.png"));
            }
        world.Destroy(root);
        return shots.Length * (night ? 2 : 1);
    }
}
