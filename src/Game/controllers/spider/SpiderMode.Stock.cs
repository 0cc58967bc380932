using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Commands;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence;
using Solitaire.Game.Table;
using SolitaireEngine;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Controllers.Spider;

// The stock rows and the completed runs: both are timed steps of several moves, undone as one.
public partial class SpiderMode
{
    private int completionsBuilding;
    private int followUpUndos;

    /// <summary>True while a press on a stock slot can deal: the table is dealt and no step is being played out.</summary>
    public bool CanDealStock => !IsDealCardStartGame && stepsRunning == 0 && !doubleUndo && !playingProgressData.winGame
        && countFreeCard >= 0 && countFreeCard < stockStacks.Count && stockStacks[countFreeCard].HasChildCard;

    /// <summary>Deals the next stock row, the same as a press on its slot.</summary>
    public void DealNextRow() => DealFreeCard(countFreeCard);

    /// <summary>A press on stock slot <paramref name="slotCard"/>: only the next slot deals, one card onto each column.</summary>
    public void DealFreeCard(int slotCard)
    {
        if (slotCard != countFreeCard || !CanDealStock || manager == null) return;
        IsCountTime = true;
        ResetHintTimer();
        TouchAnywhere();
        var slot = stockStacks[slotCard];
        var cards = slot.GetChildCardsList(false).Cast<ICardView>().ToList();
        if (cards.Count < Columns)
        {
            Game.Log.Error("Stock slot " + slotCard + " holds " + cards.Count + " cards, not " + Columns + "; nothing dealt");
            return;
        }
        var dealt = new List<ICardView>(Columns);
        for (int i = 0; i < Columns; i++) dealt.Add(cards[cards.Count - 1 - i]);
        BeginRowDeal(slot, dealt);
        var members = new List<ICommand>(Columns + 1);
        for (int i = 0; i < Columns; i++)
        {
            var card = dealt[i];
            members.Add(CreateDealFreeCard(card.Id, TopOf(tableuStacks[i]).Id, (card.parentCard as ICardView)?.Id ?? slot.Id, true));
        }
        members.Add(new SpiderSlotFreeCard(Game.commandContext));
        var list = new ListCommand(Game.commandContext, members, true, 0.02f);
        manager.executor.Execute(list, true);
        UpdateMove();
    }

    /// <summary>
    /// What a row's deal needs beside its commands, for the deal and for its redo alike: the deal's
    /// speed and drawing order, the step held until the cards land, the snapshot a save takes
    /// meanwhile, and each card turning up on arrival.
    /// </summary>
    private void BeginRowDeal(ICardView slot, IReadOnlyList<ICardView> dealt)
    {
        Game.speeds.SetMovingSpeed(Speed.Deal);
        SetTableuLayerDealFreeCard(Settings.isHandSet);
        HoldStep(true);
        // The snapshot a save takes while the row is still flying is the table after the deal.
        EnsureSnapshotGroups();
        playingProgressData.Save(this);
        Group(slot.Id)?.cardDatas.Clear();
        for (int i = 0; i < dealt.Count && i < tableuStacks.Count; i++)
        {
            AppendToGroup(tableuStacks[i].Id, dealt[i], TopOf(tableuStacks[i]).Id, true);
            dealt[i].OpenCardMoveComplete = true;
        }
    }

    /// <summary>A row's deal redone replays its commands; the cards must fly and turn up as they did the first time.</summary>
    public override void BeforeRedo(ICommand command)
    {
        if (command is not ListCommand row || !row.commands.Any(c => c is SpiderSlotFreeCard)) return;
        if (countFreeCard < 0 || countFreeCard >= stockStacks.Count) return;
        var dealt = new List<ICardView>(Columns);
        foreach (var member in row.commands.OfType<ListCommand>())
            if (member.commands.OfType<MoveCardCommand>().FirstOrDefault() is { } move && FindCardItem(move.id) is { } card)
                dealt.Add(card);
        BeginRowDeal(stockStacks[countFreeCard], dealt);
    }

    /// <summary>The move of one stock card onto a column: it keeps its side (it turns up on arrival) and scores.</summary>
    public ICommand CreateDealFreeCard(int id, int best_place_id, int parent_id, bool openCard) =>
        CreateCommand(new List<object> { id, best_place_id, parent_id, true, true, true, false, true });

    public void UpdateSlotFreeCard(int value)
    {
        if (value < 0)
        {
            if (countFreeCard >= 0 && countFreeCard < stockContainers.Count) stockContainers[countFreeCard].SetShown(false);
            countFreeCard += value;
            return;
        }
        countFreeCard += value;
        if (countFreeCard >= 0 && countFreeCard < stockContainers.Count) stockContainers[countFreeCard].SetShown(true);
        MarkAllColumns();
    }

    public void VisibleStockContainer(bool visible)
    {
        foreach (var slot in stockContainers) slot.SetShown(visible);
    }

    /// <summary>Orders the columns for drawing so each dealt card flies over the columns it crosses.</summary>
    public void SetTableuLayerDealFreeCard(bool isHand)
    {
        if (isHand)
        {
            for (int c = 0; c < tableuStacks.Count; c++) tableuStacks[c].SetAsLastSibling();
        }
        else
        {
            for (int c = tableuStacks.Count - 1; c >= 0; c--) tableuStacks[c].SetAsLastSibling();
        }
    }

