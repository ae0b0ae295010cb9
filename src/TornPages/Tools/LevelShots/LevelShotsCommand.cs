using System.CommandLine;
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
/// `level-shots --out DIR [--size WxH] [--only NAME] [--open-doors] [--menus] [--walk] [--cast [WHO]]`: loads the apartment scene in a window with its
/// interface hidden and saves DIR/NAME.png from each of <see cref="LevelViews.All"/>, for judging the level's look,
/// then DIR/NAME-night.png from each view indoors with the lamps down as after eight, with a line per picture of
/// how bright it is (mean, near-black and clipped shares; at night its mean as a share of the evening's).
/// </summary>
public static class LevelShotsCommand
{

    public static int Run(string[] args) => CommandLine.Run(["level-shots", .. args]);

    public static Command Define()
    {
        var output = CommandLine.PathOption("--out", "The folder for the pictures.", "DIR", required: true);
        var size = CommandLine.SizeOption(1280, 720);
        var only = new Option<string>("--only") { Description = "Only the view of this name.", HelpName = "NAME" };
        only.AcceptOnlyFromAmong([.. LevelViews.All.Select(v => v.Name)]);
        var openDoors = new Option<bool>("--open-doors") { Description = "Swing every door open first." };
        var menus = new Option<bool>("--menus") { Description = "Save the menu pages instead." };
        var walk = new Option<bool>("--walk") { Description = "Also walk the routes every 0.25 m and print each step's brightness." };
        var cast = new Option<string>("--cast") { Description = "Save the cast's figures in each pose instead (all, or one: zoda, derodi, man, ziruvo, kl, window).", HelpName = "WHO", Arity = ArgumentArity.ZeroOrOne };
        cast.AcceptOnlyFromAmong("all", "zoda", "derodi", "man", "ziruvo", "kl", "window");
        var command = new Command("level-shots", "Save a picture from each of the apartment's named views, with its brightness.")
        {
            output, size, only, openDoors, menus, walk, cast,
        };
        command.SetAction(r =>
        {
            var (width, height) = r.GetValue(size);
            var who = r.GetResult(cast) == null ? null : r.GetValue(cast) ?? "all";
            return Run(r.GetValue(output)!, width, height, r.GetValue(only), r.GetValue(openDoors), r.GetValue(menus), r.GetValue(walk), who);
        });
        return command;
    }

