using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using TornPages.Core;
using TornPages.Player;
using TornPages.Props;

namespace TornPages.Book;

/// <summary>A torn page lying in the apartment; picked up, it flies to the grandmother's chest and is gone.</summary>
public sealed class PageScript : Component
{
    public PositionalLerpScript? ActivePLS;

    public const string TapedTag = "Taped Page";

    /// <summary>How long a collected page flies before it is gone.</summary>
    public const float FlightSeconds = 0.8f;

    protected override void Awake()
    {
        // The third child is the tape, kept only on taped pages.
        if (Object.Tag != TapedTag && Transform.ChildCount > 2) Transform.GetChild(2).Object.SetActive(false);
        Object.Layer = Layers.Pages;
    }

    /// <summary>She pressed E at the page.</summary>
    public void PageCollected()
    {
        if (World.MCtrl is not { } hub || Object.Layer == Layers.Spent) return;
        hub.TrackPlayer?.PlayOneShot(hub.TrackPlayer.PagePickup, 0.4f);
        hub.TrackPlayer?.PlayOneShot(hub.TrackPlayer.PickupV2, 0.35f);
        ActivePLS = Object.AddComponent<PositionalLerpScript>();
        ActivePLS.LerpSpeed = 5.5f;
        Object.Layer = Layers.Spent;
        if (GetComponent<Collider>() is { } collider) collider.IsTrigger = true;
        World.Destroy(Object, FlightSeconds);
        hub.HeldPages++;
        if (Object.Name == BookControl.FixedPage) hub.StartSequence(nameof(MainControl.DelayedTapping));
        for (var i = 0; i < 3 && i < Transform.ChildCount; i++) Transform.GetChild(i).Object.Layer = Layers.Spent;
    }

    protected override void FixedUpdate()
    {
        if (Object.Layer != Layers.Spent) return;
        // It turns to lie flat on the way, keeping its heading.
        var e = Transform.EulerAngles;
        var flat = Rotations.Euler(90f, e.Y, e.Z);
        Transform.Rotation = Rotations.Lerp(Transform.Rotation, flat, World.Time.FixedDeltaTime * 8f);
        if (ActivePLS != null && World.MCtrl?.ActiveController is { } player)
            ActivePLS.TargetPosition = player.Transform.Position + Vector3.UnitY;
    }
}
