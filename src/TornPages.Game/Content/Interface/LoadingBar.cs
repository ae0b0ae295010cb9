using Engine.Core;
using Engine.UI;
using TornPages.Core;

namespace TornPages.Content.Interface;

/// <summary>Fills the loading screen's bar with the progress of the loader's background load.</summary>
public sealed class LoadingBar : Component
{
    public UIElement? Fill;
    public float Width = 760;

    /// <summary>What the bar shows, 0..1: it follows the load quickly but never jumps back.</summary>
    public float Shown;

    protected override void Update()
    {
        var load = World.FindObjectOfType<SceneLoaderScript>()?.CurrentLoad;
        var progress = load == null ? 0f : load.IsDone ? 1f : load.Progress;
        Shown = Math.Max(Shown, Shown + (progress - Shown) * Math.Clamp(World.Time.UnscaledDeltaTime * 12f, 0f, 1f));
        if (Fill != null) Fill.Size = Fill.Size with { X = Width * Shown };
    }
}
