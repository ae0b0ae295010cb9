using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using TornPages.Content.Texts;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>
/// The controls page's rebinding: a click on a binding's key waits for the next key, mouse button or
/// gamepad button and gives it to that action. A control another action already uses is swapped (the
/// other action takes the old one), and the message line says so. Esc, or ten seconds without a press,
/// cancels. The gamepad's movement and look buttons swap the two sticks.
/// </summary>
public sealed class ControlsPage : Component
{
    /// <summary>Frames to wait for a press before giving up.</summary>
    public const int CaptureFrames = 600;

    public readonly List<(string Binding, BindingDevice Device, UIButton Button, UIText Label)> Rows = new();
    public readonly List<UIText> StickLabels = new();
    public UIText? Message;

    /// <summary>A control's button colour while it waits for a press, and otherwise.</summary>
    public Engine.Rendering.Color WaitingColor;
    public Engine.Rendering.Color IdleColor;

    /// <summary>The binding waiting for a press, or null.</summary>
    public string? Capturing;
    public BindingDevice CapturingDevice;
    private long _captureEnds;

    private InputBindings Bindings => GameSettings.For(World).Bindings;

    private Language Language => GameSettings.For(World).Language;

    public void BeginCapture(string binding, BindingDevice device)
    {
        Capturing = binding;
        CapturingDevice = device;
        _captureEnds = World.Time.FrameCount + CaptureFrames;
        World.Input.CaptureControls = true;
        Say(device == BindingDevice.Keyboard ? ControlsTexts.PressKey : ControlsTexts.PressButton);
    }

    public void SwapSticks()
    {
        EndCapture();
        Bindings.SwapSticks();
        Say(ControlsTexts.SticksSwapped);
    }

    public void ResetToDefaults()
    {
        EndCapture();
        Bindings.ResetToDefaults();
        Say(ControlsTexts.ResetDone);
    }

    /// <summary>What happens to a press while waiting (the backend's name of the control).</summary>
    public void Offer(string control, BindingDevice device)
    {
        if (Capturing is not { } name) return;
        if (control == "Escape" && !(device == BindingDevice.Keyboard && name == "Escape" && CapturingDevice == BindingDevice.Keyboard))
        {
            EndCapture();
            Say(ControlsTexts.Cancelled);
            return;
        }
        if (device != CapturingDevice) return;
        EndCapture();
        var result = Bindings.Rebind(name, device, control);
        if (result.Refused != null) Say(ControlsTexts.Refused);
        else if (!result.Changed) Say(ControlsTexts.Cancelled);
        else if (result.SwappedWith is { } other)
            Say(ControlsTexts.Swapped, ActionName(name), ControlName(control), ActionName(other.Name), ControlName(other.On(device)));
        else Say(ControlsTexts.Changed, ActionName(name), ControlName(control));
    }

    protected override void Update()
    {
        if (Capturing != null)
        {
            var input = World.Input;
            if (input.CapturedKeyboard is { } key) Offer(key, BindingDevice.Keyboard);
            else if (input.CapturedGamepad is { } button) Offer(button, BindingDevice.Gamepad);
            else if (World.Time.FrameCount >= _captureEnds)
            {
                EndCapture();
                Say(ControlsTexts.Cancelled);
            }
        }
        var bindings = Bindings;
        foreach (var (binding, device, button, label) in Rows)
        {
            var waiting = Capturing == binding && CapturingDevice == device;
            label.Text = waiting ? "……" : ControlName(bindings.Find(binding)?.On(device) ?? "");
            button.NormalColor = waiting ? WaitingColor : IdleColor;
        }
        if (StickLabels.Count == 2)
        {
            StickLabels[0].Text = ControlName(bindings.MoveStick);
            StickLabels[1].Text = ControlName(bindings.LookStick);
        }
    }

    protected override void OnDisable() => EndCapture();

    private void EndCapture()
    {
        Capturing = null;
        if (World != null) World.Input.CaptureControls = false;
    }

    private void Say(string format, params object[] args)
    {
        if (Message == null) return;
        var text = TextTables.Translate(format, Language);
        Message.Text = args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }

    /// <summary>A key or button as players call it, in the chosen language.</summary>
    public string ControlName(string control)
    {
        if (control.Length == 0) return TextTables.Translate(ControlsTexts.Unbound, Language);
        var prefix = control.EndsWith("Stick", StringComparison.Ordinal) || !control.StartsWith("Mouse", StringComparison.Ordinal) && IsPadButton(control) ? "Pad" : "Key";
        return TextTables.Get(typeof(ControlsTexts), prefix + control, Language) ?? control;
    }

    private static bool IsPadButton(string control) =>
        control.StartsWith("RightFace", StringComparison.Ordinal) || control.StartsWith("LeftFace", StringComparison.Ordinal)
        || control.StartsWith("LeftTrigger", StringComparison.Ordinal) || control.StartsWith("RightTrigger", StringComparison.Ordinal)
        || control.StartsWith("Middle", StringComparison.Ordinal) || control.EndsWith("Thumb", StringComparison.Ordinal);

    /// <summary>The action a binding drives, as the page names it.</summary>
    public string ActionName(string binding) => TextTables.Translate(binding switch
    {
        "Vertical+" => ControlsTexts.Forward,
        "Vertical-" => ControlsTexts.Backward,
        "Horizontal-" => ControlsTexts.StepLeft,
        "Horizontal+" => ControlsTexts.StepRight,
        "E" => ControlsTexts.Use,
        "LeftShift" => ControlsTexts.Run,
        "LeftControl" => ControlsTexts.Crouch,
        "Q" => ControlsTexts.PreviousPage,
        "X" => ControlsTexts.Skip,
        "Escape" => ControlsTexts.Pause,
        _ => binding,
    }, Language);
}
