namespace TornPages.Content.Texts.English;

/// <summary>What the diagnostic prefixes mean; the lines themselves keep the Chinese words.</summary>
public static class LogTexts
{
    public const string HiddenPrefix = "Hidden ";
    public const string MissingPrefix = "Object missing";
}
