/*
 * Checks DealListLines, which gives access to the lines of a deal list by index, and
 * ResourceDealLists, which supplies the one-card and three-card lists. A plain split at line feeds
 * is the reference: carriage returns stay on their lines, and a closing line feed adds no line.
 * Lines made from text and from bytes must both match it, and Text must return the input
 * unchanged. The resource tests show when a list is read and that one unusable list does not take
 * the other with it.
 */
using System.Text;
using Solitaire.Platform.Diagnostics;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Platform.Resources;

namespace Game.Tests.Deals;

public class DealListLinesTests
{
    // What the lists were before: the text split at line feeds, without the empty piece after a closing one.
    private static string[] SplitReference(string text)
    {
        var lines = text.Split('\n');
        // Split returns at least one piece, so ^1 is valid even for an empty text, whose single
        // empty piece is dropped to leave no lines. Two line feeds give three pieces, of which two
        // empty lines remain.
        return lines[^1].Length == 0 ? lines[..^1] : lines;
    }

    [Theory]
    [InlineData("1:1:0:1*2:13:3:0\r\n1:1:-101\r\n3:5:1:0\r\n6:-1:-1\r\n")]
    [InlineData("a\nb\nc\nd\n")]
    [InlineData("a\r\nb\r\nc\r\nd")]
    [InlineData("a\nb\r\nc")]
    [InlineData("")]
    [InlineData("\n")]
    [InlineData("\n\n")]
    [InlineData("x")]
    [InlineData("é:ü\n€\r\n")]
    public void Lines_match_the_split_text(string text)
    {
        var expected = SplitReference(text);
        // Both ways in are held to the same reference. In the row with é and € the number of
        // characters differs from the number of UTF-8 bytes, so confusing the two would show.
        foreach (var lines in new[] { DealListLines.FromText(text), DealListLines.FromBytes(Encoding.UTF8.GetBytes(text)) })
        {
            Assert.Equal(expected, Enumerable.Range(0, lines.Count).Select(i => lines[i]));
            Assert.Equal(text, lines.Text());
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lines_across_the_deflated_blocks_read_back_in_any_order(bool closingFeed)
    {
        // block edges, the last line of the last block, and jumping back to an earlier block
        int count = DealListLines.BlockLines * 3 + 5;
        // The run of sevens varies from 0 to 49 characters, so lines differ in length and a wrong
        // start or end changes the text that comes back.
        var expected = Enumerable.Range(0, count).Select(i => $"{i}:{i % 13 + 1}:{i % 4}:0*" + new string('7', i % 50)).ToArray();
        // Without the closing feed the last line ends with the data. The count must be the same
        // either way.
        string text = string.Join("\n", expected) + (closingFeed ? "\n" : "");
        var lines = DealListLines.FromBytes(Encoding.UTF8.GetBytes(text));
        Assert.Equal(count, lines.Count);
        // The count is three full blocks and five lines, so count - 1 lies in a fourth, partly
        // filled block. BlockLines is the first line of the second block and BlockLines - 1 the
        // last of the first.
        foreach (int i in new[] { count - 1, 0, DealListLines.BlockLines, DealListLines.BlockLines - 1, 2 * DealListLines.BlockLines + 1, 1, count - 2 })
            Assert.Equal(expected[i], lines[i]);
        Assert.Equal(text, lines.Text());
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-16")]
    [InlineData("utf-32")]
    public void A_byte_order_mark_is_read_as_a_text_file_would_be(string encoding)
    {
        var enc = Encoding.GetEncoding(encoding);
        // GetBytes does not write the mark itself, so the preamble is put in front by hand. It
        // must not turn up in the first line.
        var data = enc.GetPreamble().Concat(enc.GetBytes("a\r\nb\r\n")).ToArray();
        var lines = DealListLines.FromBytes(data);
        Assert.Equal(new[] { "a\r", "b\r" }, Enumerable.Range(0, lines.Count).Select(i => lines[i]));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_line_outside_the_list_fails(int index)
    {
        // The text has two lines, so 2 is the first index past the end; the closing feed does not
        // open a third line.
        Assert.Throws<ArgumentOutOfRangeException>(() => DealListLines.FromText("a\nb\n")[index]);
    }

    /// <summary>
    /// The no-break space and é both take two bytes in UTF-8, yet only the first counts as blank,
    /// so the check has to look at characters and not at single bytes.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(" \r\n\t", true)]
    [InlineData("\u00a0\n", true)]
    [InlineData(" 1", false)]
    [InlineData("é", false)]
    public void Blank_lists(string text, bool blank)
    {
        Assert.Equal(blank, DealListLines.FromBytes(Encoding.UTF8.GetBytes(text)).IsBlank());
    }

    [Fact]
    public void Resource_lists_give_the_same_entries_as_their_text()
    {
        const string one = "1:1:0:1\r\n1:1:-101\r\n3:5:1:0\r\n6:-1:-1";
        const string three = "2:1:0:1\n1:1:-101\n";
        var resources = new InMemoryTextResources()
            .Add(ResourceDealLists.OneCardResource, one)
            .Add(ResourceDealLists.ThreeCardsResource, three);
        var lists = ResourceDealLists.TryLoad(resources, new MemoryLog())!;
        // The flag picks the list, true for one card and false for three. Entry 1 here ends with a
        // line that has no line feed, so the end of the list is compared as well.
        Assert.Equal(new SolutionAsset(one, "x").Get(1), new SolutionAsset(true, lists).Get(1));
        Assert.Equal(new SolutionAsset(three, "x").Get(0), new SolutionAsset(false, lists).Get(0));
        Assert.Equal(one, lists.TextAssetOneCard);
    }

    /// <summary>
    /// Notes each path passed to LoadText before forwarding it. LoadFolder is forwarded without a
    /// note, so Reads counts single texts only.
    /// </summary>
    private sealed class CountingResources(ITextResources inner) : ITextResources
    {
        public readonly List<string> Reads = new();
        public string? LoadText(string path) { Reads.Add(path); return inner.LoadText(path); }
        public IReadOnlyList<TextResource> LoadFolder(string folder) => inner.LoadFolder(folder);
    }

    [Fact]
    public void A_list_is_indexed_only_when_its_draw_mode_first_deals_and_then_once()
    {
        var resources = new CountingResources(new InMemoryTextResources()
            .Add(ResourceDealLists.OneCardResource, "1:1:0:1\n1:1:-101\n")
            .Add(ResourceDealLists.ThreeCardsResource, "2:1:0:1\n1:1:-101\n"));
        var lists = ResourceDealLists.TryLoad(resources, new MemoryLog())!;
        // TryLoad may read resources itself, so only reads after this point are counted.
        int atLoad = resources.Reads.Count;
        Assert.Equal(1, new SolutionAsset(true, lists).Count);
        Assert.Equal(1, new SolutionAsset(true, lists).Count);
        // Two assets over the same lists caused one read, so the index is kept by the lists and
        // not by the asset.
        Assert.Equal(new[] { ResourceDealLists.OneCardResource }, resources.Reads.Skip(atLoad));
        Assert.Equal(1, new SolutionAsset(false, lists).Count);
        Assert.Equal(2, resources.Reads.Count - atLoad);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(" \r\n")]
    public void A_missing_or_blank_list_fails_alone_and_the_other_draw_mode_keeps_its_deals(string? three)
    {
        var resources = new InMemoryTextResources().Add(ResourceDealLists.OneCardResource, "1:1:0:1\n1:1:-101\n");
        // A null leaves the resource out, while the other row adds one holding only white space.
        // Both must end as zero entries and a warning.
        if (three != null) resources.Add(ResourceDealLists.ThreeCardsResource, three);
        var log = new MemoryLog();
        var lists = ResourceDealLists.TryLoad(resources, log)!;
        Assert.Equal(1, new SolutionAsset(true, lists).Count);
        Assert.Equal(0, new SolutionAsset(false, lists).Count);
        Assert.Contains(log.Warnings, w => w.Contains(ResourceDealLists.ThreeCardsResource));
        // With neither list present the result is null, which callers have to handle. The calls
        // above may assert non-null because at least the one-card list was added.
        Assert.Null(ResourceDealLists.TryLoad(new InMemoryTextResources(), log));
    }
}
