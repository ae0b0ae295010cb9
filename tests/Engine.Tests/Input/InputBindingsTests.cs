/*
 * Exercises the rebinding of game controls against one shared table of ten bindings, on keyboard
 * and gamepad. Each test wraps the table in its own InputBindings, calls Rebind, and checks both
 * the returned result and the layout that Find and All then show. Because the table is static, the
 * tests count on rebinding to leave the table itself unchanged.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public class InputBindingsTests
{
    // A game's rebindable controls: four movement keys and six actions.
    internal static readonly BindingTable Table = new(
        [
            new("Vertical+", Key.None, Axis.Vertical, 1f, "W", ""),
            new("Vertical-", Key.None, Axis.Vertical, -1f, "S", ""),
            new("Horizontal-", Key.None, Axis.Horizontal, -1f, "A", ""),
            new("Horizontal+", Key.None, Axis.Horizontal, 1f, "D", ""),
            new("E", Key.E, null, 0f, "E", "RightFaceDown"),
            new("LeftShift", Key.LeftShift, null, 0f, "LeftShift", "LeftTrigger1"),
            new("LeftControl", Key.LeftControl, null, 0f, "LeftControl", "RightFaceRight"),
            new("Q", Key.Q, null, 0f, "Q", "LeftTrigger2"),
            new("X", Key.X, null, 0f, "X", "RightFaceLeft"),
            new("Escape", Key.Escape, null, 0f, "Escape", "MiddleRight"),
        ],
        [], [], []);

    /// <summary>
    /// Joins the keyboard controls, in the order All yields them, into one string, so a single
    /// assertion can compare a whole layout.
    /// </summary>
    private static string Keys(InputBindings b) => string.Join(",", b.All.Select(x => x.Keyboard));
    private static string Pads(InputBindings b) => string.Join(",", b.All.Select(x => x.Gamepad));

    [Theory]
    [InlineData("E", "F", null)] // a free key
    [InlineData("E", "LeftShift", "LeftShift")] // run's key: the two swap
    [InlineData("Vertical+", "S", "Vertical-")]
    [InlineData("Escape", "MouseRight", null)]
    public void A_key_in_use_is_swapped_with_the_binding_that_had_it(string name, string control, string? swappedWith)
    {
        var b = new InputBindings(Table);
        // Taken before the rebind, because afterwards this key may belong to the other binding.
        var before = b.Find(name)!.Keyboard;
        var result = b.Rebind(name, BindingDevice.Keyboard, control);

        Assert.True(result.Changed);
        Assert.Equal(swappedWith, result.SwappedWith?.Name);
        Assert.Equal(control, b.Find(name)!.Keyboard);
        // The displaced binding takes over the key just given up: when E moves to LeftShift, the
        // LeftShift binding ends up on E.
        if (swappedWith != null) Assert.Equal(before, b.Find(swappedWith)!.Keyboard);
        // No key may serve two bindings after a rebind, whether or not a swap took place.
        var used = b.All.Select(x => x.Keyboard).ToList();
        Assert.Equal(used.Count, used.Distinct().Count());
    }

    [Theory]
    [InlineData("E", BindingDevice.Keyboard, "MouseLeft")] // clicks the menus
    [InlineData("E", BindingDevice.Keyboard, "")]
    [InlineData("Vertical+", BindingDevice.Gamepad, "RightFaceUp")] // the stick moves
    [InlineData("Jump", BindingDevice.Keyboard, "Space")]
    public void Controls_that_cannot_be_bound_are_refused_with_a_reason_and_change_nothing(string name, BindingDevice device, string control)
    {
        var b = new InputBindings(Table);
        var (keys, pads) = (Keys(b), Pads(b));
        var result = b.Rebind(name, device, control);
        Assert.False(result.Changed);
        Assert.NotNull(result.Refused);
        // Both devices are compared, so a refusal that still altered the other device's layout
        // would fail too.
        Assert.Equal((keys, pads), (Keys(b), Pads(b)));
    }

    [Fact]
    public void The_gamepad_and_the_keyboard_are_bound_apart_and_reset_together()
    {
        var b = new InputBindings(Table);
        var (keys, pads) = (Keys(b), Pads(b));
        // On the gamepad LeftTrigger1 belongs to LeftShift, so that binding gets E's old
        // RightFaceDown in exchange.
        Assert.Equal("LeftShift", b.Rebind("E", BindingDevice.Gamepad, "LeftTrigger1").SwappedWith?.Name);
        Assert.Equal(keys, Keys(b));
        Assert.Equal("RightFaceDown", b.Find("LeftShift")!.Gamepad);
        b.Rebind("Q", BindingDevice.Keyboard, "Z");
        b.SwapSticks();
        Assert.Equal((InputBindings.RightStick, InputBindings.LeftStick), (b.MoveStick, b.LookStick));

        b.ResetToDefaults();
        // One reset has to undo the gamepad swap, the Z key and the exchanged sticks together.
        Assert.Equal((keys, pads, InputBindings.LeftStick), (Keys(b), Pads(b), b.MoveStick));
    }

    [Fact]
    public void Binding_a_control_to_itself_changes_nothing()
    {
        var b = new InputBindings(Table);
        var result = b.Rebind("E", BindingDevice.Keyboard, "E");
        // Neither changed, refused nor swapped: a missing refusal therefore does not by itself
        // mean that something changed.
        Assert.Equal(new RebindResult(false, null, null), result);
    }
}
