using SolitaireEngine;
using SolitaireEngine.Model;

namespace Engine.Tests.Fixtures;

/// <summary>Writes a shown 52-card table into the engine's holders, so both sides agree.</summary>
public static class Mirror
{
    /// <summary>Tableau i goes to holder 5 + i, foundation i to holder 1 + i; the deck holder
    /// takes the stock top-first (drawing order) followed by the waste bottom to top.</summary>
    public static void Into(DataBase data, TableFixture table)
    {
        var tableau = table.RootsOf("tableau");
        for (int i = 0; i < data.COMMUNITY_SLOTS_COUNT; i++)
        {
            var cards = i < tableau.Count ? table.EngineCards(tableau[i]) : new List<Card>();
            data.holder[data.COMMUNITY_MIN_INDEX + i] = new Conteiner(data.COMMUNITY_PIVOTS[i], cards);
        }
        var foundations = table.RootsOf("foundation");
        for (int i = 0; i < data.THRON_SLOTS_COUNT; i++)
        {
            var cards = i < foundations.Count ? table.EngineCards(foundations[i]) : new List<Card>();
            data.holder[data.THRON_MIN_INDEX + i] = new Conteiner(data.THRON_PIVOTS[i], cards);
        }
        var deck = new List<Card>();
        foreach (var (kind, root) in table.Roots)
        {
            if (kind == "stock")
            {
                deck.InsertRange(0, Enumerable.Reverse(table.EngineCards(root)));
            }
            else if (kind == "waste")
            {
                deck.AddRange(table.EngineCards(root));
            }
        }
        data.holder[data.DECK_INDEX] = new Conteiner(data.DECK_PIVOT, deck);
    }
}
