using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TornPages.Dialogue;
using static TornPages.Content.Texts.ReplayTexts;

namespace TornPages.Content.Interface;

/// <summary>
/// The strip along the top of a night being watched again: a line about the night, the bar with the time,
/// then pause, 1×, 2×, 4×, the map (at the end) and the way back, with the keys' hint. Built into a world of its own.
/// </summary>
public static class NightWatchOverlayBuilder
{
    public const float BarWidth = 1500;

    public static NightWatchOverlay Build(World world, string caption)
    {
        var root = world.CreateObject("NightWatch");
        root.AddComponent<Canvas>().SortOrder = InterfaceBuilder.CanvasSortOrder + 10;
        root.AddComponent<UIElement>().Stretch();
        var overlay = root.AddComponent<NightWatchOverlay>();
        overlay.BarWidth = BarWidth;
        overlay.SpeedOn = Theme.ButtonHover;
        overlay.SpeedOff = Theme.ButtonNormal;

        // Along the top: the bottom of the screen is the dialogue box's and the subtitles'.
        var strip = Ui.Image(root.Transform, "Strip", new Vector2(4000, 170), null, new Color(0, 0, 0, 0.66f));
        strip.Anchor(0.5f, 0);
        var t = strip.Transform;
        overlay.Caption = Ui.Text(t, "Caption", caption, 28, new Vector2(1000, 40), new Vector2(-BarWidth / 2 + 500, -52), TextAlign.MiddleLeft, Theme.Paper);
        overlay.State = Ui.Text(t, "State", "", 28, new Vector2(600, 40), new Vector2(80, -52), TextAlign.MiddleCenter, Theme.Gold);
        overlay.Time = Ui.Text(t, "Time", "", 28, new Vector2(300, 40), new Vector2(BarWidth / 2 - 150, -52), TextAlign.MiddleRight, Theme.Paper);

        var bar = Ui.Image(t, "Bar", new Vector2(BarWidth, 12), null, new Color(1, 1, 1, 0.22f), new Vector2(0, -16));
        var fill = Ui.Image(bar.Transform, "Fill", new Vector2(0, 12), null, Theme.Blood);
        fill.Anchor(0, 0.5f);
        overlay.BarFill = fill;

        var y = 34f;
        var x = -BarWidth / 2;
        var pause = Ui.Button(t, "WatchPause", PauseButton, new Vector2(130, 52), new Vector2(x + 65, y), 26);
        pause.OnClick = () => overlay.TogglePause?.Invoke();
        overlay.PauseButton = pause;
        overlay.PauseLabel = pause.Object.GetComponentInChildren<UIText>();
        x += 150;
        foreach (var speed in NightWatchOverlay.Speeds)
        {
            var b = Ui.Button(t, $"WatchSpeed{speed}", $"{speed}×", new Vector2(86, 52), new Vector2(x + 43, y), 26);
            b.OnClick = () => overlay.SetSpeed?.Invoke(speed);
            overlay.SpeedButtons.Add(b);
            x += 100;
        }
        var back = Ui.Button(t, "WatchBack", BackToTitle, new Vector2(240, 52), new Vector2(x + 130, y), 26);
        back.OnClick = () => overlay.Leave?.Invoke();
        x += 260;
        var map = Ui.Button(t, "WatchMap", NightMap, new Vector2(300, 52), new Vector2(x + 150, y), 26);
        map.OnClick = () => overlay.OpenMap?.Invoke();
        map.Object.SetActive(false);
        overlay.MapButton = map;
        Ui.Text(t, "Hint", WatchHint, 24, new Vector2(640, 40), new Vector2(BarWidth / 2 - 320, y), TextAlign.MiddleRight, Theme.PaperDim);
        return overlay;
    }
}
