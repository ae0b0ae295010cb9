using System.Globalization;
using Engine.Core;
using Engine.UI;
using TornPages.Content.Texts;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>
/// What lies over a night being watched again: a bar showing where in the night it is, the time of it, pause and
/// the three speeds, the way back to the title, and at the night's end the way to its map. It lives in a small
/// world of its own, drawn over the played-back one, so nothing of it enters the recorded game; the host sets its
/// fields each frame and gives it the actions its buttons take.
/// </summary>
public sealed class NightWatchOverlay : Component
{
    public static readonly int[] Speeds = [1, 2, 4];

    /// <summary>How far into the night, 0 to 1 (while preparing: how far the recording has been run up to it).</summary>
    public float Progress;
    public float Seconds;
    public float NightSeconds;
    public int Speed = 1;
    public bool Paused;
    public bool Preparing = true;
    public bool Over;

    /// <summary>A line over everything else (a night that could not be played), or "".</summary>
    public string Problem = "";

    public Action? TogglePause;
    public Action<int>? SetSpeed;
    public Action? Leave;

    /// <summary>Opens the night's map; its button is shown at the night's end only when this is set.</summary>
    public Action? OpenMap;

    public UIImage? BarFill;
    public float BarWidth;
    public UIText? Time;
    public UIText? State;
    public UIText? Caption;
    public UIButton? PauseButton;
    public UIText? PauseLabel;
    public readonly List<UIButton> SpeedButtons = new();
    public UIButton? MapButton;
    public Engine.Rendering.Color SpeedOn = Engine.Rendering.Color.White;
    public Engine.Rendering.Color SpeedOff = Engine.Rendering.Color.White;

    private Language Language => GameSettings.For(World).Language;

    protected override void Update()
    {
        if (BarFill != null) BarFill.Size = new System.Numerics.Vector2(BarWidth * Math.Clamp(Progress, 0f, 1f), BarFill.Size.Y);
        if (Time != null) Time.Text = Preparing ? "" : $"{Clock(Seconds)} / {Clock(NightSeconds)}";
        if (State != null)
            State.Text = Problem.Length > 0 ? Problem
                : Preparing ? Say(ReplayTexts.Preparing)
                : Over ? Say(ReplayTexts.NightOver)
                : Paused ? Say(ReplayTexts.Paused) : "";
        if (PauseLabel != null) PauseLabel.Text = Say(Paused ? ReplayTexts.PlayButton : ReplayTexts.PauseButton);
        for (var i = 0; i < SpeedButtons.Count; i++) SpeedButtons[i].NormalColor = Speeds[i] == Speed ? SpeedOn : SpeedOff;
        MapButton?.Object.SetActive(Over && OpenMap != null);
    }

    private string Say(string chinese) => TextTables.Translate(chinese, Language);

    public static string Clock(float seconds)
    {
        var whole = (int)Math.Max(seconds, 0f);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
