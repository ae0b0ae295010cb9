using System.Numerics;
using Engine.Core;
using Engine.UI;
using TornPages.Content.Interface;
using TornPages.Content.Texts;

namespace TornPages.Core;

/// <summary>
/// A line over the screen, for a few seconds, when the settings cannot be saved: told once a run, however
/// often the save fails afterwards. It sits above every other interface, the start's black screen too.
/// </summary>
public sealed class SaveNotice : Component
{
    public const int SortOrder = 100;
    public const float ShowSeconds = 8f;

    public float SecondsLeft = ShowSeconds;

    private sealed class Told;

    /// <summary>Shows the notice unless this world has shown it already.</summary>
    public static void TellOnce(World world)
    {
        if (world.GetService<Told>() != null) return;
        world.SetService(new Told());
        var root = world.CreateObject("SaveNotice");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var band = Ui.Image(root.Transform, "Band", new Vector2(1500, 90), null, Theme.Panel, new Vector2(0, -440));
        Ui.Text(band.Transform, "Text", NoticeTexts.SettingsNotKept, Theme.BodySize, new Vector2(1460, 80), Vector2.Zero, color: Theme.Gold);
        root.AddComponent<SaveNotice>();
    }

    protected override void Update()
    {
        // Unscaled: the notice goes away while the game is paused too.
        SecondsLeft -= World.Time.UnscaledDeltaTime;
        if (SecondsLeft <= 0f) World.Destroy(Object);
    }
}
