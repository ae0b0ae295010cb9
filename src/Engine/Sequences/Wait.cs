namespace Engine.Sequences;

/// <summary>
/// What a sequence yields. Yielding null waits one frame; yielding another sequence or an IEnumerator
/// waits until that one has ended.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits this many seconds of scaled game time; never elapses while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Resumes after drawing, at the end of the current frame.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resumes in the next frame.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Tests the condition once per frame (from the next frame on) and resumes when it holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    /// <summary>Resumes after the next fixed step.</summary>
    public static readonly Wait FixedStep = new FixedStepWait();
}

internal sealed class SecondsWait(float seconds) : Wait
{
    public readonly float Duration = seconds;
}

internal sealed class EndOfFrameWait : Wait;

internal sealed class FrameWait : Wait;

internal sealed class FixedStepWait : Wait;

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    public readonly Func<bool> Condition = condition;
}
