using Engine.UI;
using TornPages.Content.Texts;
using TornPages.Dialogue;

namespace TornPages.Scenes;

/// <summary>Who speaks a line: the name above the box and the portrait beside it.</summary>
public sealed record Speaker(string Name, Func<DialogControl, Sprite?> Portrait)
{
    public static readonly Speaker Grandmother = new(SpeakerTexts.Grandmother, dc => dc.ZodaZudozuPortrait);
    public static readonly Speaker Ziruvo = new(SpeakerTexts.Ziruvo, dc => dc.ZiruvoPortrait);
    public static readonly Speaker Derodi = new(SpeakerTexts.Derodi, dc => dc.DerodiPortrait);
    public static readonly Speaker DeliveryMan = new(SpeakerTexts.DeliveryMan, dc => dc.KLDurnsteadPortrait);

    /// <summary>Narration and sound captions: no name, no portrait.</summary>
    public static readonly Speaker Narration = new(SpeakerTexts.Narration, _ => null);
}
