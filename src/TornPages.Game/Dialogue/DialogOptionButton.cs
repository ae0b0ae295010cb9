using Engine.Core;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>One of the three choice buttons; a click records its number.</summary>
public sealed class DialogOptionButton : Component
{
    public int CorrespondingButton = -1;

    public void OptionSelected()
    {
        if (World.MCtrl?.DC is not { } dc) return;
        dc.DialogButtonPressed = CorrespondingButton;
        dc.DialogChoiceActive = false;
    }
}
