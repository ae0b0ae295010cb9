using Engine.Raylib.Hosting;

namespace Engine.Raylib.Tests;

/// <summary>A test that opens a window; reported as skipped, with the reason, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayCheck.Problem() != null) Skip = "no display here: run the tests under xvfb-run -a";
    }
}
