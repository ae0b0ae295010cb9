using Engine.Audio;
using Engine.Core;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>
/// What a lost window focus does: in free play the pause menu opens, and the sound fades out wherever the
/// game is (the backend frees the mouse). When the focus comes back the sound fades in again, and a pause
/// that the focus loss opened closes again if the player has not moved on from its first panel. Scripted
/// scenes are never paused this way: many of them do not wait out a pause.
/// </summary>
public sealed class FocusPause : Component
{
    /// <summary>Seconds of wall-clock time the sound takes to fade out or in.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>The pause menu open now was opened by a lost focus.</summary>
    public bool PausedByFocus;

    private bool _focused = true;
    private bool _asked;

    /// <summary>Free play: the player has control and no scene runs.</summary>
    public static bool InFreePlay(MainControl hub) => hub.PlayerControl && !hub.Cutscene && !hub.GamePaused && !hub.BookViewing;

    protected override void Update()
    {
        var focused = World.Input.WindowFocused;
        var master = World.GetService<AudioMaster>();
        if (master == null)
        {
            master = new AudioMaster();
            World.SetService(master);
        }
        var step = World.Time.UnscaledDeltaTime / FadeSeconds;
        master.Volume = Math.Clamp(master.Volume + (focused ? step : -step), 0f, 1f);

        var hub = World.MCtrl;
        if (_asked && hub != null)
        {
            // The hub opens the pause in its own frame; see whether it did.
            PausedByFocus = hub.GamePaused;
            _asked = false;
        }
        if (focused != _focused && hub != null)
        {
            if (!focused && InFreePlay(hub))
            {
                hub.closePause(); // the hub's pause button toggles: from free play it opens the menu
                _asked = true;
            }
            else if (focused && PausedByFocus && hub.GamePaused && hub.DC?.ClosedBtn is { ActiveInHierarchy: true })
            {
                hub.closePause();
                PausedByFocus = false;
            }
        }
        if (hub is { GamePaused: false }) PausedByFocus = PausedByFocus && _asked;
        _focused = focused;
    }
}
