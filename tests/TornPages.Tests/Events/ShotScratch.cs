/*
 * Takes PNG pictures of Derodi in her hiding spots through a real game window when HIDING_SHOTS
 * names a folder. It loads the apartment, sets the hub's fields directly to get past the title,
 * then alternates chunks of hiding-shots.txt with pictures from hand-placed cameras. The chunks
 * share one world and runner, so each starts from what the one before left behind and their order
 * matters.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Raylib.Hosting;
using TornPages.Core;
using TornPages.Intruder;
using TornPages.Tools;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Events;

public class ShotScratch
{
    [Fact]
    public void Take()
    {
        var outDir = Environment.GetEnvironmentVariable("HIDING_SHOTS");
        if (outDir == null) return;
        Directory.CreateDirectory(outDir);
        var dataDir = Directory.CreateTempSubdirectory("tp-shot-").FullName;
        var world = GameSetup.CreateWorld(new GameOptions { Seed = 7, DataDir = dataDir, Headless = true });
        world.Log.ToStandardError = false;
        // A frame is fixed at 1/60 second, so waits below are counted in steps whatever the
        // machine's speed.
        using var host = GameWindow.Open(world, new RaylibHostOptions { Width = 1280, Height = 720, Resizable = false, FixedFrameTime = 1f / 60, TargetFps = 0, Audio = false })!;
        host.Screen.FixedSize = true;
        using var trace = new TraceWriter(world, null);
        trace.Attach();
        var runner = new ScriptRunner(world, GameHooks.Create(), trace, () => host.Step())
        {
            Screenshot = name => host.CaptureNow(Path.Combine(outDir, name + ".png")),
        };
        world.Scenes.LoadImmediate(GameSetup.ApartmentScene);
        for (var i = 0; i < 5; i++) host.Step();
        var hub = MainControl.Live!;
        hub.PlayerControl = true;
        hub.Cutscene = false;
        hub.EC ??= world.FindObjectOfType<EnemyControl>();
        hub.PlacedPages = 8;
        hub.DC!.FadeOut = false;
        hub.DC.FadeSpeed = 3f;
        hub.SC?.StopAllSequences();
        foreach (var o in new[] { hub.DC.TitleOBJ, hub.DC.MainMenuOptions, hub.DC.TitleBadge, hub.DC.DifficultyPromptMain }) o?.SetActive(false);
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", "hiding-shots.txt"));
        var chunks = script.Split("# ---");
        void Run(string s)
        {
            var code = runner.Run(ScriptParser.Parse(s));
            // A script failure is reported with the last trace line that mentions "fail", which is
            // null if there is none.
            Assert.True(code == 0, trace.Lines.LastOrDefault(l => l.Contains("fail")));
        }
        // Borrows the cutscene camera: the high lerp speeds let it reach the target within the ten
        // frames before the capture. Control then goes back to the player, with five frames run
        // before the next chunk or picture.
        void Look(Vector3 at, Vector3 euler, string name)
        {
            var cam = world.CreateObject("ShotCam").Transform;
            cam.Position = at;
            cam.Rotation = Rotations.Euler(euler);
            hub.Cutscene = true;
            hub.PlayerControl = false;
            hub.CutsceneCameraTarget = cam;
            hub.CamPositionLerpSpeed = 999;
            hub.CamRotationLerpSpeed = 999;
            for (var i = 0; i < 10; i++) host.Step();
            host.CaptureNow(Path.Combine(outDir, name + ".png"));
            hub.Cutscene = false;
            hub.PlayerControl = true;
            for (var i = 0; i < 5; i++) host.Step();
        }
        Run(chunks[0]);
        // Bed: from low beside it.
        Look(new Vector3(0.9f, 0.2f, -6.0f), new Vector3(4, 90, 0), "derodi-bed-end");
        Look(new Vector3(2.2f, 0.3f, -4.9f), new Vector3(15, 180, 0), "derodi-bed-side");
        Run(chunks[1]);
        var lid = hub.ClothesHamperLid!;
        // The lid would cover the view from above, so it is hidden for both hamper pictures and
        // put back before the next chunk runs.
        lid.SetActive(false);
        Look(new Vector3(8.3f, 1.9f, -5.5f), new Vector3(70, 90, 0), "derodi-hamper");
        Look(new Vector3(7.6f, 1.2f, -5.5f), new Vector3(20, 90, 0), "derodi-hamper-side");
        lid.SetActive(true);
        Run(chunks[2]);
        hub.TVStandDoorL!.DoorOpen = true;
        hub.TVStandDoorR!.DoorOpen = true;
        // Sixty steps are one second, time for the doors to swing before the pictures.
        for (var i = 0; i < 60; i++) host.Step();
        var p = hub.ActiveController!;
        // The controller is off while the position is written. At x -3.5 the player stands behind
        // both TV stand cameras, which look towards larger x from about -2.
        p.CC!.Enabled = false;
        p.Transform.Position = new Vector3(-3.5f, 0, -1.0f);
        p.CC.Enabled = true;
        Look(new Vector3(-2.0f, 0.45f, 1.725f), new Vector3(5, 90, 0), "derodi-tvstand");
        Look(new Vector3(-1.9f, 1.0f, 0.7f), new Vector3(28, 48, 0), "derodi-tvstand-above");
        world.Log.Dispose();
    }
}