    private static int Run(string outDir, int width, int height, string? only, bool openDoors, bool menus, bool walk, string? cast)
    {
        if (!GameWindow.CanOpen(folders: [outDir])) return 1;
        if (!OutputPaths.MakeFolder("level-shots", "--out", outDir) || !OutputPaths.CheckWritable("level-shots", "--out", outDir)) return 2;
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
        if (cast != null)
        {
            var shots = Showcase.CastShots.Take(world, host, camera, outDir, cast == "all" ? null : cast);
            Console.WriteLine($"level-shots: {shots} pictures of the cast");
            world.Log.Dispose();
            Directory.Delete(dataDir, recursive: true);
            return shots > 0 ? 0 : 1;
        }
        if (walk)
        {
            var switched = Walk(host, camera, outDir, only, "lamps switched");
            // The same walks with every lamp kept on: what differs between the two is what the switching does.
            if (world.FindObjectOfType<TornPages.Core.LightZones>() is { } zones) zones.Enabled = false;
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
        var day = new Dictionary<string, PictureStats>();
        foreach (var view in LevelViews.All)
        {
            if (only != null && view.Name != only) continue;
            if (Take(host, camera, view, view.Name, outDir) is { } stats) day[view.Name] = stats;
            count++;
        }
        // The same views indoors once the lamps are down at eight.
        var indoors = LevelViews.All.Where(v => (only == null || v.Name == only) && IsIndoors(v)).ToList();
        if (indoors.Count > 0 && Props.NightLighting.BeginNight(world))
        {
            var (darker, murky) = (0, 0);
            foreach (var view in indoors)
            {
                var stats = Take(host, camera, view, view.Name + "-night", outDir, share: day.GetValueOrDefault(view.Name));
                count++;
                if (stats is not { } n || !day.TryGetValue(view.Name, out var d)) continue;
                if (n.Mean <= d.Mean * NightMeanShare) darker++;
                if (n.NearBlack is >= NightDarkFrom and <= NightDarkTo) murky++;
            }
            Console.WriteLine(FormattableString.Invariant(
                $"level-shots: at night {darker} of {indoors.Count} views indoors at most {NightMeanShare * 100:0} % of their mean before eight, {murky} with {NightDarkFrom * 100:0} to {NightDarkTo * 100:0} % near black"));
        }
        Console.WriteLine($"level-shots: {count} views, {host.DrawCalls} draw calls, {host.Triangles} triangles in the last");
        world.Log.Dispose();
        Directory.Delete(dataDir, recursive: true);
        return count > 0 ? 0 : 1;
    }

    /// <summary>What the night is held to, view by view against the same view before eight.</summary>
    private const float NightMeanShare = 0.6f, NightDarkFrom = 0.05f, NightDarkTo = 0.4f;

    private static bool IsIndoors(LevelView view) => Content.Levels.Apartment.ApartmentBuilder.Indoors.Any(b => b.Contains(view.Position));

    // One picture from a view and its line of the table; at night with its mean as a share of the evening's.
    private static PictureStats? Take(RaylibHost host, Camera camera, LevelView view, string name, string outDir, PictureStats? share = null)
    {
        camera.Transform.SetParent(null);
        camera.Transform.Position = view.Position;
        camera.Transform.Rotation = Rotations.Euler(view.Angles);
        camera.FieldOfView = view.FieldOfView;
        // Long enough for lamps switched on by the move to come up fully.
        for (var f = 0; f < 24; f++) host.Step();
        var file = Path.Combine(outDir, name + ".png");
        host.CaptureNow(file);
        if (PictureStats.Measure(file) is not { } stats) return null;
        var of = share is { Mean: > 0 } d ? FormattableString.Invariant($"  ({stats.Mean / d.Mean * 100,3:0} % of before eight)") : "";
        Console.WriteLine($"{name,-28} {stats}{of}");
        return stats;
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
            // Rounded to whole steps, and at least one so that the division below is never by
            // zero. The corridor-east walk is 9.8 m long: 9.8 / 0.25 = 39.2 gives 39 steps, and
            // the inclusive loop takes 40 samples, both ends among them.
            var steps = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / LevelWalks.Step));
            var means = new List<float>();
            camera.Transform.SetParent(null);
            camera.Transform.Rotation = Rotations.Euler(6, heading, 0);
            camera.Transform.Position = from;
            // Half a second at 60 frames a second settles the lighting at the start, so the jump
            // from the previous walk's end does not show in the first sample.
            for (var f = 0; f < 30; f++) host.Step();
            for (var i = 0; i <= steps; i++)
            {
                camera.Transform.Position = Vector3.Lerp(from, to, i / (float)steps);
                // 11 frames of 1/60 s are about 0.18 s, which for 0.25 m makes roughly 1.4 m/s.
                // Changing this count or LevelWalks.Step changes the pace at which lamps get to
                // react.
                for (var f = 0; f < 11; f++) host.Step();
                // Each step overwrites the same picture; only its mean is kept, and the file is
                // deleted after the last walk.
                host.CaptureNow(file);
                if (PictureStats.Measure(file) is { } stats) means.Add(stats.Mean);
            }
            var jump = 0f;
            // Compares neighbouring samples: means of 50, 53 and 41 give 12. With fewer than two
            // samples the result stays 0.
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
        // Only sets values and steps no frame, so whatever the doors do with them happens in the
        // frames the chosen route runs next.
        foreach (var door in world.FindObjectsOfType<Props.DoorScript>())
        {
            door.DoorOpen = true;
            door.OpeningSpeed = 1000f;
        }
    }
}
