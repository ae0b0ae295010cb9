using System.Globalization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Raylib.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.UI;

namespace TornPages.Tools.LevelShots;

/// <summary>
/// `level-shots --out DIR [--size WxH] [--only NAME] [--open-doors] [--menus]`: loads the apartment scene in a window with its
/// interface hidden and saves DIR/NAME.png from each of <see cref="LevelViews.All"/>, for judging the level's look,
/// with a line per view of how bright the picture is (mean, near-black and clipped shares).
/// </summary>
public static class LevelShotsCommand
{
    public const string Usage = "usage: level-shots --out DIR [--size WxH] [--only NAME] [--open-doors] [--menus]";

    public static int Run(string[] args)
    {
        string? outDir = null, only = null;
        int width = 1280, height = 720;
        var openDoors = false;
        var menus = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--only" when i + 1 < args.Length: only = args[++i]; break;
                case "--open-doors": openDoors = true; break;
                case "--menus": menus = true; break;
                case "--size" when i + 1 < args.Length && TryParseSize(args[i + 1], out width, out height): i++; break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        if (outDir == null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var dataDir = Directory.CreateTempSubdirectory("tornpages-shots-").FullName;
        var world = GameSetup.CreateWorld(new GameOptions { DataDir = dataDir, Headless = true });
        world.Log.ToStandardError = false;
        using var host = GameWindow.Open(world, new RaylibHostOptions
        {
            Width = width,
            Height = height,
            Resizable = false,
            TargetFps = 0,
            FixedFrameTime = 1f / 60f,
            Audio = false,
        });
        if (host == null) return 1;
        host.Screen.FixedSize = true;
        Directory.CreateDirectory(outDir);
        world.Scenes.LoadImmediate(GameSetup.ApartmentScene);
        host.Step();
        if (menus)
        {
            var pages = MenuShots.Take(world, host, outDir);
            Console.WriteLine($"level-shots: {pages} menu pages");
            world.Log.Dispose();
            Directory.Delete(dataDir, recursive: true);
            return pages > 0 ? 0 : 1;
        }
        foreach (var canvas in world.FindObjectsOfType<Canvas>()) canvas.Enabled = false;
        if (openDoors) OpenDoors(world);
        var camera = Camera.Main(world)!;
        var count = 0;
        foreach (var view in LevelViews.All)
        {
            if (only != null && view.Name != only) continue;
            camera.Transform.SetParent(null);
            camera.Transform.Position = view.Position;
            camera.Transform.Rotation = Rotations.Euler(view.Angles);
            camera.FieldOfView = view.FieldOfView;
            // Long enough for lamps switched on by the move to come up fully.
            for (var f = 0; f < 24; f++) host.Step();
            var file = Path.Combine(outDir, view.Name + ".png");
            host.CaptureNow(file);
            if (PictureStats.Measure(file) is { } stats) Console.WriteLine($"{view.Name,-24} {stats}");
            count++;
        }
        Console.WriteLine($"level-shots: {count} views, {host.DrawCalls} draw calls, {host.Triangles} triangles in the last");
        world.Log.Dispose();
        Directory.Delete(dataDir, recursive: true);
        return count > 0 ? 0 : 1;
    }

    /// <summary>Swings every door of the level open at once, to see into the rooms behind them.</summary>
    private static void OpenDoors(World world)
    {
        foreach (var door in world.FindObjectsOfType<Props.DoorScript>())
        {
            door.DoorOpen = true;
            door.OpeningSpeed = 1000f;
        }
    }

    private static bool TryParseSize(string s, out int w, out int h)
    {
        w = h = 0;
        var parts = s.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out w) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out h) && w > 0 && h > 0;
    }
}
