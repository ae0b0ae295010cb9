using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TornPages.Dialogue;

namespace TornPages.Content.Interface;

/// <summary>The caption strip: the dialogue box's frame and its narration lettering, one line high.</summary>
internal static class CaptionBuilder
{
    public static void Build(Transform parent, DialogControl dc)
    {
        var captions = dc.Object.AddComponent<Captions>();
        var panel = Ui.Group(parent, "Caption", new Vector2(1100, 96), new Vector2(0, captions.ClosedY));
        panel.Anchor(0.5f, 1f);
        Ui.Panel(panel.Transform, "Frame", new Vector2(1100, 96));
        var line = Ui.Text(panel.Transform, "Line", "", Theme.BodySize, Vector2.Zero);
        line.Stretch();
        line.Size = new Vector2(-60, -20);
        line.Italic = true;
        // The narration panel's colour: captions read as the box's own lines without portrait.
        line.Color = new Color(0.8f, 0.76f, 0.69f);
        captions.Panel = panel;
        captions.Line = line;
        panel.Object.SetActive(false);
    }
}
