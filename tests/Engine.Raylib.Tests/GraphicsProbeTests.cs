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

    [Theory]
    [InlineData(null, null, true, true, false)]     // a Linux machine with a card
    [InlineData(null, null, false, true, true)]     // no device nodes: Mesa can only draw in software
    [InlineData(null, null, false, false, false)]   // elsewhere the nodes mean nothing
    [InlineData("1", null, true, true, true)]
    [InlineData("0", null, true, true, false)]
    [InlineData(null, "llvmpipe", true, true, true)]
    [InlineData(null, "iris", true, true, false)]
    public void Before_the_window_a_software_renderer_is_foreseen(string? alwaysSoftware, string? gallium, bool devices, bool linux, bool expected)
    {
        var env = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = alwaysSoftware, ["GALLIUM_DRIVER"] = gallium };
        Assert.Equal(expected, GraphicsProbe.LikelySoftware(n => env.GetValueOrDefault(n), _ => devices, linux));
    }
}
