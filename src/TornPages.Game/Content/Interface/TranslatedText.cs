using Engine.Core;
using Engine.UI;
using TornPages.Content.Texts;
using TornPages.Core;

namespace TornPages.Content.Interface;

/// <summary>
/// A text field the game writes its Chinese into at will (the book's pages, the notepad's names): just
/// before drawing, the field shows that text in the chosen language, and follows the language when it
/// changes. In Chinese it never touches the field.
/// </summary>
public sealed class TranslatedText : Component
{
    /// <summary>The last text the game wrote, in Chinese.</summary>
    public string Chinese = "";

    /// <summary>The font size for English, whose lines run longer; 0 keeps the field's own.</summary>
    public float EnglishFontSize;

    private float _chineseFontSize = -1;

    private string _shown = "";
    private Language _language = Language.Chinese;

    protected override void LateUpdate()
    {
        if (GetComponent<UIText>() is not { } text) return;
        // Only read the settings here: loading them is the game's own business and would log.
        var language = World.GetService<GameSettings>()?.Language ?? Language.Chinese;
        if (ReferenceEquals(text.Text, _shown) && language == _language) return;
        if (text.Text != _shown) Chinese = text.Text;
        if (language != _language && EnglishFontSize > 0)
        {
            if (_chineseFontSize < 0) _chineseFontSize = text.FontSize;
            text.FontSize = language == Language.English ? EnglishFontSize : _chineseFontSize;
        }
        _language = language;
        _shown = TextTables.Translate(Chinese, language);
        text.Text = _shown;
    }
}
