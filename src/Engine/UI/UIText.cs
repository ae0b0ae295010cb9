using Engine.Rendering;

namespace Engine.UI;

/// <summary>Text inside its rect. <see cref="FontSize"/> is in reference pixels.</summary>
public class UIText : UIElement
{
    public string Text = "";
    public float FontSize = 36;
    public bool Italic;
    public bool Bold;
    public Color Color = Color.White;
    public TextAlign Alignment = TextAlign.UpperLeft;
    public bool Wrap = true;
    public float LineSpacing = 1.2f;
}
