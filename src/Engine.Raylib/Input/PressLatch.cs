using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib.Input;

/// <summary>
/// Mouse-button presses as the window library receives them. raylib keeps only each button's state at the
/// last event, so a tap whose press and release arrive between two frames (a touchpad's tap-to-click) never
/// shows as pressed. This puts a callback in front of raylib's own, for the bundled window library's button
/// events, and remembers every press until the next frame reads it. The window library's setter is not
/// exported; it is found by name in the shared library's symbol table. Where that cannot be done (another
/// platform, a stripped library) nothing is installed and presses are read from the state as before.
/// </summary>
internal static unsafe class PressLatch
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string Anchor = "InitWindow";
    private const int Press = 1;

    private static delegate* unmanaged<nint, int, int, int, void> _raylibCallback;
    private static int _pressed;
    private static nint _window;

    /// <summary>Whether the latch is in place for the current window.</summary>
    public static bool Installed => _window != 0 && _window == (nint)Raylib_cs.Raylib.GetWindowHandle();

    /// <summary>Puts the latch in front of raylib's button callback of the open window; false where it cannot.</summary>
    public static bool Install()
    {
        var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window == 0) return false;
        if (_window == window) return true;
        var setter = FindSetter();
        if (setter == 0) return false;
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setter;
        var previous = set(window, &OnButton);
        // A second host in one process reuses the window and finds the latch already in front: keep raylib's behind it.
        if (_raylibCallback == null) _raylibCallback = previous;
        _window = window;
        _pressed = 0;
        return true;
    }

    /// <summary>Whether the button went down since the last call for it (the press is then forgotten).</summary>
    public static bool TakePressed(int button)
    {
        var bit = 1 << button;
        var was = (_pressed & bit) != 0;
        _pressed &= ~bit;
        return was;
    }

    /// <summary>What a press from the window library does: for tests, which cannot click a real button.</summary>
    internal static void Simulate(int button, int action)
    {
        delegate* unmanaged<nint, int, int, int, void> callback = &OnButton;
        callback(_window, button, action, 0);
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && button is >= 0 and < 31) _pressed |= 1 << button;
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }

    private static nint FindSetter()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
                return 0;
            var file = MappedFile(anchor);
            if (file == null) return 0;
            var symbols = ElfSymbols.Read(File.ReadAllBytes(file), [Anchor, Setter]);
            if (!symbols.TryGetValue(Anchor, out var anchorValue) || !symbols.TryGetValue(Setter, out var setterValue)) return 0;
            return (nint)((long)anchor - (long)anchorValue + (long)setterValue);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or IndexOutOfRangeException)
        {
            return 0;
        }
    }

    // The file mapped at an address of this process, from /proc/self/maps.
    private static string? MappedFile(nint address)
    {
        var a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            var from = ulong.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var to = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (a < from || a >= to) continue;
            var slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}

/// <summary>Values of named symbols in a 64-bit little-endian ELF file's full symbol table.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;

    public static Dictionary<string, ulong> Read(byte[] elf, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return found;
        var sectionsAt = (long)BitConverter.ToUInt64(elf, 0x28);
        var sectionSize = BitConverter.ToUInt16(elf, 0x3A);
        var sections = BitConverter.ToUInt16(elf, 0x3C);
        for (var i = 0; i < sections; i++)
        {
            var header = (int)(sectionsAt + i * sectionSize);
            if (BitConverter.ToUInt32(elf, header + 4) != SymbolTable) continue;
            var at = (long)BitConverter.ToUInt64(elf, header + 0x18);
            var size = (long)BitConverter.ToUInt64(elf, header + 0x20);
            var link = BitConverter.ToUInt32(elf, header + 0x28);
            var entry = (long)BitConverter.ToUInt64(elf, header + 0x38);
            var strings = (long)BitConverter.ToUInt64(elf, (int)(sectionsAt + link * sectionSize) + 0x18);
            for (var s = at; entry > 0 && s + entry <= at + size; s += entry)
            {
                var name = Name(elf, strings + BitConverter.ToUInt32(elf, (int)s));
                var value = BitConverter.ToUInt64(elf, (int)s + 8);
                if (value != 0 && names.Contains(name)) found[name] = value;
            }
        }
        return found;
    }

    private static string Name(byte[] elf, long at)
    {
        var end = Array.IndexOf(elf, (byte)0, (int)at);
        return end < 0 ? "" : Encoding.ASCII.GetString(elf, (int)at, end - (int)at);
    }
}
