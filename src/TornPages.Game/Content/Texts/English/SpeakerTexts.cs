namespace TornPages.Content.Texts.English;

/// <summary>The English twin of <see cref="Texts.SpeakerTexts"/>: the names stay as they are.</summary>
public static class SpeakerTexts
{
    public const string Grandmother = "vede";
    public const string Ziruvo = "dov";
    public const string Derodi = "vuv";
    public const string DeliveryMan = "K.L. Durnstead";
    public const string Narration = "";
}
