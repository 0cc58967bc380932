/*
 * Loads TriPeaks layouts from the shipped files, from broken texts and from no files at all, and
 * checks both the resulting layouts and the log. The first two tests call TripeakLayoutLoader.Load
 * directly with a MemoryLog; the last two start a whole TripeakTable to see that a game is still
 * dealt. They hold to one rule: bad content is named in an error and replaced, by the built-in
 * layout or by a shuffle, while the rest stays usable.
 */
using Game.Tests.Deals.Replay;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;

namespace Game.Tests.Tripeaks;

/// <summary>The layout files: the shipped four load, and a bad one is named in the log and left out.</summary>
public class TripeakLayoutFileTests
{
    private static string Shipped(string name) => File.ReadAllText(Path.Combine(RepositoryAssets.Folder, "TripeakLayouts", name + ".json"));

    [Fact]
    public void The_shipped_layouts_load_and_the_built_in_three_peaks_matches_its_file()
    {
        var log = new MemoryLog();
        var map = TripeakLayoutLoader.Load(new FileTextResources(RepositoryAssets.Folder), log);
        Assert.Empty(log.Errors);
        Assert.Equal(new[] { 0, 1, 2, 3 }, map.Keys.Order());
        // Sorted by number first, so the check does not lean on the order in which the map lists
        // its values.
        Assert.Equal(new[] { "ThreePeaks", "Pyramid", "TwinPeaks", "Flower" }, map.Values.OrderBy(l => l.number).Select(l => l.nameLayout));
        Assert.All(map.Values, l => Assert.InRange(l.PlaceCount, 1, TripeakLayoutLoader.MaxPlaces));

        var file = map[0].layoutCard;
        var built = TripeakLayoutLoader.BuiltInThreePeaks();
        Assert.Equal(file.tripeakCardDatas.Count, built.tripeakCardDatas.Count);
        for (int i = 0; i < file.tripeakCardDatas.Count; i++)
        {
            var (a, b) = (file.tripeakCardDatas[i], built.tripeakCardDatas[i]);
            // Coordinates are compared exactly, with no tolerance: a change to the layout file has
            // to be made in BuiltInThreePeaks too, and the other way round.
            Assert.Equal((a.layer, a.openCard, a.portrait.x, a.portrait.y, a.landscape.x, a.landscape.y),
                (b.layer, b.openCard, b.portrait.x, b.portrait.y, b.landscape.x, b.landscape.y));
            Assert.Equal(a.positionLockedObjs, b.positionLockedObjs);
        }
        // Only the first place of each scoring group is compared.
        Assert.Equal(file.ClearCardsEarnScore.Select(g => g.positionTableus[0]), built.ClearCardsEarnScore.Select(g => g.positionTableus[0]));
    }

    /// <summary>
    /// Each row holds a file name, its text and a piece of the expected error. The texts are
    /// cut-off JSON, an empty list, a lock on place 5 where only place 0 exists, a lock between two
    /// places of the same layer, and 52 places where 51 is the limit. The last two rows have valid
    /// text under names that are refused as layout numbers.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "0_ThreePeaks", "{\"tripeakCardDatas\":[{\"position\":0", "0_ThreePeaks" },
        { "0_ThreePeaks", "{\"tripeakCardDatas\":[]}", "no places" },
        { "0_ThreePeaks", "{\"tripeakCardDatas\":[{\"layer\":0,\"positionLockedObjs\":[5]}]}", "does not exist" },
        { "0_ThreePeaks", "{\"tripeakCardDatas\":[{\"layer\":1,\"positionLockedObjs\":[1]},{\"layer\":1}]}", "not above" },
        { "0_ThreePeaks", "{\"tripeakCardDatas\":[" + string.Join(",", Enumerable.Repeat("{\"layer\":0}", 52)) + "]}", "at most 51" },
        { "peaks_0", "{\"tripeakCardDatas\":[{\"layer\":0}]}", "not a layout number" },
        { "100000_Huge", "{\"tripeakCardDatas\":[{\"layer\":0}]}", "not a layout number" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_three_peaks_file_is_logged_by_name_and_the_built_in_one_is_used(string name, string text, string said)
    {
        var log = new MemoryLog();
        // A good file is loaded beside the bad one to show that one failure does not stop the
        // others.
        var map = TripeakLayoutLoader.Load(new[] { new TextResource(name, text), new TextResource("3_Flower", Shipped("3_Flower")) }, log);

        Assert.Contains(log.Errors, e => e.Contains(name) && e.Contains(said));
        Assert.Contains(log.Errors, e => e.Contains("built-in"));
        // The bad texts hold 0, 1, 2 or 52 places, so 28 can only come from the built-in layout.
        Assert.Equal(28, map[0].PlaceCount);
        Assert.True(map.ContainsKey(3), "the other layouts still load");
    }

    [Fact]
    public void A_table_without_layout_or_deal_files_deals_a_whole_three_peaks_from_a_shuffle()
    {
        // With no files only the built-in layout 0 exists, so the choice of layout 2 cannot be met
        // and ends in a warning.
        var t = new TripeakTable(new InMemoryTextResources(), s => s.layouts = new() { 2 }).Start();

        Assert.Contains(t.Log.Errors, e => e.Contains(TripeakLayoutLoader.FOLDER) && e.Contains("built-in"));
        Assert.Contains(t.Log.Warnings, e => e.Contains("layout 2") && e.Contains("not dealt"));
        Assert.Equal(0, t.Mode.currentLayoutCard!.number);
        Assert.Null(t.Mode.currentDataWinMode);
        Assert.All(Enumerable.Range(0, 28), i => Assert.NotNull(t.OnPlace(i)));
        // 52 cards less 28 on the places and 1 on the waste leave 23.
        Assert.Equal(23, t.StockCount);
        Assert.Single(t.Board.WasteRoot.GetChildCardsList(false));
        // The face-up cards are the ten of the bottom row, 28 - 18 = 10.
        Assert.Equal(10, Enumerable.Range(0, 28).Count(i => t.OnPlace(i)!.isOppened));
    }

    [Fact]
    public void A_deal_file_that_is_not_a_whole_pack_is_logged_and_the_layout_is_dealt_shuffled()
    {
        // Two ways to miss a whole pack: one file has a single card, the other has the right count
        // of 52 but repeats id 5 throughout.
        var resources = CraftedDeals.WithShippedLayouts()
            .Add("TripeakData/0_short", "{\"private_ad\":[{\"id\":0,\"rank\":1,\"suit\":0}]}")
            .Add("TripeakData/0_twice", CraftedDeals.Json(Enumerable.Repeat(5, 52)));
        var t = new TripeakTable(resources, s => s.layouts = new() { 0 }).Start();

        Assert.Contains(t.Log.Errors, e => e.Contains("0_short") && e.Contains("whole pack"));
        Assert.Contains(t.Log.Errors, e => e.Contains("0_twice"));
        // No stored deal is current, so the cards came from a shuffle; the distinct ids below show
        // that it still held the full pack.
        Assert.Null(t.Mode.currentDataWinMode);
        Assert.Equal(52, t.Mode.cardItems.Select(c => c.Id).Distinct().Count());
    }
}
