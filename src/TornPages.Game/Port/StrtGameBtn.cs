using Engine.Core;
using Engine.UI;

namespace TornPages.Port;

/// <summary>The launcher's start button: the start advert, then the boot scene.</summary>
public sealed class StrtGameBtn : Component
{
    private UIButton? btn;

    protected override void Awake()
    {
        btn = GetComponent<UIButton>();
        if (btn != null) btn.OnClick += () => StartGame(World);
    }

    /// <summary>What every start button does.</summary>
    public static void StartGame(World world)
    {
        AD.In(world).StartAD();
        world.Scenes.Load(GameSetup.BootScene);
    }
}
