using Engine.Core;
using Engine.UI;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>One button of the settings page's quality row; its label names the level it selects.</summary>
public sealed class QualityButton : Component
{
    public UIText? thisTxt;
    public string ButtonName = "";
    public string[] SettingNames = [];

    protected override void Start() => SettingNames = QualityLabels.For(World.Screen);

    public void QualitySwitch()
    {
        thisTxt = Object.GetComponentInChildren<UIText>(includeInactive: true);
        ButtonName = thisTxt?.Text ?? "";
        var differing = 0;
        var language = Core.GameSettings.For(World).Language;
        foreach (var name in SettingNames)
        {
            // The label shows the level's name in the chosen language.
            if (Content.Texts.TextTables.Translate(name, language) != ButtonName)
            {
                differing++;
                continue;
            }
            World.Screen.QualityLevel = differing;
            break;
        }
        World.MCtrl?.DC?.QBRepaint();
    }
}
