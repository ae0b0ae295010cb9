using System.Numerics;
using Engine.Input;

namespace TornPages.Tests.Events;

/// <summary>A spot's choice taken without the mouse: the keys the keyboard and the pad's d-pad and A send.</summary>
public class ChoiceInputTests
{
    private static HidingGame AtTheChoice()
    {
        var g = new HidingGame();
        g.DerodiFollowing(new Vector3(-2.3f, 0, 3.35f));
        g.Select(g.Spot(14));
        g.A.Until(() => !g.DC.Typing && g.DC.DialogActive && g.DC.ActiveText?.Text.Length > 0);
        g.A.Seconds(0.3f);
        g.A.Press(Key.E);
        g.A.Until(() => g.DC.DialogOption1!.Object.ActiveSelf);
        g.A.Frames(3);
        return g;
    }

    [Theory]
    [InlineData(new[] { Key.Tab, Key.Enter }, 14)] // Tab to the first label
    [InlineData(new[] { Key.Enter, Key.Enter }, 14)] // Enter picks the first label out, the next takes it
    [InlineData(new[] { Key.DownArrow, Key.DownArrow, Key.Enter }, -1)] // down to the second label
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Enter }, -1)]
    public void The_labels_can_be_taken_with_the_keys(Key[] keys, int spot)
    {
        using var g = AtTheChoice();
        Assert.False(g.A.World.Input.CursorLocked); // the cursor is free for a click meanwhile
        foreach (var key in keys) g.A.Press(key);
        g.A.Seconds(4);
        Assert.Equal(spot, g.Hub.DerodiHidingSpotIndex);
        Assert.True(g.Hub.PlayerControl);
    }
}
