using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace TornPages.Content.Interface;

/// <summary>
/// Stacks the shown children of an element top to bottom around its centre, so a column of buttons
/// closes ranks when some of them are hidden.
/// </summary>
public sealed class StackLayout : Component
{
    public float Spacing = 16f;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var shown = new List<UIElement>();
        foreach (var child in Transform.Children)
            if (child.Object.ActiveSelf && child.Object.GetComponent<UIElement>() is { } e) shown.Add(e);
        var total = shown.Sum(e => e.Size.Y) + Spacing * Math.Max(0, shown.Count - 1);
        var y = -total / 2f;
        foreach (var e in shown)
        {
            e.AnchorMin = e.AnchorMax = new Vector2(0.5f, 0.5f);
            e.Pivot = new Vector2(0.5f, 0f);
            e.Position = new Vector2(e.Position.X, y);
            y += e.Size.Y + Spacing;
        }
    }
}
