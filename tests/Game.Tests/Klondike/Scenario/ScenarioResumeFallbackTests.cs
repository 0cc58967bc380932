/*
 * Checks what happens when a stored game cannot be resumed: the same cards are dealt again from
 * the start. The test plays and quits one table, spoils the first command group in the shared
 * key-value store, then starts a second table on that store and compares the two deals.
 */
using System.Text.Json.Nodes;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Game.Tests.Klondike.Scenario;

public class ScenarioResumeFallbackTests
{
    private static string Piles(ScenarioTable t) =>
        string.Join(" | ", t.App.Board.Tableau.Select(r => string.Join(",", r.GetChildCardsList(false).Select(c => c.Id))));

    [Fact]
    public void A_stored_game_whose_history_cannot_be_rebuilt_deals_its_own_cards_in_their_first_order()
    {
        var store = new InMemoryKeyValueStore();
        var first = new ScenarioTable(store).Start();
        // Taken before the draw, as the fallback must return to the deal and not to the position
        // at the quit.
        string dealt = Piles(first);
        first.TapStock();
        first.App.Quit();
        string key = StoreKeys.Progress(GameModeType.KLONDIKE);
        var record = JsonNode.Parse(store.GetString(key, ""))!;
        // a command record cut short cannot be rebuilt (the draw's view side needs its value)
        foreach (var command in record["commandDataGroups"]![0]!["commands"]!.AsArray()) command!["values"] = new JsonArray();
        store.SetString(key, record.ToJsonString());

        var again = new ScenarioTable(store).Start();

        Assert.Contains(again.Log.Errors, e => e.StartsWith("Stored KLONDIKE game not resumed"));
        Assert.Equal(dealt, Piles(again));
        // the views lie where the rules' own table has the cards
        var engine = again.Mode.GetSolitaire!.GetStartingCardsId();
        // Sorting the view ids by engine order makes this a check of which 28 cards lie in the
        // tableau; their columns are covered by the comparison with dealt.
        Assert.Equal(engine.Take(28), again.App.Board.Tableau.SelectMany(r => r.GetChildCardsList(false)).Select(c => c.Id).OrderBy(id => engine.IndexOf(id)));
    }
}