    /// <summary>
    /// A completed run, ace first: it flies card by card to the next completion slot, scoring 1000
    /// and 50 a card, and the card the king lay on turns up. Undone as one step, with the move that
    /// completed it.
    /// </summary>
    public void MoveCardSpiderComplete(IReadOnlyList<ICardNode> cardsComplete)
    {
        int slotIndex = countCompleteStack + completionsBuilding;
        if (slotIndex >= completeStack.Count || manager == null)
        {
            Game.Log.Error("A completed run found with every completion slot taken; it stays on the table");
            foreach (var node in cardsComplete)
            {
                node.MoveCurve = false;
            }
            MarkAllColumns();
            return;
        }
        completionsBuilding++;
        var target = completeStack[slotIndex];
        // The run flies over every column, also while a stock row holds the drawing order, and its
        // curve bulges towards the middle of the table so no card swings out of the window.
        target.SetAsLastSibling();
        float middle = (tableuStacks[0].ScreenPosition.X + tableuStacks[^1].ScreenPosition.X) / 2;
        float bulge = MathF.Abs(addDstX.X) + MathF.Abs(addDstX.Y);
        var inwards = target.ScreenPosition.X < middle ? new Vector2(bulge * 0.1f, bulge * 0.5f) : new Vector2(-bulge * 0.5f, -bulge * 0.1f);
        Game.speeds.SetCurveMoveSpeed(speed, addY, inwards);
        var context = Game.commandContext;
        var members = new List<ICommand> { new ScoringCommand(context, ConstValue.SPIDER_SCORE_COMPLETE_ONE_ROW), new SpiderSlotCompleteCardCommand(context) };
        var column = cardsComplete.Count > 0 ? RootOf((ICardView)cardsComplete[0]) : null;
        ICardView onto = target;
        for (int i = 0; i < cardsComplete.Count; i++)
        {
            var card = (ICardView)cardsComplete[i];
            bool king = i == cardsComplete.Count - 1;
            var parent = card.parentCard as ICardView;
            card.MoveCurve = true;
            card.PrevClick = true;
            bool formerSide = !king || (parent?.isOppened ?? false);
            members.Add(CreateCommand(new List<object> { card.Id, onto.Id, parent?.Id ?? -1, false, true, true, formerSide, !king }));
            onto = card;
        }
        HoldStep(false);
        if (column != null) SnapshotAfterCompletion(column, target, cardsComplete);
        playingProgressData.FlipLastCommandData();
        manager.executor.Execute(new StackListCommand(context, members, true, 0.02f), true);
    }

    public void UpdateSlotComplete(int value)
    {
        countCompleteStack += value;
        if (value > 0)
        {
            if (completionsBuilding > 0) completionsBuilding--;
            if (followUpUndos == 0) doubleUndo = false;
            return;
        }
        // The undo of a completion also undoes the move that completed the run.
        doubleUndo = true;
        followUpUndos++;
        Timer.Schedule(this, 0.04f, () =>
        {
            followUpUndos = Math.Max(0, followUpUndos - 1);
            if (manager != null && manager.executor.HasCommands()) manager.executor.Unexecute();
            doubleUndo = followUpUndos > 0;
            MarkAllColumns();
        });
    }

    /// <summary>Completed runs fly to the completion slot itself; each lands on the card of the run before it.</summary>
    public override void MoveCard(ICardView cardFrom, ICardView cardTo, bool animation, Action? callback, bool moveCurve)
    {
        var slot = RootOf(cardTo);
        if (!animation || !cardFrom.MoveCurve || !completeStack.Contains(slot))
        {
            base.MoveCard(cardFrom, cardTo, animation, callback, moveCurve);
            return;
        }
        AttachCard(cardFrom, cardTo);
        cardFrom.offsetCloseCard = cardTo.offsetCloseCard;
        cardFrom.offsetOpenCard = cardTo.offsetOpenCard;
        cardFrom.Move(slot, Vector2.Zero, () =>
        {
            SetOffset(cardFrom, cardTo, Vector2.Zero);
            callback?.Invoke();
        });
    }

    public override void UnexecuteCommand(int cardId)
    {
        // A stock card taken back before it landed must not turn up on the stock.
        var card = FindCardItem(cardId);
        if (card != null) card.OpenCardMoveComplete = false;
    }

    // The run leaves its column, the card under the king shows its face, and the slot holds the run
    // ace at the bottom, as the step will leave them.
    private void SnapshotAfterCompletion(ICardView column, ICardView slot, IReadOnlyList<ICardNode> run)
    {
        EnsureSnapshotGroups();
        playingProgressData.Save(this);
        var columnGroup = Group(column.Id);
        var slotGroup = Group(slot.Id);
        if (columnGroup == null || slotGroup == null) return;
        var ids = run.Select(c => c.Id).ToHashSet();
        columnGroup.cardDatas.RemoveAll(c => ids.Contains(c.ID));
        if (columnGroup.cardDatas.Count > 0) columnGroup.cardDatas[^1].isOpen = true;
        slotGroup.cardDatas.Clear();
        int below = slot.Id;
        for (int i = 0; i < run.Count; i++)
        {
            var card = run[i];
            slotGroup.cardDatas.Add(new CardData(card.Id, below, card.Rank, card.Suit, true));
            below = card.Id;
        }
    }

    private CardDataGroup? Group(int pileId) => playingProgressData.cardDataGroups.FirstOrDefault(g => g.cardID == pileId);

    private void AppendToGroup(int pileId, ICardView card, int belowId, bool isOpen) =>
        Group(pileId)?.cardDatas.Add(new CardData(card.Id, belowId, card.Rank, card.Suit, isOpen));
}
