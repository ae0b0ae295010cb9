/*
 * Keeps an on/off flag that UISystem flips through Toggle, reporting only real changes.
 */
namespace Engine.UI;

/// <summary>An on/off box.</summary>
public class UIToggle : UIElement
{
    public bool IsOn;
    public Action<bool>? OnValueChanged;
    public bool Hovered;

    public UIToggle() => RaycastTarget = true;

    public void SetIsOn(bool value)
    {
        if (value == IsOn) return;
        // Stored before the callback, so a handler reading IsOn sees the new value.
        IsOn = value;
        OnValueChanged?.Invoke(value);
    }

    public void Toggle() => SetIsOn(!IsOn);
}
