using Engine.Core;
using Engine.UI;
using TornPages.Content.Texts;
using TornPages.Core;

namespace TornPages.Content.Interface;

/// <summary>
/// Keeps a table text in the chosen language: the element remembers its Chinese text and shows that or
/// its English twin, switching as soon as the language setting changes.
/// </summary>
public sealed class LocalizedText : Component
{
    public string Chinese = "";

    /// <summary>The text is shown with its " · " separators as line breaks (the difficulty cards).</summary>
    public bool DotsAsLines;

    private Language? _shown;

    protected override void Update() => Refresh();

    public void Refresh()
    {
        var language = GameSettings.For(World).Language;
        if (_shown == language || GetComponent<UIText>() is not { } text) return;
        _shown = language;
        var shown = TextTables.Translate(Chinese, language);
        text.Text = DotsAsLines ? shown.Replace(" · ", "\n", StringComparison.Ordinal) : shown;
    }

    /// <summary>Makes a new text element follow the language when its text is a table text.</summary>
    public static void Attach(UIText text)
    {
        var chinese = text.Text;
        var lines = false;
        if (!TextTables.HasTwin(chinese))
        {
            chinese = chinese.Replace("\n", " · ", StringComparison.Ordinal);
            if (!TextTables.HasTwin(chinese)) return;
            lines = true;
        }
        var localized = text.Object.AddComponent<LocalizedText>();
        localized.Chinese = chinese;
        localized.DotsAsLines = lines;
        localized.Refresh();
    }
}
