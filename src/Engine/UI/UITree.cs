using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Walks the interface in drawing order: canvases by <see cref="Canvas.SortOrder"/> (ties in creation
/// order), each tree depth-first with siblings in sibling order, so later entries draw on top. Hidden
/// objects hide their whole branch; a disabled element hides only itself.
/// </summary>
public static class UITree
{
    public static void Collect(World world, float screenWidth, float screenHeight, List<UINode> into)
    {
        var canvases = world.FindObjectsOfType<Canvas>().Where(c => c.Enabled).OrderBy(c => c.SortOrder).ToList();
        var root = Canvas.RootRect(screenWidth, screenHeight);
        var (scale, ox, oy) = Canvas.Fit(screenWidth, screenHeight);
        foreach (var canvas in canvases)
        {
            var start = canvas.Object;
            // A canvas nested under interface elements is laid out inside them like any child.
            var parentElement = start.Transform.Parent?.Object.GetComponent<UIElement>();
            var parentRect = parentElement?.ReferenceRect(root) ?? root;
            Visit(start, canvas, parentRect, root, scale, ox, oy, into, isStart: true);
        }
    }

    private static void Visit(SceneObject obj, Canvas canvas, RectF parentRect, RectF root, float scale, float ox, float oy,
        List<UINode> into, bool isStart)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (!isStart && obj.GetComponent<Canvas>() != null) return; // drawn in its own turn
        RectF? own = null;
        foreach (var c in obj.Components)
        {
            if (c is not UIElement e || c.IsDestroyed) continue;
            var r = e.Layout(parentRect);
            own ??= r;
            if (e.Enabled)
                into.Add(new UINode(e, new RectF(ox + r.X * scale, oy + r.Y * scale, r.Width * scale, r.Height * scale), canvas, scale));
        }
        var childParent = own ?? root;
        foreach (var child in obj.Transform.Children)
            Visit(child.Object, canvas, childParent, root, scale, ox, oy, into, isStart: false);
    }
}
