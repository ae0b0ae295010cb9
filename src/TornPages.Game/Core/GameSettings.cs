using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Storage;

namespace TornPages.Core;

/// <summary>
/// The desktop's own settings, kept beside the save in `settings.txt` as `key=value` lines: view, text,
/// captions, brightness, language, display and the control bindings. (Look speed, the two volumes,
/// quality and full screen live in the save and `display.txt`.) A missing or damaged file or line gives
/// the defaults for what cannot be read, with one log line; writing goes through a temporary file.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.txt";

    public const float DefaultFieldOfView = 60f;
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 100f;
    public const float MinGamma = 0.5f;
    public const float MaxGamma = 2f;
    public const int TextSizes = 3;

    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    public float FieldOfView = DefaultFieldOfView;
    public bool InvertY;
    public bool HeadBob;

    /// <summary>0 the game's own size, 1 larger, 2 largest.</summary>
    public int TextSize;
    public TextSpeed TextSpeed = TextSpeed.PerFrame;
    public bool Captions;

    /// <summary>Picture gamma: 1 unchanged, above 1 brighter shadows.</summary>
    public float Gamma = 1f;

    /// <summary>The brightness picture has been offered once (on the first start).</summary>
    public bool BrightnessOffered;
    public Language Language = Language.Chinese;

    /// <summary>The window's size when not full screen; 0 for the game's default.</summary>
    public int WindowWidth;
    public int WindowHeight;
    public bool Borderless;
    public bool VSync = true;

    /// <summary>Frames a second at most; 0 for no cap.</summary>
    public int FrameCap = 60;

    public InputBindings Bindings = ControlBindings.Create();

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The world's settings, read from its data folder on first use and shared by every scene.</summary>
    public static GameSettings For(World world)
    {
        if (world.GetService<GameSettings>() is { } s) return s;
        var settings = Load(PathIn(world.DataFolder), world.Log.Write);
        world.SetService(settings);
        settings.Bindings.InvertLookY = settings.InvertY;
        world.Input.Bindings = settings.Bindings;
        return settings;
    }

    /// <summary>Writes the world's settings to its data folder.</summary>
    public static void SaveFor(World world)
    {
        if (world.GetService<GameSettings>() is { } s && !s.Save(PathIn(world.DataFolder), world.Log.Write)) SaveNotice.TellOnce(world);
    }

    /// <summary>
    /// Sets the screen as these settings have it (the window's size takes effect when not full screen). A window
    /// size larger than the monitor is held to it, with one log line, and kept so: the page shows what the window is.
    /// </summary>
    public void ApplyTo(Engine.Hosting.IScreen screen, Action<string>? log = null)
    {
        if (WindowWidth > 0 && WindowHeight > 0 && HeldToMonitor(screen) is var held && held != (WindowWidth, WindowHeight))
        {
            log?.Invoke($"the window size {WindowWidth}x{WindowHeight} in {FileName} is larger than the monitor: it opens at {held.W}x{held.H}");
            (WindowWidth, WindowHeight) = held;
        }
        if (WindowWidth > 0 && WindowHeight > 0 && !screen.FullScreen && !screen.Borderless) screen.SetWindowSize(WindowWidth, WindowHeight);
        if (Borderless && !screen.FullScreen) screen.Borderless = true;
        screen.VSync = VSync;
        screen.FrameCap = FrameCap;
        screen.Gamma = Gamma;
    }

    /// <summary>A larger file is not one the game wrote; it is not read (a link to /dev/zero never ends).</summary>
    public const int MaxFileLength = 64 * 1024;

    /// <summary>The chosen window size held to the monitor's (a monitor of unknown size holds nothing back).</summary>
    public (int W, int H) HeldToMonitor(Engine.Hosting.IScreen screen) =>
        (screen.ScreenWidth > 0 ? Math.Min(WindowWidth, screen.ScreenWidth) : WindowWidth,
         screen.ScreenHeight > 0 ? Math.Min(WindowHeight, screen.ScreenHeight) : WindowHeight);

    public static GameSettings Load(string path, Action<string> log)
    {
        var settings = new GameSettings();
        var (text, read) = GuardedFile.ReadText(path, MaxFileLength);
        if (read.Missing)
        {
            log($"no {FileName} yet: the game's own settings start from their defaults");
            return settings;
        }
        if (text == null)
        {
            log($"cannot read {path} ({read.Problem}): the settings start from their defaults");
            return settings;
        }
        var lines = text.Split('\n');
        var bad = new List<string>();
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var eq = line.IndexOf('=');
            if (eq <= 0 || !settings.Apply(line[..eq].Trim(), line[(eq + 1)..].Trim())) bad.Add(line);
        }
        var clashes = settings.UntangleBindings();
        if (clashes > 0) bad.Add($"{clashes} binding(s) sharing a control");
        if (bad.Count > 0) log($"{path}: kept the defaults for {bad.Count} unreadable line(s): {string.Join(" | ", bad.Take(5).Select(Shortened))}");
        return settings;
    }

    private bool Apply(string key, string value)
    {
        switch (key)
        {
            case "fov": return Float(value, MinFieldOfView, MaxFieldOfView, ref FieldOfView);
            case "invertY": return Flag(value, ref InvertY);
            case "headBob": return Flag(value, ref HeadBob);
            case "textSize": return Int(value, 0, TextSizes - 1, ref TextSize);
            case "textSpeed": return Named(value, ref TextSpeed);
            case "captions": return Flag(value, ref Captions);
            case "gamma": return Float(value, MinGamma, MaxGamma, ref Gamma);
            case "brightnessOffered": return Flag(value, ref BrightnessOffered);
            case "language": return Named(value, ref Language);
            case "window": return WindowSize(value);
            case "borderless": return Flag(value, ref Borderless);
            case "vsync": return Flag(value, ref VSync);
            case "frameCap":
                var cap = -1;
                if (!Int(value, 0, 1000, ref cap) || Array.IndexOf(FrameCaps, cap) < 0) return false;
                FrameCap = cap;
                return true;
            case "moveStick":
                if (value is not (InputBindings.LeftStick or InputBindings.RightStick)) return false;
                Bindings.MoveStick = value;
                return true;
        }
        var dot = key.IndexOf('.');
        if (dot < 0) return false;
        var device = key[..dot] switch { "key" => BindingDevice.Keyboard, "pad" => BindingDevice.Gamepad, _ => (BindingDevice?)null };
        var binding = Bindings.Find(key[(dot + 1)..]);
        // An empty binding would leave the action with no key at all.
        if (device == null || binding == null || value.Length == 0 || !PlainName(value) || InputBindings.Reserved.Contains(value)) return false;
        if (device == BindingDevice.Keyboard) binding.Keyboard = value;
        else if (binding.Axis == null) binding.Gamepad = value;
        else return false;
        return true;
    }

    /// <summary>
    /// Bindings are read one line at a time, so a clash shows only at the end (edited by hand, two
    /// bindings could share a key): each clashing binding goes back to its default, and if that still
    /// clashes the device's whole set does.
    /// </summary>
    private int UntangleBindings()
    {
        var reset = 0;
        foreach (var device in new[] { BindingDevice.Keyboard, BindingDevice.Gamepad })
        {
            var clashing = Clashing(device);
            if (clashing.Count == 0) continue;
            foreach (var b in clashing)
                if (b.On(device) != (device == BindingDevice.Keyboard ? b.DefaultKeyboard : b.DefaultGamepad))
                {
                    b.Set(device, device == BindingDevice.Keyboard ? b.DefaultKeyboard : b.DefaultGamepad);
                    reset++;
                }
            if (Clashing(device).Count > 0)
                foreach (var b in Bindings.All) b.Set(device, device == BindingDevice.Keyboard ? b.DefaultKeyboard : b.DefaultGamepad);
        }
        return reset;
    }

    private List<InputBinding> Clashing(BindingDevice device) =>
        Bindings.All.GroupBy(b => b.On(device)).Where(g => g.Key.Length > 0 && g.Count() > 1).SelectMany(g => g).ToList();

    private bool WindowSize(string value)
    {
        var x = value.IndexOf('x');
        if (x <= 0) return false;
        int w = 0, h = 0;
        if (!Int(value[..x], 320, 16384, ref w) || !Int(value[(x + 1)..], 180, 16384, ref h)) return false;
        (WindowWidth, WindowHeight) = (w, h);
        return true;
    }

    private static string Shortened(string line) => line.Length <= 80 ? line : line[..80] + "…";

    private static bool PlainName(string s) => s.All(c => char.IsAsciiLetterOrDigit(c));

    private static bool Flag(string s, ref bool into)
    {
        if (!bool.TryParse(s, out var b)) return false;
        into = b;
        return true;
    }

    // Only the names as written here: a number would parse into an enum too.
    private static bool Named<T>(string s, ref T into) where T : struct, Enum
    {
        if (!PlainName(s) || int.TryParse(s, out _) || !Enum.TryParse<T>(s, out var v) || !Enum.IsDefined(v)) return false;
        into = v;
        return true;
    }

    private static bool Float(string s, float min, float max, ref float into)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f) || f < min || f > max) return false;
        into = f;
        return true;
    }

    private static bool Int(string s, int min, int max, ref int into)
    {
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) || i < min || i > max) return false;
        into = i;
        return true;
    }

    public string Format()
    {
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string>
        {
            $"fov={FieldOfView.ToString("0.##", c)}",
            $"invertY={Bool(InvertY)}",
            $"headBob={Bool(HeadBob)}",
            $"textSize={TextSize.ToString(c)}",
            $"textSpeed={TextSpeed}",
            $"captions={Bool(Captions)}",
            $"gamma={Gamma.ToString("0.###", c)}",
            $"brightnessOffered={Bool(BrightnessOffered)}",
            $"language={Language}",
        };
        if (WindowWidth > 0 && WindowHeight > 0) lines.Add($"window={WindowWidth.ToString(c)}x{WindowHeight.ToString(c)}");
        lines.Add($"borderless={Bool(Borderless)}");
        lines.Add($"vsync={Bool(VSync)}");
        lines.Add($"frameCap={FrameCap.ToString(c)}");
        lines.Add($"moveStick={Bindings.MoveStick}");
        foreach (var b in Bindings.All)
        {
            lines.Add($"key.{b.Name}={b.Keyboard}");
            if (b.Axis == null) lines.Add($"pad.{b.Name}={b.Gamepad}");
        }
        return string.Join('\n', lines) + "\n";
    }

    private static string Bool(bool b) => b ? "true" : "false";

    /// <summary>Writes the file through a temporary one, so a failed write leaves the old file whole.</summary>
    public bool Save(string path, Action<string> log)
    {
        if (KeptFile.Write(path, Format(), out var problem)) return true;
        log($"cannot write {path} ({problem}): the settings are not kept");
        return false;
    }
}
