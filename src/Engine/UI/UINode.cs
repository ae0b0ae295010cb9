using Engine.Mathematics;

namespace Engine.UI;

/// <summary>One shown interface element with its rect in window pixels, as drawn and hit-tested this frame.</summary>
public readonly record struct UINode(UIElement Element, RectF Rect, Canvas Canvas, float Scale);
