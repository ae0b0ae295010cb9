using Engine.Core;
using TornPages.Port;

namespace TornPages.Tests.Port;

/// <summary>A host that writes down every request, answers nothing, and fails when told to.</summary>
public sealed class RecordingHost : IActivityHost
{
    public readonly List<(string Method, string[] Args)> Calls = new();
    public bool Throw;

    public void Call(string method, string[] args)
    {
        Calls.Add((method, args));
        if (Throw) throw new InvalidOperationException("the activity is gone");
    }

    public int Count(string method) => Calls.Count(c => c.Method == method);

    public static RecordingHost InstallIn(World world)
    {
        var host = new RecordingHost();
        world.SetService<IActivityHost>(host);
        return host;
    }
}
