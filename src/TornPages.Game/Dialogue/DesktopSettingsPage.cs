using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Sequences;
using Engine.UI;
using TornPages.Content.Texts;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>
/// The settings page's rows that the game's own settings file keeps: window size, borderless, v-sync and
/// the frame cap; field of view, invert-Y and head bob; text size and speed (with a preview in the real
/// dialogue box), captions, brightness and the language. Each change takes effect at once and is written
/// when the page is left.
/// </summary>
public sealed class DesktopSettingsPage : Component
{
    /// <summary>Window sizes offered, those that fit the monitor.</summary>
    public static readonly (int W, int H)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    public UIButton? WindowButton;
    public UIToggle? BorderlessToggle;
    public UIToggle? VSyncToggle;
    public UIButton[] FrameCapButtons = [];
    public UISlider? FovSlider;
    public UIText? FovReadout;
    public UIToggle? InvertYToggle;
    public UIToggle? HeadBobToggle;
    public UIButton[] TextSizeButtons = [];
    public UIButton[] TextSpeedButtons = [];
    public UIToggle? CaptionsToggle;
    public UIButton[] LanguageButtons = [];
    public UIButton? PreviewButton;

    /// <summary>The preview line is showing (the page is hidden meanwhile).</summary>
    public bool Previewing;

    private GameSettings Settings => GameSettings.For(World);

    protected override void OnEnable()
    {
        var s = Settings;
        // Loaded without firing the changes: opening the page changes nothing.
        if (FovSlider != null) FovSlider.Value = s.FieldOfView;
        if (InvertYToggle != null) InvertYToggle.IsOn = s.InvertY;
        if (HeadBobToggle != null) HeadBobToggle.IsOn = s.HeadBob;
        if (CaptionsToggle != null) CaptionsToggle.IsOn = s.Captions;
        if (BorderlessToggle != null) BorderlessToggle.IsOn = World.Screen.Borderless;
        if (VSyncToggle != null) VSyncToggle.IsOn = s.VSync;
    }

    protected override void LateUpdate()
    {
        var s = Settings;
        // A paused game holds every line back, so the preview is offered on the title only.
        PreviewButton?.Object.SetActive(World.MCtrl?.GamePaused != true);
        Paint(FrameCapButtons, Array.IndexOf(GameSettings.FrameCaps, s.FrameCap));
        Paint(TextSizeButtons, s.TextSize);
        Paint(TextSpeedButtons, (int)s.TextSpeed);
        Paint(LanguageButtons, (int)s.Language);
        if (FovReadout != null) FovReadout.Text = s.FieldOfView.ToString("0", CultureInfo.InvariantCulture);
        if (WindowButton?.Object.GetComponentInChildren<UIText>(includeInactive: true) is { } label)
        {
            var (w, h) = (World.Screen.Width, World.Screen.Height);
            if (!World.Screen.FullScreen && !World.Screen.Borderless && s.WindowWidth > 0) (w, h) = (s.WindowWidth, s.WindowHeight);
            label.Text = string.Create(CultureInfo.InvariantCulture, $"{w} x {h}");
        }
    }

    private static void Paint(UIButton[] buttons, int chosen)
    {
        for (var i = 0; i < buttons.Length; i++)
            buttons[i].NormalColor = i == chosen ? Content.Interface.SettingsRows.Chosen : Content.Interface.Theme.ButtonNormal;
    }

    public void SetFieldOfView(float degrees) => Settings.FieldOfView = Math.Clamp(MathF.Round(degrees), GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView);

    public void SetInvertY(bool on)
    {
        Settings.InvertY = on;
        Settings.Bindings.InvertLookY = on;
    }

    public void SetHeadBob(bool on) => Settings.HeadBob = on;

    public void SetTextSize(int step) => Settings.TextSize = Math.Clamp(step, 0, GameSettings.TextSizes - 1);

