using System.Runtime.InteropServices;
using Engine.Raylib.Hosting;

namespace TornPages;

public static class Program
{
    public static int Main(string[] args)
    {
        // The window probe's child asks the display and nothing else, so it starts as fast as the runtime does.
        if (args is [GraphicsProbe.ChildOption, var display]) return GraphicsProbe.RunChild(display);
        // Its window is what the game opens first: the display's check starts now, beside the rest of the start.
        if (args is [] or ["play", ..] or ["--data-dir" or "--showcase", ..] or ["bench", Tools.Figures.StartupTimer.ChildOption])
            Tools.GameWindow.ProbeEarly();
        // The Windows release opens no console of its own; started from one, it writes there.
        if (OperatingSystem.IsWindows() && args.Length > 0) AttachConsole(ParentProcess);
        return Tools.CommandLine.Run(args);
    }

    private const int ParentProcess = -1;

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);
}
