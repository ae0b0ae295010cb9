using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Sequences;
using TornPages.Core;

namespace TornPages.Intruder;

/// <summary>A window figure: it stays while she has no control, and ducks away soon after she gets it back.</summary>
public sealed class ManMiniScript : Component
{
    private Animator? AC;

    public const string DuckTrigger = "Duck";

    /// <summary>How long the figure stays down before it is removed.</summary>
    public const float RemoveAfter = 2f;

    protected override void Awake()
    {
        AC = GetComponentInChildren<Animator>(includeInactive: true);
        StartSequence(nameof(WindowDepart));
        // A little darker than the lit room, so it reads as being outside.
        if (GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true) is { } face)
            face.Material.Color = new Color(0.8f, 0.8f, 0.8f, 1f);
    }

    public IEnumerator WindowDepart()
    {
        var hub = World.MCtrl;
        while (hub is { IsDestroyed: false, PlayerControl: false }) yield return null;
        yield return Wait.Seconds(World.Random.Range(0.5f, 0.8f));
        AC?.SetTrigger(DuckTrigger);
        World.Destroy(Object, RemoveAfter);
    }
}
