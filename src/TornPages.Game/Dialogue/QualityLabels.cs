using Engine.Hosting;
using TornPages.Content.Texts;

namespace TornPages.Dialogue;

/// <summary>The settings page's names for the screen's quality levels, lowest first.</summary>
public static class QualityLabels
{
    private static readonly string[] Names = [MenuTexts.QualityLow, MenuTexts.QualityMedium, MenuTexts.QualityHigh];

    public static string[] For(IScreen screen) => [.. Names.Take(screen.QualityLevelCount)];

    public static string Of(IScreen screen) => Names[Math.Clamp(screen.QualityLevel, 0, Names.Length - 1)];
}
