/*
 * Checks the two records behind a saved game: the pile snapshot, which walks the views up from a
 * root card, and the progress record with its starting cards and command groups. FakeTable
 * supplies the views through FindCardItem.
 */
using Game.Tests.Fakes;
using Solitaire.Game.Persistence;

namespace Game.Tests.Persistence;

public class PileSnapshotTests
{
    [Fact]
    public void Snapshot_lists_the_cards_on_a_root_bottom_up_with_the_view_beneath()
    {
        var table = new FakeTable(new CallLog());
        table.Root(-105);
        table.Card(10, 13, 2, false);
        table.Card(11, 12, 1, true);
        table.Stack(-105, 10, 11);
        // Card 99 is left over from an earlier snapshot; Save must replace the list, not add to
        // it.
        var group = new CardDataGroup("tableu1", -105) { cardDatas = { new CardData(99, 0, 1, 1, true) } };

        group.Save(table.FindCardItem);

        // Each card names the one directly beneath it: 10 lies on the root -105, and 11 lies on
        // 10.
        Assert.Equal(new[] { "10 on -105 face down", "11 on 10 face up" },
            group.cardDatas.Select(c => $"{c.ID} on {c.parentID} face {(c.isOpen ? "up" : "down")}"));
        Assert.Equal(12, group.cardDatas[1].rank);
    }

    [Fact]
    public void Snapshot_of_a_root_without_view_is_empty()
    {
        var group = new CardDataGroup("x", -300) { cardDatas = { new CardData() } };
        group.Save(new FakeTable(new CallLog()).FindCardItem);
        Assert.Empty(group.cardDatas);
    }

    [Fact]
    public void Progress_record_operations()
    {
        var progress = new GameModePlayData { score = 5, move = 3, time = 20 };
        progress.AddCardStartGame(4, 1, 0, false);
        Assert.True(progress.HasData);
        Assert.Equal(-100, progress.cardDataStartGame[0].parentID);

        // True keeps the starting cards for a replay of the same deal; either way one empty
        // command group is left open to collect the next step.
        progress.Reset(true);
        Assert.Single(progress.cardDataStartGame);
        Assert.Single(progress.commandDataGroups);
        Assert.Equal((0, 0, 0f), (progress.score, progress.move, progress.time));

        // A won game has nothing to resume, so HasData is false although a starting card is still
        // there.
        progress.winGame = true;
        Assert.False(progress.HasData);
        progress.Reset(false);
        Assert.Empty(progress.cardDataStartGame);

        progress.AddCommandData(new CommandData("a", 4, new()));
        progress.AddCommandData(new CommandData("b", 4, new()));
        // Reverses the records inside the last group, so a, b becomes b, a.
        progress.FlipLastCommandData();
        Assert.Equal(new[] { "b", "a" }, progress.commandDataGroups[^1].commands.Select(c => c.name));
    }
}
