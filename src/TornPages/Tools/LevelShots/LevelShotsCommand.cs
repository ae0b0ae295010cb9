using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Raylib.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.UI;

namespace TornPages.Tools.LevelShots;

/// <summary>
/// `level-shots --out DIR [--size WxH] [--only NAME] [--open-doors] [--menus] [--walk]`: loads the apartment scene in a window with its
/// interface hidden and saves DIR/NAME.png from each of <see cref="LevelViews.All"/>, for judging the level's look,
/// with a line per view of how bright the picture is (mean, near-black and clipped shares).
/// </summary>
public static class LevelShotsCommand
{
    public const string Usage = "usage: level-shots --out DIR [--size WxH] [--only NAME] [--open-doors] [--menus] [--walk]";

    public static int Run(string[] args)
    {
        string? outDir = null, only = null;
        int width = 1280, height = 720;
        var openDoors = false;
        var menus = false;
        var walk = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--only" when i + 1 < args.Length: only = args[++i]; break;
                case "--open-doors": openDoors = true; break;
                case "--menus": menus = true; break;
                case "--walk": walk = true; break;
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
        if (walk)
        {
            var switched = Walk(host, camera, outDir, only, "lamps switched");
            // The same walks with every lamp kept on: what differs between the two is what the switching does.
            if (world.FindObjectOfType<Content.Levels.Apartment.LightZones>() is { } zones) zones.Enabled = false;
            foreach (var light in world.FindObjectsOfType<Light>(includeInactive: true)) light.Enabled = true;
            var steady = Walk(host, camera, outDir, only, "all lamps on");
            var most = 0f;
            foreach (var (name, means) in switched)
                for (var i = 0; i < means.Count && i < steady[name].Count; i++) most = MathF.Max(most, MathF.Abs(means[i] - steady[name][i]));
            Console.WriteLine(FormattableString.Invariant($"level-shots: walks done; switching lamps changes a step's mean brightness by {most:0.0} at most"));
            world.Log.Dispose();
            Directory.Delete(dataDir, recursive: true);
            return 0;
        }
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

    /// <summary>
    /// Each walk of <see cref="LevelWalks.All"/> at walking pace (about 11 frames a quarter metre), one line a walk
    /// with the mean brightness at every step; returns the means by walk.
    /// </summary>
    private static Dictionary<string, List<float>> Walk(RaylibHost host, Camera camera, string outDir, string? only, string label)
    {
        var all = new Dictionary<string, List<float>>();
        var file = Path.Combine(outDir, "walk-step.png");
        foreach (var (name, from, to, heading) in LevelWalks.All)
        {
            if (only != null && name != only) continue;
            var steps = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / LevelWalks.Step));
            var means = new List<float>();
            camera.Transform.SetParent(null);
            camera.Transform.Rotation = Rotations.Euler(6, heading, 0);
            camera.Transform.Position = from;
            for (var f = 0; f < 30; f++) host.Step();
            for (var i = 0; i <= steps; i++)
            {
                camera.Transform.Position = Vector3.Lerp(from, to, i / (float)steps);
                for (var f = 0; f < 11; f++) host.Step();
                host.CaptureNow(file);
                if (PictureStats.Measure(file) is { } stats) means.Add(stats.Mean);
            }
            var jump = 0f;
            for (var i = 1; i < means.Count; i++) jump = MathF.Max(jump, MathF.Abs(means[i] - means[i - 1]));
            all[name] = means;
            Console.WriteLine(FormattableString.Invariant($"walk {name,-18} ({label}) largest step {jump,5:0.0}  means {string.Join(' ', means.Select(m => m.ToString("0", CultureInfo.InvariantCulture)))}"));
        }
        File.Delete(file);
        return all;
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
