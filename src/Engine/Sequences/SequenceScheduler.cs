using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;

namespace Engine.Sequences;

/// <summary>
/// Runs every scripted sequence of a world. A sequence runs its first step at once when started;
/// later steps run when its wait is over: frame, seconds and condition waits after the frame routines,
/// end-of-frame waits after drawing, fixed-step waits after each fixed step. A sequence that ends or is
/// stopped disposes its routine and the nested routines it is waiting in, so their finally blocks run.
/// </summary>
public sealed class SequenceScheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly World _world;
    private readonly List<Sequence> _running = new();
    private readonly HashSet<(Type, string, Type)> _reportedYields = new();

    /// <summary>
    /// Makes a sequence mistake that play only logs throw instead: a yield the scheduler does not know, a start
    /// with a method of another component. Test projects switch it on for every world; play leaves it off.
    /// </summary>
    public static bool StrictByDefault;

    /// <summary>This world's switch, from <see cref="StrictByDefault"/> when the world is made.</summary>
    public bool Strict = StrictByDefault;

    internal SequenceScheduler(World world) => _world = world;

    public IReadOnlyList<Sequence> Running => _running;

    public Sequence? StartByName(Component owner, string methodName)
    {
        var method = MethodCache.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } m
            && typeof(IEnumerator).IsAssignableFrom(m.ReturnType) ? m : null);
        if (method == null)
        {
            _world.Log.Write($"no sequence {methodName} on {owner.GetType().Name}");
            return null;
        }
        return Start(owner, (IEnumerator)method.Invoke(owner, null)!, methodName);
    }

    /// <summary>
    /// Starts a sequence method of <paramref name="owner"/>, named by the method's own name: the compiler checks
    /// the method, and traces and stops by name work as for a start by name.
    /// </summary>
    public Sequence? Start(Component owner, Func<IEnumerator> method)
    {
        var name = method.Method.Name;
        if (!ReferenceEquals(method.Target, owner))
        {
            var message = $"sequence {name} started on {owner.GetType().Name} is not a method of that component";
            if (Strict) throw new ArgumentException(message, nameof(method));
            _world.Log.Write(message);
        }
        return Start(owner, method(), name);
    }

    public Sequence? Start(Component owner, IEnumerator routine, string? name = null)
    {
        name ??= routine.GetType().Name;
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            // A hidden object cannot run sequences; starting one there is a no-op.
            _world.Log.Write($"sequence {name} not started: {owner.Object.Name} is hidden");
            return null;
        }
        var seq = new Sequence(owner, routine, name);
        _running.Add(seq);
        _world.TraceEvent("seq", ("op", "start"), ("owner", owner.GetType().Name), ("name", name));
        Step(seq);
        return seq;
    }

    public void StopByName(Component owner, string name)
    {
        foreach (var s in _running.ToArray())
            if (s.Owner == owner && s.Name == name && !s.IsFinished) Finish(s, stopped: true);
    }

    public void Stop(Sequence seq)
    {
        if (!seq.IsFinished) Finish(seq, stopped: true);
    }

    public void StopAll(Component owner)
    {
        foreach (var s in _running.ToArray())
            if (s.Owner == owner && !s.IsFinished) Finish(s, stopped: true);
    }

    /// <summary>Ends, without a trace "stop", the sequences whose owner's object was hidden or destroyed.</summary>
    internal void EndForObject(SceneObject obj)
    {
        foreach (var s in _running.ToArray())
            if (!s.IsFinished && s.Owner.Object.Transform.IsChildOf(obj.Transform) && !s.Owner.Object.ActiveInHierarchy)
                Finish(s, stopped: false);
    }

    internal void EndForComponent(Component c)
    {
        foreach (var s in _running.ToArray())
            if (!s.IsFinished && s.Owner == c) Finish(s, stopped: false);
    }

    public bool IsRunning(Component owner, string name)
    {
        foreach (var s in _running)
            if (s.Owner == owner && s.Name == name && !s.IsFinished) return true;
        return false;
    }

    public bool IsRunning(string name)
    {
        foreach (var s in _running)
            if (s.Name == name && !s.IsFinished) return true;
        return false;
    }

    internal void ResumeFrame()
    {
        var frame = _world.Time.FrameCount;
        var now = _world.Time.Time;
        foreach (var s in _running.ToArray())
        {
            if (s.IsFinished || s.WaitFrame >= frame) continue;
            var ready = s.Kind switch
            {
                WaitKind.Frame => true,
                WaitKind.Seconds => now >= s.ResumeAt - 1e-9,
                WaitKind.Until => s.Condition!(),
                WaitKind.Sequence => s.Awaited!.IsFinished,
                _ => false,
            };
            if (ready && !s.IsFinished) Step(s);
        }
        Compact();
    }

    internal void ResumeEndOfFrame()
    {
        foreach (var s in _running.ToArray())
            if (!s.IsFinished && s.Kind == WaitKind.EndOfFrame) Step(s, endOfFramePhase: true);
        Compact();
    }

    internal void ResumeFixedStep()
    {
        foreach (var s in _running.ToArray())
            if (!s.IsFinished && s.Kind == WaitKind.FixedStep) Step(s);
    }

    private void Compact() => _running.RemoveAll(s => s.IsFinished);

    private void Step(Sequence seq, bool endOfFramePhase = false)
    {
        if (seq.InStep) return;
        seq.InStep = true;
        try
        {
            while (!seq.IsFinished)
            {
                var top = seq.Stack.Peek();
                if (!top.MoveNext())
                {
                    seq.Stack.Pop();
                    if (seq.Stack.Count == 0)
                    {
                        Finish(seq, stopped: false);
                        return;
                    }
                    continue;
                }
                if (seq.IsFinished) return; // stopped during its own step: the step ends here
                if (top.Current is IEnumerator nested)
                {
                    seq.Stack.Push(nested);
                    continue;
                }
                SetWait(seq, top.Current, endOfFramePhase);
                return;
            }
        }
        finally
        {
            seq.InStep = false;
            if (seq.IsFinished) Dispose(seq);
        }
    }

    private void SetWait(Sequence seq, object? current, bool endOfFramePhase)
    {
        seq.WaitFrame = _world.Time.FrameCount;
        seq.Condition = null;
        seq.Awaited = null;
        switch (current)
        {
            case null:
            case FrameWait:
                seq.Kind = WaitKind.Frame;
                break;
            case SecondsWait w:
                seq.Kind = WaitKind.Seconds;
                seq.ResumeAt = _world.Time.Time + w.Duration;
                break;
            case EndOfFrameWait:
                seq.Kind = WaitKind.EndOfFrame;
                // Yielded from an end-of-frame step: wait for the next frame's end.
                if (endOfFramePhase) { seq.Kind = WaitKind.Until; seq.Condition = NextEndOfFrame(seq); }
                break;
            case UntilWait u:
                seq.Kind = WaitKind.Until;
                seq.Condition = u.Condition;
                break;
            case FixedStepWait:
                seq.Kind = WaitKind.FixedStep;
                break;
            case Sequence other:
                seq.Kind = WaitKind.Sequence;
                seq.Awaited = other;
                break;
            default:
                Unknown(seq, current);
                seq.Kind = WaitKind.Frame;
                break;
        }
    }

    // A yield of anything else is a mistake: in play it waits a frame, with one line in the log per kind and place.
    private void Unknown(Sequence seq, object current)
    {
        var type = current.GetType();
        var message = $"sequence {seq} yielded a {type.Name}; it waits a frame (yield null, a Wait, an IEnumerator or a Sequence)";
        if (Strict) throw new InvalidOperationException(message);
        if (_reportedYields.Add((seq.Owner.GetType(), seq.Name, type))) _world.Log.Write(message);
    }

    // Turns a repeated end-of-frame wait into "next frame, then end of frame".
    private static Func<bool> NextEndOfFrame(Sequence seq) => () =>
    {
        seq.Kind = WaitKind.EndOfFrame;
        return false;
    };

    private void Finish(Sequence seq, bool stopped)
    {
        seq.IsFinished = true;
        seq.WasStopped = stopped;
        _world.TraceEvent("seq", ("op", stopped ? "stop" : "end"), ("owner", seq.Owner.GetType().Name), ("name", seq.Name));
        // A routine cannot be disposed from inside its own step; the step disposes it when it returns.
        if (!seq.InStep) Dispose(seq);
    }

    // Innermost first, as an exception would unwind them.
    private static void Dispose(Sequence seq)
    {
        while (seq.Stack.TryPop(out var routine))
            (routine as IDisposable)?.Dispose();
    }
}
