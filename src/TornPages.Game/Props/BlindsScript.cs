using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Core;
using TornPages.Player;

namespace TornPages.Props;

/// <summary>A window's blinds: open until pulled, then closed for the rest of the night.</summary>
public sealed class BlindsScript : Component
{
    public SkinnedMeshRenderer? SMR;
    public int IndexID = -1;
    public bool Open = true;
    public float ShapeWeight;

    protected override void Start()
    {
        if (World.MCtrl is { } hub)
        {
            switch (IndexID)
            {
                case 0: hub.KitchenBlinds = this; break;
                case 1: hub.Bedroom1Blinds = this; break;
                case 2: hub.Bedroom2Blinds = this; break;
            }
        }
        Open = true;
        SMR = GetComponentInChildren<SkinnedMeshRenderer>();
        Object.Layer = Layers.Usable;
    }

    public void CloseBlinds()
    {
        if (World.MCtrl?.TrackPlayer is { } tracks) tracks.PlayOneShot(tracks.BlindsClose, 0.55f);
        Open = false;
        // Off the usable layer the blinds cannot be aimed at again: closing is final.
        Object.Layer = Layers.Spent;
    }

    protected override void LateUpdate()
    {
        // The easing uses the fixed step length although it runs once per rendered frame.
        if (!Open) ShapeWeight += (100f - ShapeWeight) * MathX.Clamp01(World.Time.FixedDeltaTime * 5f);
        SMR?.SetBlendShapeWeight(0, ShapeWeight);
    }
}
