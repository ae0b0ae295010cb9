/*
 * Keeps one routine's state between steps: the scheduler records the latest wait here, then reads
 * it on later passes to decide when to step again.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Sequences;

/// <summary>A running scripted sequence: a resumable routine owned by a component.</summary>
public sealed class Sequence
{
    /// <summary>
    /// The innermost nested routine is on top and runs until it ends, then its caller resumes.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal long WaitFrame;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal Sequence? Awaited;
    /// <summary>
    /// Blocks re-entry and postpones disposal until the step returns.
    /// </summary>
    internal bool InStep;

    internal Sequence(Component owner, IEnumerator routine, string name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(routine);
    }

    public Component Owner { get; }
    public string Name { get; }
    public bool IsRunning => !IsFinished;
    public bool IsFinished { get; internal set; }
    public bool WasStopped { get; internal set; }

    public override string ToString() => $"{Owner.GetType().Name}.{Name}";
}

internal enum WaitKind
{
    None,
    Frame,
    Seconds,
    EndOfFrame,
    Until,
    Sequence,
    FixedStep,
}
