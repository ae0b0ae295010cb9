using Engine.Raylib.Hosting;

namespace Engine.Raylib.Tests;

/// <summary>A table of window tests; skipped, with the reason, where there is no display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DisplayCheck.Problem() != null) Skip = "no display here: run the tests under xvfb-run -a";
    }
}
