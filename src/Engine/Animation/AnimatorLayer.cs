namespace Engine.Animation;

/// <summary>
/// One state machine of a controller. Layer 0 sets the pose; later layers are additive and turn
/// bones further on top of it (a head raised while crouching), scaled by <see cref="Weight"/>.
/// </summary>
public sealed class AnimatorLayer(string name, bool additive)
{
    public readonly string Name = name;
    public readonly bool Additive = additive;
    public float Weight = 1f;
    public readonly List<AnimatorState> States = new();

    /// <summary>Any-state transitions are tested before the current state's own, each group in the order added.</summary>
    public readonly List<AnimatorTransition> Transitions = new();

    /// <summary>Entered when the animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState;

    public AnimatorState AddState(string stateName, Motion motion)
    {
        if (FindState(stateName) != null) throw new ArgumentException($"layer {Name} already has a state {stateName}", nameof(stateName));
        var s = new AnimatorState(stateName, motion);
        States.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in States)
            if (s.Name == stateName) return s;
        return null;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to, float duration = 0.25f)
    {
        var t = new AnimatorTransition(from, to, duration);
        Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to, float duration = 0.25f)
    {
        var t = new AnimatorTransition(null, to, duration);
        Transitions.Add(t);
        return t;
    }
}
