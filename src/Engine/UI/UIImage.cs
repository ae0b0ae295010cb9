using Engine.Rendering;

namespace Engine.UI;

/// <summary>A filled rectangle, or a sprite tinted by <see cref="Color"/>. Disable the component to hide it.</summary>
public class UIImage : UIElement
{
    public Color Color = Color.White;
    public Sprite? Sprite;

    /// <summary>Keeps the sprite's proportions inside the rect.</summary>
    public bool PreserveAspect;
}
