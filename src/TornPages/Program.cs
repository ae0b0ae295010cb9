using Engine.Raylib.Hosting;

namespace TornPages;

public static class Program
{
    public static int Main(string[] args) =>
        // The window probe's child asks the display and nothing else, so it starts as fast as the runtime does.
        args is [GraphicsProbe.ChildOption, var display] ? GraphicsProbe.RunChild(display) : Tools.CommandLine.Run(args);
}
