using TornPages.Content.Texts;
using En = TornPages.Content.Texts.English;

namespace TornPages.Tests.Book;

/// <summary>
/// A clue's closing couplet is the player's only way to tell which spot comes next: it must name its own spot
/// by that spot's word and no other spot's, or the book points at two places (the whole bathroom for the
/// tub, the kitchen closet for the fridge).
/// </summary>
public class ClueNamingTests
{
    // Clue index (spot 10 + index): the word its couplet names it by, in Chinese and in English.
    private static readonly (string Chinese, string English)[] SpotWords =
    [
        ("睡觉的地方", "sleep"),
        ("脏衣篮", "dirty clothes"),
        ("搬空", "empty closet"),
        ("纸箱", "kitchen closet"),
        ("泡澡", "bathtub"),
        ("冷藏", "cold box"),
        ("电视", "TV"),
        ("旧盆", "old tub"),
        ("镜子", "mirror"),
        ("厨房水槽", "kitchen sink"),
    ];

    public static TheoryData<bool, int> Clues()
    {
        var data = new TheoryData<bool, int>();
        foreach (var english in new[] { false, true })
            for (var clue = 0; clue < SpotWords.Length; clue++) data.Add(english, clue);
        return data;
    }

    [Theory]
    [MemberData(nameof(Clues))]
    public void Each_clue_names_its_own_spot_and_no_other(bool english, int clue)
    {
        var text = english ? En.BookTexts.Clues[clue] : BookTexts.Clues[clue];
        var couplet = text[(text.LastIndexOf("\n\n", StringComparison.Ordinal) + 2)..];
        string Word(int spot) => english ? SpotWords[spot].English : SpotWords[spot].Chinese;
        Assert.Contains(Word(clue), couplet, StringComparison.Ordinal);
        for (var other = 0; other < SpotWords.Length; other++)
            if (other != clue) Assert.DoesNotContain(Word(other), couplet, StringComparison.Ordinal);
    }
}
