using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Props;

namespace TornPages.Dialogue;

/// <summary>
/// Sound captions, when the player has them on: a line in the narration style of the dialogue box, at
/// the box's place while it is closed and just above it while a line is being read, so it never covers
/// one. Other code calls <see cref="Show"/>; the story's sounds that already play through the sound
/// director are captioned here by their clip, wherever they are played from.
/// </summary>
public sealed class Captions : Component
{
    public const float DefaultSeconds = 3f;

    /// <summary>Beyond this distance from the listener The Man's steps are "far off".</summary>
    public const float NearSteps = 8f;

    public UIElement? Panel;
    public UIText? Line;

    /// <summary>Where the panel sits with the box closed and open (reference pixels above the bottom edge).</summary>
    public float ClosedY = -36;
    public float OpenY = -318;

    /// <summary>The caption shown now (Chinese table text), or "" for none.</summary>
    public string Current = "";
    public double Until;

    private readonly HashSet<Voice> _heard = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Voice> _still = new(ReferenceEqualityComparer.Instance);

    /// <summary>Shows a caption for some seconds on the world's hub's interface; false when captions are off or there is none.</summary>
    public static bool Show(World world, string text, float seconds = DefaultSeconds) =>
        world.MCtrl?.DC?.GetComponent<Captions>() is { } captions && captions.Display(text, seconds);

    public bool Display(string text, float seconds = DefaultSeconds)
    {
        if (!GameSettings.For(World).Captions || string.IsNullOrEmpty(text)) return false;
        Current = text;
        Until = World.Time.Time + Math.Max(seconds, 0.5f);
        return true;
    }

    protected override void LateUpdate()
    {
        ListenForStorySounds();
        var settings = GameSettings.For(World);
        var shown = settings.Captions && Current.Length > 0 && World.Time.Time < Until;
        if (!shown) Current = "";
        Panel?.Object.SetActive(shown);
        if (!shown || Line == null || Panel == null) return;
        Line.Text = TextTables.Translate(Current, settings.Language);
        Line.FontSize = DialogControl.LineSize(settings.TextSize) - 2;
        var boxOpen = World.MCtrl?.DC is { DialogActive: true };
        Panel.Position = new Vector2(0, boxOpen ? OpenY : ClosedY);
    }

    private void ListenForStorySounds()
    {
        var tracks = World.MCtrl?.TrackPlayer;
        _still.Clear();
        var listener = Camera.Main(World)?.Transform.Position;
        foreach (var source in World.FindObjectsOfType<AudioSource>())
            foreach (var voice in source.Voices)
            {
                _still.Add(voice);
                if (!_heard.Add(voice) || tracks == null) continue;
                if (CaptionFor(tracks, voice.Clip, source, listener) is { } caption) Display(caption);
            }
        _heard.IntersectWith(_still);
    }

    /// <summary>The caption of a story sound, or null for sounds that carry nothing (steps of the family, the menus).</summary>
    public static string? CaptionFor(TrackPlayerScript tracks, AudioClip clip, AudioSource source, Vector3? listener)
    {
        if (clip == tracks.KnockKnock) return CaptionTexts.Knock;
        if (clip == tracks.HomePhoneRing) return CaptionTexts.Phone;
        if (clip == tracks.WindowTapping) return CaptionTexts.WindowTap;
        if (clip == tracks.DoorBreak) return CaptionTexts.DoorBreak;
        if (clip == tracks.BookReformed) return CaptionTexts.BookReformed;
        if (clip == tracks.DoorOpen || clip == tracks.InsideDoorOpen) return CaptionTexts.DoorOpen;
        if (clip == tracks.DoorClose || clip == tracks.InsideDoorClose) return CaptionTexts.DoorClose;
        if (clip == tracks.DoorIsLocked) return CaptionTexts.DoorLocked;
        if (clip == tracks.FrontDoorLock) return CaptionTexts.FrontDoorLock;
        // Every take of his steps, not only the first that the field holds.
        if (clip == tracks.TheManStep || clip.Name.StartsWith(nameof(TrackPlayerScript.TheManStep), StringComparison.Ordinal))
        {
            var far = listener is { } at && source.SpatialBlend > 0 && Vector3.Distance(at, source.Transform.Position) > NearSteps;
            return far ? CaptionTexts.FootstepsFar : CaptionTexts.FootstepsNear;
        }
        return null;
    }
}
