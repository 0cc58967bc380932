/*
 * Plays Spider through twelve deals of forty steps, asking the stage for a move hint at each step
 * and checking it against the card views before following it. A hint passes when its target has no
 * card on it and every card from the source to the column's end can be picked up.
 */
using Solitaire.Game.Controllers.Views;
using SolitaireEngine.Model;

namespace Game.Tests.Spider;

/// <summary>Spider's rule-of-thumb hint followed move after move, as a player following it would, with rows dealt between.</summary>
public class SpiderHintTests
{
    [Fact]
    public void Every_hint_names_a_run_up_to_a_column_top_and_a_column_top_to_put_it_on()
    {
        var t = new SpiderTable(settings: s => { s.isAutoHintSet = false; s.isWinnableShownSet = false; }).Start();
        // The fixed seed repeats the same choices between following a hint and dealing.
        var rng = new Random(21);
        for (int deal = 0; deal < 12; deal++)
        {
            t.App.Stage.OnNewGame();
            t.Host.RunFrames(330);
            for (int step = 0; step < 40; step++)
            {
                var hint = t.App.Stage.GetHints().FirstOrDefault(h => h.action == ContractCommand.State.Move);
                // About 70% of hints are followed; otherwise a row is dealt if the stock allows,
                // so hints are also tested on columns whose runs are broken by new cards.
                if (hint != null && rng.NextDouble() < 0.7)
                {
                    var card = t.Mode.FindCardItem(hint.idFrom)!;
                    var onto = t.Mode.FindCardItem(hint.idTo)!;
                    Assert.True(onto.childCard == null, $"deal {deal} step {step}: the hint puts {hint.idFrom} on {hint.idTo}, which is covered: {t.Ranks()}");
                    // Walks from the hinted card through each card lying on it; PrevClick marks a
                    // card that cannot be lifted.
                    for (ICardView? v = card; v != null; v = v.childCard as ICardView)
                        Assert.False(v.PrevClick, $"deal {deal} step {step}: the hint's run from {hint.idFrom} holds a card that cannot be picked up: {t.Ranks()}");
                    t.App.Stage.OnDropCard(hint.idFrom, card.parentCard!.Id, new List<int> { hint.idTo }, card);
                }
                else if (t.Mode.CanDealStock) t.Mode.DealNextRow();
                t.Host.RunFrames(30);
            }
        }
    }
}
