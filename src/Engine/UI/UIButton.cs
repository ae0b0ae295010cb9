using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A clickable rectangle. Its look blends between the normal, hover and pressed colours; the pointer, the
/// keyboard (focus and Enter) and scripts all end up in <see cref="Click"/>.
/// </summary>
public class UIButton : UIImage
{
    public Action? OnClick;
    public bool Interactable = true;
    public Color NormalColor = new(0.12f, 0.11f, 0.11f, 0.85f);
    public Color HoverColor = new(0.25f, 0.22f, 0.2f, 0.95f);
    public Color PressedColor = new(0.4f, 0.35f, 0.3f, 1f);
    public Color DisabledColor = new(0.1f, 0.1f, 0.1f, 0.5f);

    public bool Hovered;
    public bool Pressed;

    public UIButton() => RaycastTarget = true;

    /// <summary>Whether the button can be clicked now: enabled, shown and interactable.</summary>
    public bool CanClick => Interactable && IsActiveAndEnabled;

    public bool Click()
    {
        if (!CanClick) return false;
        OnClick?.Invoke();
        return true;
    }

    /// <summary>The tint for the current state.</summary>
    public Color CurrentColor => !Interactable ? DisabledColor : Pressed ? PressedColor : Hovered ? HoverColor : NormalColor;
}
