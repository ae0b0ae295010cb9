/*
 * Builds a tagged main camera and a canvas holding one button. Nothing else happens until a click,
 * which loads GameSetup.BootScene through the world's scenes.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace TornPages.Content.Levels;

/// <summary>Scene 0: the launcher with its start button.</summary>
public static class LauncherLevel
{
    public static void Build(World world)
    {
        var cam = world.CreateObject("Main Camera");
        // Tagged so the scene has a main camera.
        cam.Tag = Camera.MainTag;
        cam.AddComponent<Camera>();
        var canvas = world.CreateObject("Launcher Canvas");
        canvas.AddComponent<Canvas>();
        var start = world.CreateObject("StartButton", canvas.Transform);
        var button = start.AddComponent<UIButton>();
        button.Size = new(420, 110);
        button.OnClick = () => world.Scenes.Load(GameSetup.BootScene);
    }
}
