using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using TornPages.Content.Texts;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>
/// The Recent nights list over the title: the recorded nights, newest first, each with its date, difficulty,
/// ending and length; picking one asks the host (<see cref="IRecordedNights"/>) to play it back. A recording the
/// game cannot play says why on its row and in the message line, and is left as it is. Escape goes back to the title.
/// The Nights page leads here; <see cref="OpenKey"/> opens it straight from the title menu.
/// </summary>
public sealed class RecentNightsPage : Component
{
    public SceneObject? Page;
    public readonly List<(UIButton Button, UIText Date, UIText Difficulty, UIText Ending, UIText Length)> Rows = new();
    public UIText? Empty;
    public UIText? Message;

    /// <summary>An ending's colour, and a recording's that cannot be played.</summary>
    public Engine.Rendering.Color TextColor = Engine.Rendering.Color.White;
    public Engine.Rendering.Color DimColor = Engine.Rendering.Color.White;

    /// <summary>The nights shown, row by row.</summary>
    public readonly List<RecordedNight> Nights = new();

    /// <summary>Opens the list straight from the title menu.</summary>
    public Key OpenKey = Key.N;

    public bool IsOpen => Page is { ActiveSelf: true };

    private Language Language => GameSettings.For(World).Language;

    public void Open()
    {
        if (Page == null) return;
        Nights.Clear();
        // Rows are the page's only buttons: a world without the host's recordings (a replay of this very page) has
        // none, so the keys a player pressed here move nothing else in it.
        if (World.GetService<IRecordedNights>() is { } nights) Nights.AddRange(nights.List().Take(Rows.Count));
        for (var i = 0; i < Rows.Count; i++) Fill(i);
        if (Empty != null) Empty.Object.SetActive(Nights.Count == 0);
        if (Message != null) Message.Text = "";
        TitlePage.Show(World, Page, true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        TitlePage.Show(World, Page!, false);
    }

    /// <summary>Row <paramref name="row"/> picked: played back when it can be, else its reason in the message line.</summary>
    public void Pick(int row)
    {
        if (row < 0 || row >= Nights.Count) return;
        var night = Nights[row];
        if (!night.CanWatch)
        {
            if (Message != null) Message.Text = Say(Problem(night.State));
            return;
        }
        World.GetService<IRecordedNights>()?.Watch(night);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (IsOpen)
        {
            if (input.GetKeyDown(Key.Escape)) Close();
            return;
        }
        if (input.GetKeyDown(OpenKey) && World.MCtrl?.DC is { MainMenuOptions.ActiveInHierarchy: true } && GetComponent<BrightnessPage>() is not { IsOpen: true })
            Open();
    }

    private void Fill(int i)
    {
        var (button, date, difficulty, ending, length) = Rows[i];
        button.Object.SetActive(i < Nights.Count);
        if (i >= Nights.Count) return;
        var night = Nights[i];
        date.Text = DateOf(night.At, Language);
        var readable = night.State is not (RecordedNightState.OlderVersion or RecordedNightState.Damaged);
        difficulty.Text = readable ? Say(night.Easy ? MenuTexts.Easy : MenuTexts.Normal) : "";
        ending.Text = Say(readable ? EndingOf(night) : Problem(night.State));
        length.Text = readable ? LengthOf(night.Seconds, Language) : "";
        ending.Color = night.CanWatch ? TextColor : DimColor;
    }

    private string Say(string chinese) => TextTables.Translate(chinese, Language);

    /// <summary>The ending as the list names it, from the ending's sequence name.</summary>
    public static string EndingOf(RecordedNight night) => night.State switch
    {
        RecordedNightState.CutShort => ReplayTexts.EndingCut,
        _ => night.Ending switch
        {
            "BadEnding1" => ReplayTexts.EndingDerodi,
            "BadEnding2" => ReplayTexts.EndingGrandmother,
            "GoodEnding" or "GoodEndingPartB" => ReplayTexts.EndingGood,
            "NormalModeExtraEnding" => ReplayTexts.EndingHome,
            _ => night.State == RecordedNightState.Unfinished ? ReplayTexts.EndingUnfinished : ReplayTexts.EndingLeft,
        },
    };

    public static string Problem(RecordedNightState state) => state switch
    {
        RecordedNightState.OlderVersion => ReplayTexts.OlderVersion,
        RecordedNightState.Damaged => ReplayTexts.Damaged,
        _ => ReplayTexts.CannotPlay,
    };

    public static string DateOf(DateTime at, Language language) =>
        at.ToString(TextTables.Translate(ReplayTexts.DateFormat, language), CultureInfo.InvariantCulture);

    public static string LengthOf(float seconds, Language language)
    {
        var whole = (int)MathF.Round(Math.Max(seconds, 0f));
        return string.Format(CultureInfo.InvariantCulture, TextTables.Translate(ReplayTexts.LengthFormat, language), whole / 60, whole % 60);
    }
}
