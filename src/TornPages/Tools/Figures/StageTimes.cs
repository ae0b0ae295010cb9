using System.Globalization;
using Engine.Raylib.Hosting;
using Engine.Raylib.Rendering;

namespace TornPages.Tools.Figures;

/// <summary>
/// The bench's per-stage line: the same frames timed again with each stage ended by glFinish (see
/// <see cref="FrameStages"/>), so the parts add up to the frame; the waits make these frames slower than the
/// untimed ones, and the line gives both.
/// </summary>
public static class StageTimes
{
    public static string Measure(RaylibHost host, string what, int frames, Action pose) => Around(what, () =>
    {
        for (var i = 0; i < frames; i++)
        {
            pose();
            host.Step();
        }
    });

    /// <summary>The stages of the frames <paramref name="run"/> steps.</summary>
    public static string Around(string what, Action run)
    {
        FrameStages.Start();
        run();
        FrameStages.Stop();
        var parts = Enum.GetValues<FrameStages.Stage>()
            .Select(s => $"{Name(s)} {F(FrameStages.MillisecondsPerFrame(s))}").ToArray();
        var sum = Enum.GetValues<FrameStages.Stage>().Sum(FrameStages.MillisecondsPerFrame);
        return $"stages of {what} (ms a frame, mean of {FrameStages.Frames}, each stage ended by glFinish): {string.Join(", ", parts)}; sum {F(sum)}";
    }

    private static string Name(FrameStages.Stage s) => s switch
    {
        FrameStages.Stage.Baked => "baked scenery",
        FrameStages.Stage.Skinned => "skinned figures",
        FrameStages.Stage.Detail => "detail-textured",
        FrameStages.Stage.Other => "other opaque",
        FrameStages.Stage.Transparent => "shadows and transparent",
        FrameStages.Stage.Texts => "world texts",
        FrameStages.Stage.Resolve => "resolve",
        _ => s.ToString().ToLowerInvariant(),
    };

    private static string F(double ms) => ms.ToString("0.00", CultureInfo.InvariantCulture);
}
