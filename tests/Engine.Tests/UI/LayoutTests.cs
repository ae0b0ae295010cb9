/*
 * Checks where UI elements land in windows of several sizes and which elements the tree collector
 * returns. Each test builds a small World with a Canvas, then reads results through ScreenRect or
 * UITree.Collect. Rectangles are compared through the nested RectComparer, because scaled float
 * coordinates need a tolerance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Stretched_elements_cover_the_window_and_centred_ones_stay_centred(int w, int h)
    {
        var world = new World();
        var canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var fade = world.CreateObject("fade", canvas.Transform).AddComponent<UIImage>();
        fade.Stretch();
        var box = world.CreateObject("box", canvas.Transform).AddComponent<UIImage>();
        box.Size = new Vector2(400, 200);
        var corner = world.CreateObject("corner", canvas.Transform).AddComponent<UIImage>();
        corner.Anchor(1, 1);
        corner.Size = new Vector2(100, 100);

        var full = fade.ScreenRect(w, h);
        Assert.Equal(new RectF(0, 0, w, h), full, new RectComparer());
        // The smaller ratio to the 1920×1080 reference sets the scale. At 1024×768 that is
        // min(0.533, 0.711), so the 400 wide box comes out about 213 wide; at 2560×1080 it is 1
        // and the box stays 400.
        var scale = Math.Min(w / 1920f, h / 1080f);
        var b = box.ScreenRect(w, h);
        Assert.Equal(w / 2f, b.Center.X, 2);
        Assert.Equal(h / 2f, b.Center.Y, 2);
        Assert.Equal(400 * scale, b.Width, 2);
        var c = corner.ScreenRect(w, h);
        Assert.Equal(w, c.XMax, 2);
        Assert.Equal(h, c.YMax, 2);

        var nodes = new List<UINode>();
        UITree.Collect(world, w, h, nodes);
        // Siblings come back in the order they were created, and the index into nodes below relies
        // on it.
        Assert.Equal([fade, box, corner], nodes.Select(n => n.Element));
        Assert.Equal(c, nodes[2].Rect, new RectComparer());
    }

    [Fact]
    public void Hidden_branches_and_disabled_elements_are_left_out()
    {
        var world = new World();
        var canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = world.CreateObject("panel", canvas.Transform);
        var panelImage = panel.AddComponent<UIImage>();
        var label = world.CreateObject("label", panel.Transform).AddComponent<UIText>();
        var nodes = new List<UINode>();

        panelImage.Enabled = false; // hides the panel only, its label stays
        UITree.Collect(world, 1920, 1080, nodes);
        Assert.Equal([label], nodes.Select(n => n.Element));

        // Unlike Enabled above, deactivating the object takes its children with it, so the label
        // goes too.
        panel.SetActive(false);
        nodes.Clear();
        UITree.Collect(world, 1920, 1080, nodes);
        Assert.Empty(nodes);
    }

    private sealed class RectComparer : IEqualityComparer<RectF>
    {
        public bool Equals(RectF a, RectF b) => Math.Abs(a.X - b.X) < 0.01f && Math.Abs(a.Y - b.Y) < 0.01f
            && Math.Abs(a.Width - b.Width) < 0.01f && Math.Abs(a.Height - b.Height) < 0.01f;

        /// <summary>
        /// Rectangles within the tolerance count as equal, so they must share a hash; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(RectF r) => 0;
    }
}
