using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Input;
using Engine.Raylib.Hosting;
using Engine.Raylib.Input;

namespace Engine.Raylib.Tests;

/// <summary>
/// A click or key tap whose press and release both land between two frames (a touchpad's tap, a quick
/// key) must still count once. The taps are made through the X server's test extension, as a real
/// device's would arrive, into the open window.
/// </summary>
public class QuickInputTests
{
    // Use and Escape rebindable, Enter fixed as the menus have it.
    private static readonly BindingTable Controls = new(
        [new("E", Key.E, null, 0f, "E", ""), new("Escape", Key.Escape, null, 0f, "Escape", "")],
        [],
        [new(Key.Enter, ["Enter"], [])],
        []);

    private static RaylibHost Open(World world) => new(world, new RaylibHostOptions
    {
        Width = 320,
        Height = 240,
        Resizable = false,
        TargetFps = 0,
        FixedFrameTime = 1f / 60f,
        Audio = false,
        Multisampling = false,
        CloseWindowOnDispose = false,
    });

    [DisplayFact]
    public void The_latch_sits_in_front_of_the_window_library()
    {
        var world = new World();
        world.Log.ToStandardError = false;
        using var host = Open(world);
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(PressLatch.Installed);
        // Press and release as the window library reports them, both before the frame reads input.
        PressLatch.Simulate(0, 1);
        PressLatch.Simulate(0, 0);
        host.Step();
        Assert.True(world.Input.PointerPressed);
        Assert.True(world.Input.PointerHeld);
        host.Step();
        Assert.False(world.Input.PointerPressed);
        Assert.False(world.Input.PointerHeld);
    }

    [DisplayTheory]
    [InlineData("click")]
    [InlineData("Escape")]
    [InlineData("E")]
    [InlineData("Enter")]
    public void A_tap_within_one_frame_counts_once(string tap)
    {
        if (!OperatingSystem.IsLinux() || !XTest.Available) return;
        var world = new World();
        world.Log.ToStandardError = false;
        world.Input.Bindings = new InputBindings(Controls);
        using var host = Open(world);
        for (var i = 0; i < 3; i++) host.Step();
        var pos = Raylib_cs.Raylib.GetWindowPosition();
        using var x = new XTest();
        x.MovePointer((int)pos.X + 160, (int)pos.Y + 120);
        Settle(host);

        var pressed = 0;
        for (var attempt = 0; attempt < 5; attempt++)
        {
            // Both halves of the tap reach the window before the next frame polls.
            if (tap == "click") x.Click();
            else x.TapKey(tap);
            Thread.Sleep(30);
            host.Step(); // the window library takes the events at the end of this frame
            host.Step(); // and this frame's input shows them
            if (tap == "click" ? world.Input.PointerPressed : world.Input.GetKeyDown(KeyOf(tap))) pressed++;
            Settle(host);
            Assert.False(tap == "click" ? world.Input.PointerHeld : world.Input.GetKey(KeyOf(tap)), "the tap stayed held");
        }
        Assert.Equal(5, pressed);
    }

    private static void Settle(RaylibHost host)
    {
        Thread.Sleep(20);
        for (var i = 0; i < 3; i++) host.Step();
    }

    private static Key KeyOf(string name) => name switch
    {
        "Escape" => Key.Escape,
        "E" => Key.E,
        _ => Key.Enter,
    };

    /// <summary>The X test extension: fake device events on the display the tests run on.</summary>
    private sealed unsafe class XTest : IDisposable
    {
        private static readonly nint X11 = Load("libX11.so.6");
        private static readonly nint Xtst = Load("libXtst.so.6");
        private readonly nint _display;

        public static bool Available => X11 != 0 && Xtst != 0;

        public XTest()
        {
            _display = ((delegate* unmanaged<nint, nint>)Export(X11, "XOpenDisplay"))(0);
            Assert.NotEqual(0, _display);
        }

        public void MovePointer(int x, int y)
        {
            ((delegate* unmanaged<nint, int, int, int, ulong, int>)Export(Xtst, "XTestFakeMotionEvent"))(_display, -1, x, y, 0);
            Sync();
        }

        public void Click()
        {
            var button = (delegate* unmanaged<nint, uint, int, ulong, int>)Export(Xtst, "XTestFakeButtonEvent");
            button(_display, 1, 1, 0);
            button(_display, 1, 0, 0);
            Sync();
        }

        public void TapKey(string name)
        {
            var sym = ((delegate* unmanaged<byte*, ulong>)Export(X11, "XStringToKeysym"));
            var bytes = System.Text.Encoding.ASCII.GetBytes(name == "Enter" ? "Return\0" : name.ToLowerInvariant() == "e" ? "e\0" : name + "\0");
            ulong keysym;
            fixed (byte* b = bytes) keysym = sym(b);
            var code = ((delegate* unmanaged<nint, ulong, byte>)Export(X11, "XKeysymToKeycode"))(_display, keysym);
            var key = (delegate* unmanaged<nint, uint, int, ulong, int>)Export(Xtst, "XTestFakeKeyEvent");
            key(_display, code, 1, 0);
            key(_display, code, 0, 0);
            Sync();
        }

        private void Sync() => ((delegate* unmanaged<nint, int, int>)Export(X11, "XSync"))(_display, 0);

        public void Dispose() => ((delegate* unmanaged<nint, int>)Export(X11, "XCloseDisplay"))(_display);

        private static nint Load(string name) => NativeLibrary.TryLoad(name, out var h) ? h : 0;

        private static nint Export(nint library, string name) => NativeLibrary.GetExport(library, name);
    }
}
