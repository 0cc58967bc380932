namespace SolitaireEngine;

/// <summary>Finds a completed Spider run (King down to Ace of one suit) on a column and hands it over.</summary>
public class SolitaireSpiderCheck
{
    private readonly EngineContext context;

    /// <summary>The run found last, top card first; empty when the last check found none.</summary>
    public List<ICardNode> cards = new();

    public SolitaireSpiderCheck(EngineContext context)
    {
        this.context = context ?? throw new ArgumentNullException(nameof(context));
    }

    public void CompleteSpider(ICardNode root)
    {
        cards.Clear();
        if (root == null)
        {
            return;
        }
        var pile = root.GetChildCardsList(true);
        if (pile.Count <= 11)
        {
            return;
        }
        var run = new List<ICardNode>();
        ICardNode? previous = null;
        for (int i = pile.Count - 1; i >= 0; i--)
        {
            var view = pile[i];
            // Cards already in flight or face down never belong to a run; they are passed over.
            if (view.MoveCurve || !view.isOppened || view.isRoot)
            {
                if (view.isRoot)
                {
                    break;
                }
                continue;
            }
            if (previous != null && (view.Rank != previous.Rank + 1 || view.Suit != previous.Suit))
            {
                break;
            }
            run.Add(view);
            previous = view;
        }
        if (run.Count <= 12)
        {
            return;
        }
        context.Sound.PlaySound("cardcorrect");
        var spider = context.CurrentGameMode as ISpiderController;
        spider?.SavePlayingData();
        foreach (var card in run)
        {
            card.MoveCurve = true;
            card.PrevClick = true;
        }
        context.Log.Log("Sound Found Row Spider ");
        cards = run;
        spider?.MoveCardSpiderComplete(run);
    }
}