    public void SetTextSpeed(int speed)
    {
        if (Enum.IsDefined((TextSpeed)speed)) Settings.TextSpeed = (TextSpeed)speed;
    }

    public void SetCaptions(bool on) => Settings.Captions = on;

    public void SetLanguage(int language)
    {
        if (!Enum.IsDefined((Language)language)) return;
        Settings.Language = (Language)language;
        World.MCtrl?.DC?.QBRepaint(); // the quality buttons' names are set by hand
    }

    /// <summary>The next window size that fits the monitor, round to the smallest.</summary>
    public void NextWindowSize()
    {
        var s = Settings;
        var screen = World.Screen;
        var fits = WindowSizes.Where(r => r.W <= screen.ScreenWidth && r.H <= screen.ScreenHeight).ToList();
        if (fits.Count == 0) fits.Add(WindowSizes[0]);
        var current = s.WindowWidth > 0 ? (s.WindowWidth, s.WindowHeight) : (screen.Width, screen.Height);
        var at = fits.FindIndex(r => r.W > current.Item1 || r.W == current.Item1 && r.H > current.Item2);
        var next = at < 0 ? fits[0] : fits[at];
        (s.WindowWidth, s.WindowHeight) = next;
        screen.SetWindowSize(next.W, next.H);
    }

    public void SetBorderless(bool on)
    {
        Settings.Borderless = on;
        World.Screen.Borderless = on;
        if (World.MCtrl is { } hub) hub.FullscreenOn = World.Screen.FullScreen;
    }

    public void SetVSync(bool on)
    {
        Settings.VSync = on;
        World.Screen.VSync = on;
    }

    public void SetFrameCap(int index)
    {
        if (index < 0 || index >= GameSettings.FrameCaps.Length) return;
        Settings.FrameCap = GameSettings.FrameCaps[index];
        World.Screen.FrameCap = Settings.FrameCap;
    }

    public void OpenBrightness() => World.MCtrl?.DC?.GetComponent<BrightnessPage>()?.Open(fromSettings: true);

    /// <summary>Shows a line in the real dialogue box at the chosen size and speed, then comes back.</summary>
    public void Preview()
    {
        if (Previewing || World.MCtrl?.DC is not { } dc) return;
        // The sequence runs on the dialogue controller: this page is hidden while the line shows.
        dc.StartSequence(PreviewLine(dc), nameof(PreviewLine));
    }

    private IEnumerator PreviewLine(DialogControl dc)
    {
        Previewing = true;
        var paused = World.MCtrl?.GamePaused == true;
        var page = dc.SettingsOBJ;
        var back = dc.BackButton;
        page?.SetActive(false);
        back?.SetActive(false);
        dc.DialogActive = true;
        if (dc.NameTxt != null) dc.NameTxt.Text = "vede";
        if (dc.PortraitIcon != null) dc.PortraitIcon.Sprite = dc.ZodaZudozuPortrait;
        yield return Wait.Seconds(0.75f);
        dc.nextLine = TextTables.Translate(MenuTexts.PreviewLine, Settings.Language);
        dc.StartNextLine();
        Captions.Show(World, CaptionTexts.Knock);
        yield return Wait.Seconds(0.25f);
        // Bounded: the page comes back after half a minute whatever happens.
        for (var frames = 0; frames < 1800; frames++)
        {
            var input = World.Input;
            if (!dc.Typing && (input.GetKeyDown(Engine.Input.Key.E) || input.PointerPressed || input.GetKeyDown(Engine.Input.Key.Escape))) break;
            yield return Wait.Frame;
        }
        World.MCtrl?.TrackPlayer?.Beep();
        dc.StartSequence(nameof(DialogControl.DialogOver));
        yield return Wait.Seconds(0.5f);
        if ((World.MCtrl?.GamePaused == true) == paused)
        {
            page?.SetActive(true);
            back?.SetActive(true);
        }
        Previewing = false;
    }
}
