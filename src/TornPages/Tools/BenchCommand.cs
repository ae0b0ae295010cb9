using System.Globalization;
using Engine.Core;
using Engine.Raylib.Hosting;
using TornPages.Tools.Showcase;

namespace TornPages.Tools;

/// <summary>
/// `bench [--frames N] [--quality 0|1|2] [--shot FILE]`: frame times of the windowed game at 1280×720 along a fixed
/// camera path, then of an empty frame (clear and present only) in the same window. The last line reads
/// `median A ms, p95 B ms, empty-frame median C ms, ratio A/C = R`. Run it in Release.
/// </summary>
public static class BenchCommand
{
    public static int Run(string[] args)
    {
        var frames = 600;
        int? quality = null;
        string? shot = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out frames) && frames > 0) i++;
            else if (args[i] == "--shot" && i + 1 < args.Length) shot = args[++i];
            else if (args[i] == "--quality" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var q)) { quality = q; i++; }
            else
            {
                Console.Error.WriteLine("usage: bench [--frames N] [--quality 0|1|2] [--shot FILE]");
                return 2;
            }
        }
        var world = new World();
        world.Log.ToStandardError = false;
        using var host = GameWindow.Open(world, new RaylibHostOptions
        {
            Width = 1280,
            Height = 720,
            Resizable = false,
            TargetFps = 0,
            FixedFrameTime = 1f / 60f,
            Audio = false,
            QualityLevel = quality,
        });
        if (host == null) return 1;
        host.Screen.FixedSize = true;

        // The showcase room stands in for the apartment until the apartment's geometry exists.
        ShowcaseScene.Build(world);
        if (shot != null)
        {
            for (var i = 0; i < 3; i++) host.Step();
            host.CaptureNow(shot);
        }
        var path = Camera(world).AddComponent<CameraPath>();
        path.Points = [new(-2.6f, 1.6f, -2.4f), new(2.4f, 1.6f, -2.2f), new(2.2f, 1.5f, 2.0f), new(-2.5f, 1.7f, 2.1f)];
        path.LookHeight = -0.8f;
        var scene = Measure(host, frames);
        var (calls, tris, cams) = (host.DrawCalls, host.Triangles, host.CamerasDrawn);

        foreach (var root in world.Roots.ToArray())
            if (root.Object.Name != "Main Camera") world.Destroy(root.Object);
        var empty = Measure(host, frames);

        var (a, b) = (Percentile(scene, 0.5), Percentile(scene, 0.95));
        var c = Percentile(empty, 0.5);
        Console.WriteLine($"bench: showcase room at {host.Screen.Width}x{host.Screen.Height}, quality {host.Screen.QualityNames[host.Screen.QualityLevel]}, "
            + $"{frames} frames, {cams} cameras, {calls} draw calls, {tris} triangles");
        Console.WriteLine($"empty frame: p95 {F(Percentile(empty, 0.95))} ms");
        Console.WriteLine($"median {F(a)} ms, p95 {F(b)} ms, empty-frame median {F(c)} ms, ratio A/C = {(c > 0 ? a / c : 0).ToString("0.0", CultureInfo.InvariantCulture)}");
        return 0;
    }

    private static SceneObject Camera(World world) => Engine.Rendering.Camera.Main(world)!.Object;

    private static List<double> Measure(RaylibHost host, int frames)
    {
        for (var i = 0; i < 30; i++) host.Step(); // warm-up: uploads, batches, font atlases
        var times = new List<double>(frames);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            times.Add(host.LastFrameSeconds * 1000.0);
        }
        return times;
    }

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    private static string F(double ms) => ms.ToString("0.00", CultureInfo.InvariantCulture);
}
