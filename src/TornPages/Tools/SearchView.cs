using System.Numerics;
using Engine.Core;
using Engine.Raylib.Hosting;
using Engine.UI;
using TornPages.Core;

namespace TornPages.Tools;

/// <summary>The bench's search view: The Man paces the corridor at his searching speed and the camera rides on his eyes.</summary>
internal static class SearchView
{
    private static readonly Vector3 West = new(0.55f, 0, -1.65f);
    private static readonly Vector3 East = new(8.1f, 0, -1.65f);

    /// <summary>Frame times of <paramref name="frames"/> frames of the view; empty if the scene has no Man to follow.</summary>
    public static List<double> Measure(World world, RaylibHost host, int frames, Action<int, double>? each = null)
    {
        var times = new List<double>(frames);
        if (world.MCtrl?.EC is not { TheManCC: { } man } ec) return times;
        ec.StandReady(West, 90, 2);
        var goingEast = true;
        void Pace()
        {
            foreach (var canvas in world.FindObjectsOfType<Canvas>()) canvas.Enabled = false;
            if (Vector3.Distance(man.Transform.Position, man.GoToPosition) > 1f) return;
            man.GoToPosition = goingEast ? East : West;
            goingEast = !goingEast;
            man.NewPosition();
        }
        for (var i = 0; i < 30; i++)
        {
            Pace();
            host.Step();
        }
        for (var i = 0; i < frames; i++)
        {
            Pace();
            host.Step();
            times.Add(host.LastFrameSeconds * 1000.0);
            each?.Invoke(i, times[^1]);
        }
        return times;
    }
}
