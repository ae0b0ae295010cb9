/*
 * Checks by reflection that four assemblies, each found through one type it holds, reference
 * nothing outside a short allowed list.
 */
using System.Reflection;

namespace TornPages.Tests.Core;

/// <summary>Dependencies run one way: the window backend and the game's rules never meet but in the runnable project.</summary>
public class LayeringTests
{
    private static string[] References(Type inAssembly) =>
        [.. inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name!).Where(n => !n.StartsWith("System", StringComparison.Ordinal) && n != "netstandard")];

    public static TheoryData<string, Type, string[]> Assemblies => new()
    {
        { "the engine", typeof(Engine.Core.World), [] },
        { "the window backend", typeof(Engine.Raylib.Hosting.RaylibHost), ["Engine", "Raylib-cs"] },
        { "the game", typeof(TornPages.Core.MainControl), ["Engine"] },
        { "the runnable game", typeof(TornPages.Program), ["Engine", "Engine.Raylib", "TornPages.Game"] },
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Each_assembly_references_only_what_lies_below_it(string what, Type inAssembly, string[] allowed)
    {
        // Only extras fail: an allowed reference that is missing passes, so the lists are upper
        // bounds. For the game, a reference to Raylib-cs would stay in extra and be named in the
        // message.
        var extra = References(inAssembly).Except(allowed).ToArray();
        Assert.True(extra.Length == 0, $"{what} references {string.Join(", ", extra)}");
    }
}
