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

    /// <summary>Where the sound captioned now comes from (a table text put before it), or "" for a sound that is not placed.</summary>
    public string Where = "";

    /// <summary>How clearly it is heard, 0 to 1: a far or muffled sound's caption reads fainter.</summary>
    public float Strength = 1f;

    // A caption never fades below this, so it can still be read.
    private const float FaintestAlpha = 0.45f;

    // Higher or lower than this (and more up or down than across) a sound is heard from the floor above or below.
    private const float StoreyHeight = 1.5f;

    private readonly HashSet<Voice> _heard = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Voice> _still = new(ReferenceEqualityComparer.Instance);

    /// <summary>Shows a caption for some seconds on the world's hub's interface; false when captions are off or there is none.</summary>
    public static bool Show(World world, string text, float seconds = DefaultSeconds) =>
        world.MCtrl?.DC?.GetComponent<Captions>() is { } captions && captions.Display(text, seconds);

    public bool Display(string text, float seconds = DefaultSeconds) => Display(text, "", 1f, seconds);

    public bool Display(string text, string where, float strength, float seconds = DefaultSeconds)
    {
        if (!GameSettings.For(World).Captions || string.IsNullOrEmpty(text)) return false;
        Current = text;
        Where = where;
        Strength = Math.Clamp(strength, 0f, 1f);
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
        Line.Text = (Where.Length > 0 ? TextTables.Translate(Where, settings.Language) : "") + TextTables.Translate(Current, settings.Language);
        Line.Color = Line.Color with { A = FaintestAlpha + (1f - FaintestAlpha) * MathF.Sqrt(Strength) };
        Line.FontSize = DialogControl.LineSize(settings.TextSize) - 2;
        var boxOpen = World.MCtrl?.DC is { DialogActive: true };
        Panel.Position = new Vector2(0, boxOpen ? OpenY : ClosedY);
    }

    private void ListenForStorySounds()
    {
        var tracks = World.MCtrl?.TrackPlayer;
        _still.Clear();
        var camera = Camera.Main(World)?.Transform;
        var listener = camera?.Position;
        foreach (var source in World.FindObjectsOfType<AudioSource>())
            foreach (var voice in source.Voices)
            {
                _still.Add(voice);
                if (!_heard.Add(voice) || tracks == null) continue;
                if (CaptionFor(tracks, voice.Clip, source, voice.PlacedAt ?? (source.SpatialBlend > 0 ? source.Transform.Position : null), listener) is not { } caption) continue;
                if (camera != null && Heard(voice, source, camera) is { } heard) Display(caption, heard.Where, heard.Strength);
                else Display(caption);
            }
        _heard.IntersectWith(_still);
    }

    // Where a placed or positional sound seems to come from (round through a doorway if that is how it is heard) and how clearly.
    private (string Where, float Strength)? Heard(Voice voice, AudioSource source, Transform listener)
    {
        if (voice.PlacedAt is not { } at)
        {
            if (source.SpatialBlend <= 0f) return null;
            at = source.Transform.Position;
        }
        var path = World.GetService<IAcoustics>()?.Path(at, listener.Position) ?? AcousticPath.Direct(at, listener.Position);
        var near = voice.Placed ? voice.MinDistance : source.MinDistance;
        var strength = Math.Clamp(path.Gain, 0f, 1f) * Math.Min(1f, near / MathF.Max(path.Distance, 1e-3f));
        return (Direction(path.From - listener.Position, listener.Rotation), strength);
    }

    /// <summary>The table text for where a sound at <paramref name="offset"/> from a listener turned by <paramref name="facing"/> comes from.</summary>
    public static string Direction(Vector3 offset, Quaternion facing)
    {
        var across = new Vector2(offset.X, offset.Z).Length();
        if (offset.Y < -StoreyHeight && -offset.Y > 0.5f * across) return CaptionTexts.FromBelow;
        if (offset.Y > StoreyHeight && offset.Y > 0.5f * across) return CaptionTexts.FromAbove;
        var local = Vector3.Transform(offset, Quaternion.Inverse(facing));
        var angle = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        return MathF.Abs(angle) <= 45f ? CaptionTexts.FromAhead
            : MathF.Abs(angle) >= 135f ? CaptionTexts.FromBehind
            : angle > 0 ? CaptionTexts.FromRight : CaptionTexts.FromLeft;
    }

    /// <summary>The caption of a story sound, or null for sounds that carry nothing (steps of the family, the menus).</summary>
    public static string? CaptionFor(TrackPlayerScript tracks, AudioClip clip, AudioSource source, Vector3? listener)
        => CaptionFor(tracks, clip, source, source.SpatialBlend > 0 ? source.Transform.Position : null, listener);

    /// <summary>The same for a sound heard from <paramref name="at"/> (null: not placed).</summary>
    public static string? CaptionFor(TrackPlayerScript tracks, AudioClip clip, AudioSource source, Vector3? at, Vector3? listener)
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
            var far = listener is { } ear && at is { } from && Vector3.Distance(ear, from) > NearSteps;
            return far ? CaptionTexts.FootstepsFar : CaptionTexts.FootstepsNear;
        }
        return null;
    }
}
