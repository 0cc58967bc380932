/*
 * Checks that a calendar day's deal follows from its date and game rather than from the random
 * source. DealDay starts a table with its own store and seed on the chosen day, and Cards turns
 * the result into values that two tables can be compared by. A second test uses one store twice to
 * show that a day already dealt gives its stored cards back.
 */
using Game.Tests.Deals.Replay;
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;
using SolitaireEngine;

namespace Game.Tests.Calendar;

/// <summary>The deal of a calendar day with the shipped deal lists: the same cards for everyone, stored where the game keeps them.</summary>
public class DailyDealTests
{
    /// <summary>
    /// Loaded once and shared by the tests. Missing lists throw here, so the tests fail outright
    /// instead of running on some other deal.
    /// </summary>
    private static readonly IDealListSource Shipped =
        ResourceDealLists.TryLoad(new FileTextResources(RepositoryAssets.Folder), new MemoryLog())
        ?? throw new InvalidOperationException("the shipped deal lists are missing");

    // A fresh store and seed each time: a second machine, with its own random source.
    private static ScenarioTable DealDay(GameModeType type, DateTime day, int seed)
    {
        // No store is passed, so nothing dealt by one table can be read back by another.
        var t = new ScenarioTable(game: type, deals: Shipped, seed: seed, resources: new FileTextResources(RepositoryAssets.Folder));
        t.Game.Now = () => day.AddHours(20);
        t.Game.SetPlayMode(PlayModeType.Daily);
        // Clock, play mode and day are set before Start, because Start deals the cards from them.
        t.Game.SelectCalendarDay(day, type);
        t.Start();
        Assert.Equal(PlayModeType.Daily, t.Game.CurrentPlayModeType);
        return t;
    }

    /// <summary>
    /// The tuples compare by value and keep the controller's order, so equal lists mean the same
    /// cards in the same sequence.
    /// </summary>
    private static List<(int Id, int Rank, int Suit)> Cards(ScenarioTable t) =>
        t.Controller.cardItems.Select(c => (c.Id, c.Rank, c.Suit)).ToList();

    [Theory]
    [InlineData(GameModeType.KLONDIKE, true)]
    [InlineData(GameModeType.FREECELL, true)]
    [InlineData(GameModeType.SPIDER, true)]
    [InlineData(GameModeType.PYRAMID, false)]
    [InlineData(GameModeType.TRIPEAK, false)]
    public void The_same_day_deals_the_same_cards_on_two_machines_and_another_day_other_ones(GameModeType type, bool storesCards)
    {
        var day = new DateTime(2025, 3, 5);
        var first = DealDay(type, day, seed: 1);
        // Different seeds rule out a match that comes from the random source.
        var second = DealDay(type, day, seed: 99);
        var cards = Cards(first);
        Assert.True(cards.Count >= 52);
        Assert.Equal(cards, Cards(second));
        // The seed is the first table's again, so the difference can come only from the date.
        Assert.NotEqual(cards, Cards(DealDay(type, day.AddDays(1), seed: 1)));

        // the games that keep starting cards keep the day's in its record; the others derive it again
        var stored = first.Game.LoadCalendarItemData(StoreKeys.Day(day, type)).cardDataStartGame;
        if (storesCards)
        {
            Assert.Equal(cards.Count, stored.Count);
            // Both sides are sorted, so this compares which cards are stored and not their order.
            Assert.Equal(cards.Select(c => c.Id).Order(), stored.Select(c => c.ID).Order());
            Assert.Equal(StoreKeys.Day(day, type), first.Controller.playingProgressData.challengePrefabData);
        }
        else Assert.Empty(stored);
    }

    [Fact]
    public void A_day_already_dealt_plays_its_stored_cards_again_whatever_the_random_source()
    {
        var store = new Solitaire.Platform.Storage.InMemoryKeyValueStore();
        var day = new DateTime(2025, 3, 5);
        var t = new ScenarioTable(store, game: GameModeType.SPIDER, deals: Shipped, seed: 3);
        t.Game.Now = () => day;
        t.Game.SetPlayMode(PlayModeType.Daily);
        t.Game.SelectCalendarDay(day, GameModeType.SPIDER);
        t.Start();
        var cards = Cards(t);
        // Day and mode are chosen again, as the calendar does, before the new game is asked for.
        t.Game.SelectCalendarDay(day, GameModeType.SPIDER);
        t.Game.SetPlayMode(PlayModeType.Daily);
        t.App.Stage.OnNewGame();
        t.Settle(2);
        Assert.Equal(cards, Cards(t));
        Assert.Contains(t.Log.Lines, l => l.Contains("New Deal Card Daily"));
    }
}
