/*
 * Copies the hub's ready-made time strings to the displays each frame, skipping a display that is
 * null.
 */
using Engine.Core;
using Engine.UI;

namespace TornPages.Core;

/// <summary>Shows the evening's time on the stove and the two clocks.</summary>
public sealed class TimeControlMain : Component
{
    public UIText? StoveDisplay;
    public UIText? Clock1Display;
    public UIText? Clock2Display;

    protected override void Update()
    {
        // With no hub, the displays keep their last text.
        if (World.MCtrl is not { } hub) return;
        if (StoveDisplay != null) StoveDisplay.Text = hub.TimeStringNoEnding;
        if (Clock1Display != null) Clock1Display.Text = hub.TimeString;
        if (Clock2Display != null) Clock2Display.Text = hub.TimeString;
    }
}
