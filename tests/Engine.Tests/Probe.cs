/*
 * Records the order in which the engine calls a component, as "id.event" strings. Several probes
 * can share one list, which then shows how their calls interleave.
 */
using System.Collections;
using Engine.Core;
using Engine.Sequences;

namespace Engine.Tests;

/// <summary>A component that writes every routine it gets into a shared log.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Must be set before Awake runs, since Awake already writes to it.
    /// </summary>
    public List<string> Log = null!;
    public string Id = "P";
    /// <summary>
    /// A factory and not an enumerator, because an enumerator from an iterator method can be run
    /// through only once.
    /// </summary>
    public Func<IEnumerator>? SequenceOnStart;

    protected internal override void Awake() => Log.Add($"{Id}.awake");
    protected internal override void OnEnable() => Log.Add($"{Id}.enable");
    protected internal override void OnDisable() => Log.Add($"{Id}.disable");

    protected internal override void Start()
    {
        Log.Add($"{Id}.start");
        if (SequenceOnStart != null) StartSequence(SequenceOnStart(), "Seq");
    }

    protected internal override void FixedUpdate() => Log.Add($"{Id}.fixed");
    protected internal override void Update() => Log.Add($"{Id}.update");
    protected internal override void LateUpdate() => Log.Add($"{Id}.late");
    protected internal override void OnDestroy() => Log.Add($"{Id}.destroy");

    /// <summary>
    /// Nothing is logged until the sequence is first advanced. Each later entry marks the resume
    /// after one kind of wait: seq1 after null, seq2 after EndOfFrame.
    /// </summary>
    public IEnumerator Waiter()
    {
        Log.Add($"{Id}.seq0");
        yield return null;
        Log.Add($"{Id}.seq1");
        yield return Wait.EndOfFrame;
        Log.Add($"{Id}.seq2");
    }
}
