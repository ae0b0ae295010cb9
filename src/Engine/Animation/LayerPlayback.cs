namespace Engine.Animation;

/// <summary>Where one layer of one animator is: its state, how far it has played, the blend it is in.</summary>
internal sealed class LayerPlayback(AnimatorLayer layer)
{
    public readonly AnimatorLayer Layer = layer;
    public AnimatorState? State = layer.DefaultState;

    /// <summary>Plays of the current state so far (1 = one full length).</summary>
    public float Time;

    /// <summary>The pose the layer showed when the current transition began; blended out over the duration.</summary>
    public readonly Pose From = new();
    public float BlendElapsed;
    public float BlendDuration;

    public readonly Pose Sampled = new();
    public readonly Pose Output = new();

    public bool InTransition => BlendElapsed < BlendDuration;

    public void Enter(AnimatorState state, float blend)
    {
        From.CopyFrom(Output);
        State = state;
        Time = 0f;
        BlendElapsed = 0f;
        BlendDuration = Math.Max(blend, 0f);
    }
}
