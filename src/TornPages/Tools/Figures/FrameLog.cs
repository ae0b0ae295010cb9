using System.Globalization;
using Engine.Raylib.Hosting;

namespace TornPages.Tools.Figures;

/// <summary>
/// The bench's `--frame-log FILE`: one line a timed frame (view, frame, milliseconds, where the tour is, and what the
/// renderer and the collector did in it), so a slow frame can be told from a steady one and its cause seen.
/// </summary>
public sealed class FrameLog : IDisposable
{
    private readonly StreamWriter _writer;
    private (int Merges, int Bursts) _last;
    private readonly int[] _collections = new int[3];

    public FrameLog(string path)
    {
        _writer = new StreamWriter(path);
        _writer.WriteLine("view,frame,ms,where,merges,bursts,gc0,gc1,gc2,draws,triangles");
    }

    /// <summary>Before a view's first timed frame: counts start from here.</summary>
    public void Begin(RaylibHost host)
    {
        _last = host.RenderCounters;
        for (var g = 0; g < 3; g++) _collections[g] = GC.CollectionCount(g);
    }

    public void Add(string view, int frame, double ms, string where, RaylibHost host)
    {
        var now = host.RenderCounters;
        Span<int> gc = stackalloc int[3];
        for (var g = 0; g < 3; g++)
        {
            var c = GC.CollectionCount(g);
            gc[g] = c - _collections[g];
            _collections[g] = c;
        }
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{view},{frame},{ms:0.00},{where},{now.Merges - _last.Merges},{now.Bursts - _last.Bursts},{gc[0]},{gc[1]},{gc[2]},{host.DrawCalls},{host.Triangles}"));
        _last = now;
    }

    public void Dispose() => _writer.Dispose();
}
