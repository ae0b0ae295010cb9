/*
 * Checks the random order in which the spots are searched and the twenty page texts built from it.
 * Adding BookScript to an empty world does all the work, so the tests read its lists right away
 * without running a frame. An order is drawn again until one of its last two places holds a spot
 * marked in RoundClueBothStatus, and the number of draws is logged. Pages 0 to 9 are the rhymes,
 * and 10 to 19 are the clues in search order.
 */
using System.Globalization;
using Engine.Core;
using TornPages.Book;
using TornPages.Content.Texts;

namespace TornPages.Tests.Book;

public class SearchOrderTests
{
    /// <summary>
    /// The seed alone varies the result. The listener is attached before the component, because the
    /// draw count is logged while the component is being added.
    /// </summary>
    private static (BookScript Book, List<string> Log) BookFor(ulong seed)
    {
        var world = new World(seed);
        var log = new List<string>();
        world.Log.ToStandardError = false;
        world.Log.Listener = log.Add;
        return (world.CreateObject("Book").AddComponent<BookScript>(), log);
    }

    [Fact]
    public void Every_order_is_a_permutation_that_leaves_a_safe_spot_for_the_grandmother_past_the_eighth_search()
    {
        var redrawn = 0;
        for (ulong seed = 0; seed < 300; seed++)
        {
            var (book, log) = BookFor(seed);
            Assert.Equal(Enumerable.Range(0, 10), book.RoundClueIndexes.Order());
            // Indexes 8 and 9 are the ninth and tenth searches.
            Assert.True(book.RoundClueBothStatus[8] || book.RoundClueBothStatus[9], $"seed {seed}");
            Assert.Contains(book.RoundClueIndexes[8..], k => k is 2 or 3 or 4 or 7);
            // The status follows the search position and not the clue number: an order beginning
            // 3, 0 gives true, false.
            Assert.Equal(book.RoundClueIndexes.Select(k => k is 2 or 3 or 4 or 7), book.RoundClueBothStatus);

            // One log line counts the draws; every draw appended the ten clues once more.
            var line = Assert.Single(log, l => l.EndsWith(" iterations", StringComparison.Ordinal));
            var draws = int.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture);
            Assert.Equal(10 * draws, book.PageClues.Count);
            // A draw fails when both last places miss the four marked clues: 6/10 times 5/9 is
            // 1/3, so about 100 of the 300 seeds draw again.
            if (draws > 1) redrawn++;
        }
        // A third of the draws fail the test, so some seeds must have drawn again.
        Assert.InRange(redrawn, 30, 200);
    }

    [Theory]
    [InlineData(0ul)]
    [InlineData(7ul)]
    [InlineData(41ul)]
    public void Twenty_pages_rhymes_first_then_the_clues_in_search_order(ulong seed)
    {
        var (book, _) = BookFor(seed);
        Assert.Equal(20, book.PageContents.Count);
        Assert.Equal(BookTexts.Rhymes, book.PageContents.Take(10));
        // If the order begins with 4, page 10 carries Clues[4].
        for (var p = 0; p < 10; p++) Assert.Equal(BookTexts.Clues[book.RoundClueIndexes[p]], book.PageContents[10 + p]);
        Assert.Equal(BookTexts.Clues, book.PageClues.Take(10));
    }

    [Fact]
    public void The_bed_clue_names_its_spot_in_the_fixed_words()
    {
        Assert.EndsWith("接下来他会检查你睡觉的地方下面。", BookTexts.Clues[0], StringComparison.Ordinal);
        // Blank lines separate the paragraphs, so each text has two to four of them.
        Assert.All(BookTexts.Rhymes.Concat(BookTexts.Clues), t => Assert.InRange(t.Split("\n\n").Length, 2, 4));
    }
}
