using System.Runtime.CompilerServices;
using Engine.Sequences;

namespace Engine.Tests;

internal static class StrictSequences
{
    // A sequence mistake that play only logs fails the test that makes it.
    [ModuleInitializer]
    internal static void SwitchOn() => SequenceScheduler.StrictByDefault = true;
}
