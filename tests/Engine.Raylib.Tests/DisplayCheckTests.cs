using Engine.Raylib.Hosting;

namespace Engine.Raylib.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_window_needs_an_X_or_Wayland_display(string? display, string? wayland, bool ok)
    {
        if (!OperatingSystem.IsLinux()) return;
        var problem = DisplayCheck.Problem(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null);
        Assert.Equal(ok, problem == null);
        if (!ok) Assert.Contains("xvfb-run -a", problem);
    }
}
