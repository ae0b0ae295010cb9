using Engine.Core;
using TornPages.Core;

namespace TornPages.Intruder;

/// <summary>The Man's figures at the windows; at most one is shown in a night.</summary>
public sealed class TheManAppearances : Component
{
    public SceneObject? AppearanceManTemplate;
    public SceneObject? ActiveAppearanceMan;
    public SceneObject? KitchenWindowMan;
    public SceneObject? KitchenWindowMan2;
    public SceneObject? Bedroom1WindowMan;
    public SceneObject? Bedroom2WindowMan;
    public bool WindowSpawned;
    public bool DoorSpawned;

    protected override void Awake()
    {
        if (World.MCtrl is { } hub) hub.TMA = this;
    }
}
