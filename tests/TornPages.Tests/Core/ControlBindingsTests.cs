/*
 * Flattens the controls table into single rows of name, device and control, and asks the window
 * backend whether it knows each control. A second test checks the table itself for repeated names
 * and actions without a button. No window or input device is opened here; only names are compared.
 */
using Engine.Input;
using Engine.Raylib.Input;
using TornPages.Core;

namespace TornPages.Tests.Core;

/// <summary>The game's controls table names only controls the window backend can read: a misspelt one would silently press nothing.</summary>
public class ControlBindingsTests
{
    public static TheoryData<string, BindingDevice, string> Controls()
    {
        var t = ControlBindings.Table;
        var data = new TheoryData<string, BindingDevice, string>();
        foreach (var b in t.Bindings)
        {
            // A binding may go without a gamepad control, so an empty one is skipped; the keyboard
            // name is added whatever it holds.
            data.Add(b.Name, BindingDevice.Keyboard, b.Keyboard);
            if (b.Gamepad.Length > 0) data.Add(b.Name, BindingDevice.Gamepad, b.Gamepad);
        }
        // Both lists share one shape, with several controls per key, and each control becomes its
        // own row so that a failure names it.
        foreach (var f in t.Seconds.Concat(t.Always))
        {
            foreach (var k in f.Keyboard) data.Add(f.Key.ToString(), BindingDevice.Keyboard, k);
            foreach (var g in f.Gamepad) data.Add(f.Key.ToString(), BindingDevice.Gamepad, g);
        }
        foreach (var a in t.AxisKeys) data.Add(a.Axis, BindingDevice.Keyboard, a.Keyboard);
        return data;
    }

    [Theory]
    [MemberData(nameof(Controls))]
    public void Every_control_in_the_table_is_one_the_backend_reads(string what, BindingDevice device, string control) =>
        Assert.True(RaylibInput.KnowsControl(device, control), $"{what}: '{control}' is no {device} control");

    [Fact]
    public void Each_binding_name_is_unique_and_each_action_has_a_gamepad_button()
    {
        var t = ControlBindings.Table;
        Assert.Equal(t.Bindings.Count, t.Bindings.Select(b => b.Name).Distinct().Count());
        // Bindings that belong to an axis are exempt and may leave the gamepad button empty.
        Assert.All(t.Bindings.Where(b => b.Axis == null), b => Assert.NotEqual("", b.Gamepad));
    }
}
