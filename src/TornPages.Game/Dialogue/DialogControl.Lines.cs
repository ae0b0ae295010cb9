using System.Collections;
using Engine.Sequences;
using TornPages.Core;

namespace TornPages.Dialogue;

// The line and choice protocols: typing, completing, clearing and closing.
public sealed partial class DialogControl
{
    /// <summary>Seconds between two typed pieces, as a share of the fixed step: below a frame, so one piece a frame.</summary>
    public const float TypingStepShare = 0.4f;

    /// <summary>The line size of each text-size step, in reference pixels; the first is the game's own.</summary>
    public static readonly float[] LineSizes = [34f, 42f, 50f];

    /// <summary>Narration is set larger than a speaker's line: it is read over the picture, as a subtitle.</summary>
    public const float NarrationScale = 1.25f;

    public static float LineSize(int step) => LineSizes[Math.Clamp(step, 0, LineSizes.Length - 1)];

    private string Shown(string text) => Content.Texts.TextTables.Translate(text, GameSettings.For(World).Language);

    public void StartNextLine() => StartSequence(nameof(NextLineIEVer));

    public IEnumerator NextLineIEVer()
    {
        var hub = World.MCtrl;
        while (hub is { IsDestroyed: false, GamePaused: true }) yield return Wait.EndOfFrame;
        ActiveTextCheck();
        StopSequence(nameof(DisplayNextLine));
        StartSequence(nameof(DisplayNextLine));
    }

    /// <summary>The typewriter: one 16-bit text unit per step.</summary>
    public IEnumerator DisplayNextLine()
    {
        Typing = true;
        // A line from a table with an English twin is shown in the chosen language.
        var letterSalad = Shown(nextLine).Select(c => c.ToString()).ToList();
        yield return Wait.EndOfFrame;
        if (PortraitDialogTxt != null) PortraitDialogTxt.Text = "";
        if (NoIconDialogTxt != null) NoIconDialogTxt.Text = "";
        ActiveText = NoIcon ? NoIconDialogTxt : PortraitDialogTxt;
        if (ActiveText != null) ActiveText.Italic = Italicized;
        World.TraceEvent("line", ("name", NoIcon ? "" : NameTxt?.Text ?? ""), ("text", string.Concat(letterSalad)), ("italic", Italicized));
        // The game's own speed is one piece a frame; the player may choose half that, three a frame or all at once.
        var speed = GameSettings.For(World).TextSpeed;
        var perStep = speed switch { TextSpeed.Fast => 3, TextSpeed.Instant => Math.Max(letterSalad.Count, 1), _ => 1 };
        for (var i = 0; i < letterSalad.Count; i += perStep)
        {
            yield return Wait.Seconds(TypingStepShare * World.Time.FixedDeltaTime);
            if (speed == TextSpeed.Slow) yield return Wait.Seconds(TypingStepShare * World.Time.FixedDeltaTime);
            if (ActiveText != null) ActiveText.Text += string.Concat(letterSalad.Skip(i).Take(perStep));
        }
        Typing = false;
        Italicized = false;
    }

    /// <summary>Shows the whole line at once; it can be advanced 0.1 s later.</summary>
    public IEnumerator TypeFaster()
    {
        StopSequence(nameof(DisplayNextLine));
        if (ActiveText != null) ActiveText.Text = Shown(nextLine);
        yield return Wait.Seconds(0.1f);
        Typing = false;
        Italicized = false;
    }

    /// <summary>Picks the panel with or without portrait from whether the portrait has a picture.</summary>
    public void ActiveTextCheck()
    {
        var bare = PortraitIcon == null || PortraitIcon.Sprite == null;
        PortraitDialogTxt?.Transform.Parent?.Object.SetActive(!bare);
        NoIconDialogTxt?.Transform.Parent?.Object.SetActive(bare);
        if (PortraitDialogTxt != null) PortraitDialogTxt.Text = "";
        if (NoIconDialogTxt != null) NoIconDialogTxt.Text = "";
        NoIcon = bare;
    }

    /// <summary>Stops typing and empties the box; the box stays open.</summary>
    public void ClearDialog()
    {
        StopSequence(nameof(DisplayNextLine));
        if (PortraitDialogTxt != null) PortraitDialogTxt.Text = "";
        if (NoIconDialogTxt != null) NoIconDialogTxt.Text = "";
        if (ActiveText != null) ActiveText.Text = "";
        if (PortraitIcon != null) PortraitIcon.Sprite = null;
        ActiveTextCheck();
    }

    /// <summary>Closes the box and empties it a second later, unless a new conversation opened meanwhile.</summary>
    public IEnumerator DialogOver()
    {
        DialogActive = false;
        yield return Wait.Seconds(1f);
        if (DialogActive) yield break;
        ClearDialog();
        if (NoIconDialogTxt != null) NoIconDialogTxt.Text = "";
        if (PortraitDialogTxt != null) PortraitDialogTxt.Text = "";
        if (NameTxt != null) NameTxt.Text = "";
        if (PortraitIcon != null) PortraitIcon.Sprite = null;
    }

    public void DialogOptionsReset()
    {
        CurrentDialogOptions = ["", "", ""];
        foreach (var (button, label) in Options())
        {
            if (label != null) label.Text = "";
            button?.Object.SetActive(false);
        }
    }

    /// <summary>Shows a button for every label of <see cref="CurrentDialogOptions"/> that is not "".</summary>
    public void DisplayDialogOptions()
    {
        DialogChoiceActive = true;
        var options = Options();
        var shown = new List<string>();
        for (var i = 0; i < options.Length && i < CurrentDialogOptions.Length; i++)
        {
            var text = CurrentDialogOptions[i];
            if (string.IsNullOrEmpty(text)) continue;
            shown.Add(text);
            options[i].Button?.Object.SetActive(true);
            if (options[i].Label != null) options[i].Label!.Text = Shown(text);
        }
        World.TraceEvent("choice", ("options", shown.ToArray()));
    }

    private (Engine.UI.UIButton? Button, Engine.UI.UIText? Label)[] Options() =>
        [(DialogOption1, DialogOptionText1), (DialogOption2, DialogOptionText2), (DialogOption3, DialogOptionText3)];
}
