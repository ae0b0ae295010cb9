using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace TornPages.Content.Interface;

/// <summary>Shorthands for building interface trees in reference pixels.</summary>
internal static class Ui
{
    /// <summary>An invisible element: a box that children lay out in.</summary>
    public static UIElement Group(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var e = parent.Object.World.CreateObject(name, parent).AddComponent<UIElement>();
        e.Size = size;
        e.Position = position;
        return e;
    }

    /// <summary>An element filling its parent.</summary>
    public static UIElement Fill(Transform parent, string name)
    {
        var e = parent.Object.World.CreateObject(name, parent).AddComponent<UIElement>();
        e.Stretch();
        return e;
    }

    public static UIImage Image(Transform parent, string name, Vector2 size, Sprite? sprite, Color color, Vector2 position = default)
    {
        var img = parent.Object.World.CreateObject(name, parent).AddComponent<UIImage>();
        img.Size = size;
        img.Position = position;
        img.Sprite = sprite;
        img.Color = color;
        return img;
    }

    /// <summary>A dark panel with a rim, sized in reference pixels.</summary>
    public static UIImage Panel(Transform parent, string name, Vector2 size, Vector2 position = default) =>
        Image(parent, name, size, UiSprites.Panel(), Color.White, position);

    /// <summary>
    /// A page over the title: the screen darkened almost to black behind a panel, so nothing of the page it
    /// replaces shows through. Returns the panel; its parent is the page's own object, which shows and hides the whole.
    /// </summary>
    public static UIImage Page(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var root = Group(parent, name, size, position);
        Image(root.Transform, "Dim", new Vector2(4000, 3000), null, new Color(0, 0, 0, 0.96f));
        return Panel(root.Transform, "Panel", size);
    }

    public static UIText Text(Transform parent, string name, string text, float fontSize, Vector2 size, Vector2 position = default,
        TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var t = parent.Object.World.CreateObject(name, parent).AddComponent<UIText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Size = size;
        t.Position = position;
        t.Alignment = align;
        t.Color = color ?? Theme.Paper;
        LocalizedText.Attach(t);
        return t;
    }

    /// <summary>A button with its label as a child text element.</summary>
    public static UIButton Button(Transform parent, string name, string label, Vector2 size, Vector2 position = default, float fontSize = Theme.ButtonTextSize)
    {
        var obj = parent.Object.World.CreateObject(name, parent);
        var b = obj.AddComponent<UIButton>();
        b.Size = size;
        b.Position = position;
        b.Sprite = UiSprites.ButtonFace();
        b.NormalColor = Theme.ButtonNormal;
        b.HoverColor = Theme.ButtonHover;
        b.PressedColor = Theme.ButtonPressed;
        b.DisabledColor = Theme.ButtonDisabled;
        var text = Text(obj.Transform, "Label", label, fontSize, Vector2.Zero);
        text.Stretch();
        return b;
    }

    /// <summary>Full-screen, following the window's edges at any shape.</summary>
    public static T Cover<T>(T element) where T : UIElement
    {
        element.Stretch();
        return element;
    }
}
