using Engine.Raylib.Rendering;

namespace Engine.Raylib.Tests;

/// <summary>
/// The raster queue: bounded, a hand-over waits for the oldest parts until no more than its allowance is left
/// unrastered (never for the one just handed over, or the threads would run dry), every fence is deleted once, and
/// a driver without fences is simply flushed.
/// </summary>
public class RasterQueueTests
{
    private sealed class Recorder(bool hasFences) : IRasterFences
    {
        public readonly List<string> Calls = new();
        private nint _next = 1;

        public nint Fence()
        {
            if (!hasFences) return 0;
            Calls.Add($"fence{_next}");
            return _next++;
        }

        public void Flush() => Calls.Add("flush");

        public void Wait(nint fence, TimeSpan timeout)
        {
            Assert.Equal(RasterQueue.MaxWait, timeout);
            Calls.Add($"wait{fence}");
        }

        public void Delete(nint fence) => Calls.Add($"delete{fence}");
    }

    [Theory]
    [InlineData(false, 1, true, "flush flush flush |")]
    [InlineData(true, 1, true, "fence1 flush fence2 flush wait1 delete1 fence3 flush wait2 delete2 | delete3")]
    [InlineData(true, 2, true, "fence1 flush fence2 flush fence3 flush wait1 delete1 | delete2 delete3")]
    [InlineData(true, 0, true, "fence1 flush fence2 flush wait1 delete1 fence3 flush wait2 delete2 | delete3")]
    [InlineData(true, 2, false, "flush flush flush |")]
    public void Three_hand_overs_then_dispose(bool bounded, int inFlight, bool hasFences, string expected)
    {
        var driver = new Recorder(hasFences);
        var queue = new RasterQueue(driver) { Bounded = bounded, InFlight = inFlight };
        for (var i = 0; i < 3; i++) queue.HandOver();
        driver.Calls.Add("|");
        queue.Dispose();
        queue.Dispose();
        Assert.Equal(expected, string.Join(' ', driver.Calls));
    }
}
