namespace TornPages.Content.Texts;

/// <summary>The names shown above a speaker's line; narration and sound captions show none.</summary>
public static class SpeakerTexts
{
    public const string Grandmother = "vede";
    public const string Ziruvo = "dov";
    public const string Derodi = "vuv";
    public const string DeliveryMan = "K.L. Durnstead";
    public const string Narration = "";
}
