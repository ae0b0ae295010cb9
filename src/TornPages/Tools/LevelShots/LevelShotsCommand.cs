using System.CommandLine;
using Engine.Core;
using Engine.Mathematics;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace TornPages.Tools.LevelShots;

/// <summary>
/// `level-shots --out DIR [--size WxH] [--only NAME] [--open-doors]`: loads the apartment scene in a window with its
/// interface hidden and saves DIR/NAME.png from each of <see cref="LevelViews.All"/>, for judging the level's look.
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
        var command = new Command("level-shots", "Save a picture from each of the apartment's named views.") { output, size, only, openDoors };
        command.SetAction(r =>
        {
            var (width, height) = r.GetValue(size);
            return Run(r.GetValue(output)!, width, height, r.GetValue(only), r.GetValue(openDoors));
        });
        return command;
    }

    private static int Run(string outDir, int width, int height, string? only, bool openDoors)
    {
        if (!OutputPaths.MakeFolder("level-shots", "--out", outDir)) return 2;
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
            for (var f = 0; f < 3; f++) host.Step();
            host.CaptureNow(Path.Combine(outDir, view.Name + ".png"));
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
}
