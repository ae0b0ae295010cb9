using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>The beep of menus and of every dialogue advance.</summary>
public static class MenuBeep
{
    public static void Play()
    {
        if (MainControl.Live is not { } hub || hub.TrackPlayer is not { } tracks) return;
        tracks.SoundPlayer?.PlayOneShot(tracks.Menuing, hub.GlobalSoundVol * hub.MasterMenuBeepVol);
    }
}
