using System.Collections;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Sequences;

namespace TornPages.Props;

/// <summary>Blinks a face at random intervals by driving blend shape 0 (0 open, 100 shut) of its mesh.</summary>
public sealed class BlinkScript : Component
{
    public SkinnedMeshRenderer? SMR;
    public float BlinkTimerMul = 1f;
    public float BlinkSpeedMul = 1f;
    public float ActiveWeight;
    private bool Blinking;

    /// <summary>The eyes are to be shut now.</summary>
    public bool IsBlinking => Blinking;

    protected override void OnEnable()
    {
        SMR = GetComponent<SkinnedMeshRenderer>();
        // Reassigning the mesh makes the renderer rebind its blend-shape weights.
        if (SMR != null) SMR.SharedMesh = SMR.SharedMesh;
        // Only the object's hiding ends a cycle; a re-enabled component must not run two.
        StopSequence(nameof(BlinkController));
        StartSequence(nameof(BlinkController));
    }

    /// <summary>One blink: a pause, then the eyes shut for a moment; it starts itself again.</summary>
    public IEnumerator BlinkController()
    {
        var r = World.Random.Range(BlinkTimerMul, 3f * BlinkTimerMul);
        // The speed factor lengthens the pause and shortens the shut time.
        yield return Wait.Seconds(r * BlinkSpeedMul);
        Blinking = true;
        yield return Wait.Seconds(0.35f / BlinkSpeedMul);
        Blinking = false;
        StartSequence(nameof(BlinkController));
    }

    protected override void LateUpdate()
    {
        // Eased by the fixed step length although it runs per rendered frame.
        var k = World.Time.FixedDeltaTime * 11f;
        ActiveWeight = Blinking
            ? MathX.Lerp(ActiveWeight, 100f, k)
            : MathX.Lerp(ActiveWeight, 0f, k * BlinkSpeedMul);
        SMR?.SetBlendShapeWeight(0, ActiveWeight);
    }
}
