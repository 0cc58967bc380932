using Solitaire.Game.Controllers.Klondike;
using Solitaire.Game.Table;

namespace Game.Tests.Klondike.Scenario;

/// <summary>What the Klondike scenarios reach on a scenario table: the controller, the ladder deal's cards, the stock and waste.</summary>
public static class KlondikeScenario
{
    extension(ScenarioTable t)
    {
        public KlondieMode Mode => (KlondieMode)t.Controller;

        public CardItem WasteTop => t.App.Board.Waste.GetLastChildCard();

        /// <summary>The view of a card of the ladder deal.</summary>
        public CardItem Card(int rank, int suit) => t.CardById(LadderDeal.Id(rank, suit));

        public void TapStock() => t.Press(ScenarioTable.Centre(t.App.Board.Stock), 0.5);

        /// <summary>Plays the ladder deal by taps down to where only each pile's lowest card is still face down.</summary>
        public void PlayLadderUntilAutoComplete()
        {
            while (t.App.Board.Stock.HasChildCard)
            {
                t.TapStock();
                t.Tap(t.WasteTop);
            }
            var columns = LadderDeal.Columns();
            for (int layer = 0; layer < 5; layer++)
                for (int c = layer; c < 7; c++)
                    t.Tap(t.Card(columns[c][layer].Rank, columns[c][layer].Suit));
        }

        public void DrawAll()
        {
            for (int n = 0; n < 60 && t.App.Board.Stock.HasChildCard; n++) t.TapStock();
        }
    }
}
