/*
 * Checks how BoundControls.Refresh turns a binding table and the player's rebinds into raylib
 * keys, mouse buttons and gamepad buttons. The tests start from the shared Table, through For or
 * with their own InputBindings, and read the result through KeysOf, AxisKeys or the Keys list
 * itself. Whole sequences are compared, so the order counts as well as the content.
 */
using Engine.Input;
using Engine.Raylib.Input;
using Raylib_cs;

namespace Engine.Raylib.Tests;

/// <summary>The physical controls behind each game key, from the bindings over the fixed menu keys (no window needed).</summary>
public class BoundControlsTests
{
    // Run and crouch with second keys, the menus' Enter and arrows, and movement that the arrows push too.
    private static readonly BindingTable Table = new(
        [
            new("Vertical+", Key.None, Axis.Vertical, 1f, "W", ""),
            new("E", Key.E, null, 0f, "E", "RightFaceDown"),
            new("LeftShift", Key.LeftShift, null, 0f, "LeftShift", "LeftTrigger1"),
            new("LeftControl", Key.LeftControl, null, 0f, "LeftControl", "RightFaceRight"),
            new("Q", Key.Q, null, 0f, "Q", "LeftTrigger2"),
        ],
        [new(Key.LeftShift, ["RightShift"], ["LeftThumb"]), new(Key.LeftControl, ["RightControl"], [])],
        [new(Key.LeftArrow, ["Left"], ["LeftFaceLeft"]), new(Key.UpArrow, ["Up"], ["LeftFaceUp"]), new(Key.Enter, ["Enter", "KpEnter"], ["RightFaceDown"])],
        [new(Axis.Vertical, 1f, "Up")]);

    /// <summary>
    /// The rebinds are made before the one Refresh, so the returned controls show the final
    /// bindings; null keeps the table's defaults.
    /// </summary>
    private static BoundControls For(Action<InputBindings>? change = null)
    {
        var bindings = new InputBindings(Table);
        change?.Invoke(bindings);
        var controls = new BoundControls();
        controls.Refresh(bindings);
        return controls;
    }

    /// <summary>
    /// Single fails the test if a game key is listed twice or not at all.
    /// </summary>
    private static List<KeyboardKey> KeysOf(BoundControls c, Key key) => c.Keys.Single(e => e.Key == key).Keys;

    private static List<KeyboardKey> AxisKeys(BoundControls c, string axis, float direction) =>
        c.Axes.Single(a => a.Axis == axis && a.Direction == direction).Keys;

    [Fact]
    public void A_tables_bindings_come_first_then_its_second_and_fixed_controls()
    {
        var c = For();
        Assert.Equal([KeyboardKey.E], KeysOf(c, Key.E));
        Assert.Equal([KeyboardKey.LeftShift, KeyboardKey.RightShift], KeysOf(c, Key.LeftShift));
        Assert.Equal([GamepadButton.LeftTrigger1, GamepadButton.LeftThumb], c.Keys.Single(e => e.Key == Key.LeftShift).Buttons);
        // E is bound to the same gamepad button, yet Enter keeps it: the fixed menu controls may
        // share with a bound key.
        Assert.Equal([GamepadButton.RightFaceDown], c.Keys.Single(e => e.Key == Key.Enter).Buttons);
        Assert.Equal([KeyboardKey.W, KeyboardKey.Up], AxisKeys(c, Axis.Vertical, 1f));
        Assert.Equal([KeyboardKey.Left], KeysOf(c, Key.LeftArrow));
    }

    [Fact]
    public void A_bound_key_leaves_the_fixed_places_it_had()
    {
        var c = For(b =>
        {
            b.Rebind("E", BindingDevice.Keyboard, "Up");
            // RightShift is the second key of LeftShift, so it moves here, while LeftControl keeps
            // its own second key, RightControl, after it.
            b.Rebind("LeftControl", BindingDevice.Keyboard, "RightShift");
            // A mouse button bound through the keyboard device lands in the Mouse list, not in
            // Keys.
            b.Rebind("LeftShift", BindingDevice.Keyboard, "MouseRight");
        });
        Assert.Equal([KeyboardKey.Up], KeysOf(c, Key.E));
        Assert.Equal([KeyboardKey.W], AxisKeys(c, Axis.Vertical, 1f)); // Up no longer moves
        Assert.Equal([KeyboardKey.Up], KeysOf(c, Key.UpArrow)); // the menus keep their arrow
        Assert.Equal([KeyboardKey.RightShift, KeyboardKey.RightControl], KeysOf(c, Key.LeftControl));
        Assert.Empty(KeysOf(c, Key.LeftShift)); // Right Shift went to crouch
        Assert.Equal([MouseButton.Right], c.Keys.Single(e => e.Key == Key.LeftShift).Mouse);
    }

    [Fact]
    public void A_changed_set_is_read_again()
    {
        var bindings = new InputBindings(Table);
        var c = new BoundControls();
        // This first Refresh puts the default Q in place, so the second one must replace it and
        // not add to it.
        c.Refresh(bindings);
        bindings.Rebind("Q", BindingDevice.Keyboard, "Z");
        c.Refresh(bindings);
        Assert.Equal([KeyboardKey.Z], KeysOf(c, Key.Q));
    }
}
