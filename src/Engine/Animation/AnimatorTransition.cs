namespace Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state when <see cref="From"/> is null): taken when every
/// condition holds and, with an exit time, once the source has played that far. The pose then blends
/// from where it was into the destination over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition(AnimatorState? from, AnimatorState to, float duration)
{
    private readonly HashSet<AnimatorState> _except = new();

    public readonly AnimatorState? From = from;
    public readonly AnimatorState To = to;
    public float Duration = Math.Max(duration, 0f);
    public bool HasExitTime;

    /// <summary>Normalised time of the source state (1 = one full play) after which the exit may be taken.</summary>
    public float ExitTime = 1f;

    /// <summary>An any-state transition normally skips its own destination, so it does not restart it every frame.</summary>
    public bool CanTransitionToSelf;

    public readonly List<AnimatorCondition> Conditions = new();

    public IReadOnlyCollection<AnimatorState> ExceptFrom => _except;

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition If(string parameter) => When(parameter, ConditionMode.If);
    public AnimatorTransition IfNot(string parameter) => When(parameter, ConditionMode.IfNot);
    public AnimatorTransition Greater(string parameter, float threshold) => When(parameter, ConditionMode.Greater, threshold);
    public AnimatorTransition Less(string parameter, float threshold) => When(parameter, ConditionMode.Less, threshold);
    public AnimatorTransition Equal(string parameter, float value) => When(parameter, ConditionMode.Equals, value);

    /// <summary>Taken once the source state has played to <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>For any-state transitions: never taken from these states.</summary>
    public AnimatorTransition Except(params AnimatorState[] states)
    {
        _except.UnionWith(states);
        return this;
    }

    public bool AppliesFrom(AnimatorState current)
    {
        if (From != null) return From == current;
        if (_except.Contains(current)) return false;
        return CanTransitionToSelf || current != To;
    }

    public override string ToString() => $"{From?.Name ?? "Any"} -> {To.Name}";
}
