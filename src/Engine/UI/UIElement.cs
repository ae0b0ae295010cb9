using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A rectangle of the interface, laid out inside its parent element (or the canvas) in reference
/// pixels of a 1920×1080 screen, scaled to the window. Anchors are fractions of the parent's rect
/// (0,0 top-left .. 1,1 bottom-right); with equal anchors <see cref="Size"/> is the size, otherwise the
/// element stretches between its anchors and <see cref="Size"/> adds to that. <see cref="Position"/>
/// moves the pivot away from the anchor point. Siblings draw in sibling order: later ones on top.
/// </summary>
public class UIElement : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Position;
    public Vector2 Size = new(100, 100);

    /// <summary>Receives clicks and hover (buttons, sliders); plain images and texts let them through.</summary>
    public bool RaycastTarget;

    /// <summary>Places the element by anchor preset: both anchors and the pivot at one point.</summary>
    public UIElement Anchor(float x, float y)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> reference pixels.</summary>
    public UIElement Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>This element's rect in reference pixels, given its parent's.</summary>
    public RectF Layout(RectF parent)
    {
        var aMin = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var aMax = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        var size = aMax - aMin + Size;
        var anchorPoint = aMin + (aMax - aMin) * Pivot;
        var topLeft = anchorPoint + Position - size * Pivot;
        return new RectF(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>The element's rect in reference pixels, laid out through every parent element.</summary>
    public RectF ReferenceRect() => ReferenceRect(new RectF(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight));

    /// <summary>The same, with the outermost parent filling <paramref name="root"/> (see <see cref="Canvas.RootRect"/>).</summary>
    public RectF ReferenceRect(RectF root)
    {
        var parent = Transform.Parent?.Object.GetComponent<UIElement>();
        return Layout(parent?.ReferenceRect(root) ?? root);
    }

    /// <summary>The element's rect in window pixels; edge anchors follow the window's edges.</summary>
    public RectF ScreenRect(float screenWidth, float screenHeight)
    {
        var r = ReferenceRect(Canvas.RootRect(screenWidth, screenHeight));
        var (scale, ox, oy) = Canvas.Fit(screenWidth, screenHeight);
        return new RectF(ox + r.X * scale, oy + r.Y * scale, r.Width * scale, r.Height * scale);
    }
}
