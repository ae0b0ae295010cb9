using Engine.Raylib.Hosting;

namespace Engine.Raylib.Tests;

public class GraphicsProbeTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_by_name(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsProbe.IsSoftware(renderer));

    /// <summary>
    /// The variables outweigh the nodes: "1" or "llvmpipe" gives true although /dev/dri exists.
    /// With neither set, a missing node counts only on Linux.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/dev/dri", true, false)]       // a Linux machine with a card
    [InlineData(null, null, "/dev/nvidiactl", true, false)] // NVIDIA's own nodes, no DRI ones (some containers)
    [InlineData(null, null, null, true, true)]              // no device nodes: only software is left
    [InlineData(null, null, null, false, false)]            // elsewhere the nodes mean nothing
    [InlineData("1", null, "/dev/dri", true, true)]
    [InlineData("0", null, "/dev/dri", true, false)]
    [InlineData(null, "llvmpipe", "/dev/dri", true, true)]
    [InlineData(null, "iris", "/dev/dri", true, false)]
    public void Before_the_window_a_software_renderer_is_foreseen(string? alwaysSoftware, string? gallium, string? device, bool linux, bool expected)
    {
        var env = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = alwaysSoftware, ["GALLIUM_DRIVER"] = gallium };
        // The lookups are passed in, so the real machine plays no part. Only the path equal to
        // device exists, and a null device stands for a machine with no nodes.
        Assert.Equal(expected, GraphicsProbe.LikelySoftware(n => env.GetValueOrDefault(n), p => p == device, linux));
    }

    // A stand-in child: a shell that prints what a probe would have found (the display and the probe's option,
    // appended to its command line, are ignored).
    private static string[] Says(string line) => ["/bin/sh", "-c", $"printf '{line}'"];

    [Fact]
    public void A_probe_started_early_is_the_one_asked_once_for_its_display_only()
    {
        if (!File.Exists("/bin/sh")) return;
        GraphicsProbe.StartEarly(":97", Says("NoGlx\\tearly"));

        Assert.Null(GraphicsProbe.AskInChild(":96", Says("Ready\\tOpenGL 4.5")));
        Assert.Contains("(early)", GraphicsProbe.AskInChild(":97", Says("Ready\\tOpenGL 4.5")));
        // Answered once: the next question starts a child of its own.
        Assert.Null(GraphicsProbe.AskInChild(":97", Says("Ready\\tOpenGL 4.5")));
    }
}
