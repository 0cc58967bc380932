using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Commands;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Game.Table;
using SolitaireEngine;
using SolitaireEngine.Model;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Controllers.Pyramid;

// Play: taps and drags that pair cards, the draw button, hints, the row bonus, win and game over.
public partial class PyramidMode
{
    private bool refreshPending;

    private bool Playable => !IsDealCardStartGame && !playingProgressData.winGame && manager != null;

    /// <summary>The cards that may be taken now: uncovered pyramid cards in place order, the stock's and the waste's top.</summary>
    public List<ICardView> AvailableCards()
    {
        var list = new List<ICardView>();
        foreach (var card in TakeableCards())
            if (ViewOf(card) is { } view) list.Add(view);
        return list;
    }

    private bool IsAvailable(ICardView card) => !card.isRoot && TakeableCards().Any(c => c.id == card.Id);

    // The engine turns a card face up at once; the player may take it only once its face shows,
    // so a tap, a drag or a partner found for a tap never takes a card still showing its back.
    private bool CanTake(ICardView card) => card.ShowsFace && IsAvailable(card);

    // ---- input ----

    // The keys frame the cards that may be taken and the two stock piles; empty places are skipped.
    protected override IEnumerable<ICardView> KeyPiles() =>
        tableuStacks.Where((root, p) => HasCard(p)).Append(stockFromCard).Append(stockToCard).Where(r => r.IsShown);

    protected override List<ICardView> FocusStops(ICardView root) =>
        ViewOf(Top(EngineTable?.PileOf(root.Id) ?? NoCards) is { isOpened: true } top ? top : null) is { } view
            ? new List<ICardView> { view } : new List<ICardView>();

    // The stock's top lies face up and is played like any free card; the draw is D or the draw button.
    protected override bool IsStock(ICardView root) => false;

    /// <summary>A by the keys: the card is tapped, so a King goes alone and any other card finds its partner.</summary>
    public override void SendToBestPlace(ICardView card)
    {
        OnEventPointerDown(card);
        OnEventPointerUp(card);
    }

    /// <summary>A card picked up by key and dropped on another pairs the two when they make 13; else it is put back.</summary>
    protected override void DropKeyCard(ICardView card, ICardView parent, ICardView targetTop)
    {
        if (Playable && CanTake(card) && CanTake(targetTop) && !ReferenceEquals(card, targetTop) && CheckLogicPyramid(card, targetTop))
        {
            RemovePair(card, targetTop);
            return;
        }
        PlaySound("misscard");
        Game.speeds.SetMovingSpeed(Speed.Move);
        card.Move(parent, GetOffset(parent), null);
    }

    // A Pyramid tap always plays, so the second press of a double click lands on the card the first uncovered.
    public override void OnEventDoubleClick(ICardView targetCard) { }

    public override void OnEventPointerDown(ICardView targetCard)
    {
        pressIn = false;
        if (!Playable) return;
        IsCountTime = true;
        hintTimer = 0;
        TouchAnywhere();
        ClearHints();
        if (OnTable(targetCard.Id) is not { isOpened: true } || !targetCard.ShowsFace) return;
        PlaySound("touchcard");
        if (!IsAvailable(targetCard))
        {
            ShakeCard(targetCard);
            return;
        }
        pressIn = true;
    }

    /// <summary>A tap: a King goes alone, any other card looks for its partner itself.</summary>
    public override void OnEventPointerUp(ICardView targetCard)
    {
        if (!pressIn) return;
        pressIn = false;
        if (!Playable || !CanTake(targetCard)) return;
        if (CheckLogicPyramid(targetCard, targetCard))
        {
            RemoveKing(targetCard);
            return;
        }
        var partner = FindPartner(targetCard);
        if (partner == null)
        {
            PlaySound("misscard");
            ShakeCard(targetCard);
            return;
        }
        RemovePair(targetCard, partner);
    }

    /// <summary>The partner of a tap: the pyramid from the last place up, then the stock's top, then the waste's.</summary>
    public ICardView? FindPartner(ICardView card)
    {
        foreach (var candidate in TakeableCards(lastPlaceFirst: true))
        {
            if (candidate.id != card.Id && ViewOf(candidate) is { ShowsFace: true } other && CheckLogicPyramid(card, other)) return other;
        }
        return null;
    }

    public override void OnEventBeginDrag(ICardView targetCard)
    {
        pressIn = false;
        if (!Playable || !CanTake(targetCard) || targetCard.parentCard is not ICardView parent) return;
        targetCard.allowClick = false;
        lastParent = parent;
        cardSelect = targetCard;
        // The dragged card is drawn over the rows below its own.
        if (RootOf(targetCard) is Platform.Scene.View root)
        {
            dragSiblingIndex = root.GetSiblingIndex();
            root.SetAsLastSibling();
        }
        Hud.VisibleTriggerLess(true);
    }

    public override void OnEventDrag(ICardView targetCard)
    {
        if (ReferenceEquals(cardSelect, targetCard)) targetCard.MoveDragCard(true);
    }

    /// <summary>A drop onto an available partner pairs the two; anywhere else the card glides home.</summary>
    public override void OnEventEndDrag(ICardView targetCard)
    {
        var card = cardSelect;
        if (card == null || !ReferenceEquals(card, targetCard)) return;
        cardSelect = null;
        card.allowClick = true;
        card.MoveDragCard(false);
        Hud.VisibleTriggerLess(false);
        if (RootOf(card) is Platform.Scene.View root && dragSiblingIndex >= 0) root.SetSiblingIndex(dragSiblingIndex);
        dragSiblingIndex = -1;
        var partner = AvailableCards()
            .Where(c => !ReferenceEquals(c, card) && c.ShowsFace && CheckLogicPyramid(card, c))
            .Select(c => (Card: c, Distance: Vector2.Distance(c.ScreenPosition, card.ScreenPosition)))
            .Where(c => c.Distance < maxRadiusToAttach)
            .OrderBy(c => c.Distance)
            .Select(c => c.Card)
            .FirstOrDefault();
        if (partner != null && Playable)
        {
            RemovePair(card, partner);
            return;
        }
        PlaySound("misscard");
        if (card.parentCard is ICardView parent)
        {
            Game.speeds.SetMovingSpeed(Speed.Move);
            card.Move(parent, GetOffset(parent), null);
        }
    }

    public override void ShowCardEffect(ICardView card) { }

    // ---- removals ----

    private void RemoveKing(ICardView king)
    {
        Game.speeds.SetMovingSpeed(Speed.Move);
        Timer.Schedule(this, 0.2f, () => PlaySound("cardcorrect"));
        var members = new List<ICommand> { CreateMoveCommand(king, cardItemCotainer, true) };
        AddScoring(members, new[] { king.Id });
        Execute(new MoveCardPyramidCommand(Game.commandContext, members, false));
        LaunchThrows(null, null);
    }

    private void RemovePair(ICardView a, ICardView b)
    {
        Game.speeds.SetMovingSpeed(Speed.Move);
        Timer.Schedule(this, timeCardAutoMove + 0.2f, () => PlaySound("cardcorrect"));
        var members = new List<ICommand>
        {
            CreateMoveCommand(a, cardItemCotainer, true),
            CreateMoveCommand(b, cardItemCotainer, true),
        };
        AddScoring(members, new[] { a.Id, b.Id });
        Execute(new MoveCardPyramidCommand(Game.commandContext, members, false));
        LaunchThrows(a, b);
    }

    // The row bonus, when this removal empties the lowest row still holding cards, and the pair's score.
    // The table says which row is next, so an undone or redone removal pays it exactly when it empties it.
    private void AddScoring(List<ICommand> members, int[] removed)
    {
        var context = Game.commandContext;
        int bonus = 0;
        int row = RowClearedBy(removed);
        if (row >= 0 && row < cardRowClearInfos.Count)
        {
            bonus = cardRowClearInfos[row].scoreClear;
            UpdateStats(StatisticsType.TotalRowsClear, 1);
            Game.Log.Info("Update Stats Pyramid");
            rowBonusEffect?.Show(bonus, RowCentre(row));
        }
        members.Add(new ScoringCommand(context, bonus));
        members.Add(new ScoringCommand(context, PAIR_SCORE));
    }

    private Vector2 RowCentre(int row)
    {
        var roots = cardRowClearInfos[row].tableus;
        var sum = Vector2.Zero;
        foreach (var root in roots) sum += root.ScreenPosition;
        return roots.Count > 0 ? sum / roots.Count : Vector2.Zero;
    }

    private void Execute(ICommand command)
    {
        manager!.executor.Execute(command, true);
        UpdateMove();
        AfterChange();
    }

    // The views of the cards just removed fly off: a pair meets first, the farther card sweeping
    // towards the nearer one; a King drops out in the middle.
    private void LaunchThrows(ICardView? a, ICardView? b)
    {
        var flying = leaving.ToList();
        leaving.Clear();
        if (a != null && b != null && flying.Contains(a) && flying.Contains(b))
        {
            bool aFarther = MathF.Abs(a.ScreenPosition.X) > MathF.Abs(b.ScreenPosition.X);
            var typeA = aFarther ? MovePyramidEffectType.Left : MovePyramidEffectType.Right;
            var typeB = aFarther ? MovePyramidEffectType.Right : MovePyramidEffectType.Left;
            var meet = b is Platform.Scene.View bv ? bv.LocalPosition : (Vector2?)null;
            a.ThrowAway(typeA, meet, null);
            Timer.Schedule(b, timeCardAutoMove, () => b.ThrowAway(typeB, null, null));
            return;
        }
        foreach (var card in flying) card.ThrowAway(MovePyramidEffectType.Center, null, null);
    }

    // ---- the draw button ----

    /// <summary>Draws the stock's top card onto the waste, or turns the waste back when the stock is empty.</summary>
    public void OnEventMoveCard()
    {
        if (!Playable) return;
        IsCountTime = true;
        hintTimer = 0;
        ClearHints();
        var stage = manager!;
        var context = Game.commandContext;
        var stock = StockCards;
        var waste = WasteCards;
        Game.Log.Info(stockFromCard.Id + "__" + stock.Count);
        if (!CanDraw)
        {
            PlaySound("misscard");
            return;
        }
        PlaySound("draw");
        Game.speeds.SetMovingSpeed(Speed.Move);
        var members = new List<ICommand>();
        if (stock.Count == 0)
        {
            // The waste goes back face down in its dealt order: its lowest card ends on top, face up.
            int onto = stockFromCard.Id;
            for (int i = waste.Count - 1; i >= 0; i--)
            {
                int id = waste[i].id;
                int under = i > 0 ? waste[i - 1].id : stockToCard.Id;
                members.Add(new MoveCardSolitCommand(context, stage, id, onto, under));
                members.Add(new MoveCardCommand(context, stage.viewer, id, onto, under, true));
                if (i > 0) members.Add(new TurnCardSolitCommand(context, stage, id));
                members.Add(new TurnCardCommand(context, stage.viewer, id, false, true));
                onto = id;
            }
            members.Add(new TurnCardCommand(context, stage.viewer, onto, true, true));
            Execute(new MoveCardPyramidCommand(context, members, true));
            PlaySound("down");
            return;
        }
        var drawn = stock[^1];
        int beneath = stock.Count > 1 ? stock[^2].id : stockFromCard.Id;
        int wasteTop = Top(waste)?.id ?? stockToCard.Id;
        members.Add(new MoveCardSolitCommand(context, stage, drawn.id, wasteTop, beneath));
        members.Add(new MoveCardCommand(context, stage.viewer, drawn.id, wasteTop, beneath, true));
        if (stock.Count > 1)
        {
            members.Add(new TurnCardSolitCommand(context, stage, beneath));
            members.Add(new TurnCardCommand(context, stage.viewer, beneath, true, false));
        }
        Execute(new MoveCardPyramidCommand(context, members, false));
        if (Settings.isAutoHintSet)
        {
            Timer.Schedule(this, 0.1f, () =>
            {
                if (Top(WasteCards)?.id != drawn.id || FindCardItem(drawn.id) is not { } view) return;
                for (int p = PyramidGeometry.Places - 1; p >= 0; p--)
                {
                    if (IsFree(p) && ViewOf(EngineTable!.CardOn(p)) is { } card && CheckLogicPyramid(view, card))
                    {
                        ShakeCard(card);
                        return;
                    }
                }
            });
        }
    }

    // ---- undo ----

    public override void UnexecuteCommand(int cardId)
    {
        var card = FindCardItem(cardId);
        if (card is Platform.Scene.View view) view.Rotation = 0;
        // An undo puts several cards back one by one; the table is judged once they all are.
        if (refreshPending) return;
        refreshPending = true;
        Timer.Schedule(this, 0f, () =>
        {
            refreshPending = false;
            AfterChange();
        });
    }

    /// <summary>A redone removal throws its cards off as the first run did, and the table is judged again.</summary>
    public override void BeforeRedo(ICommand command) => Timer.Schedule(this, 0f, () =>
    {
        var flying = leaving.ToList();
        if (flying.Count == 2) LaunchThrows(flying[0], flying[1]);
        else LaunchThrows(null, null);
        AfterChange();
    });

    // ---- hints ----

    /// <summary>A hint names two roots (or one twice): their cards shake and stay outlined until the next input.</summary>
    public override void ShowMoveHint(ICardView cardFrom, ICardView cardTo, ICardView? parentCard)
    {
        hintTimer = 0;
        isAutoHint = false;
        // The stock named twice is a draw, unless its top card is a King to take alone.
        if (ReferenceEquals(cardFrom, stockFromCard) && ReferenceEquals(cardTo, stockFromCard) && Top(StockCards)?.rank != Card.KING)
        {
            ClearHintMarks();
            VisibileHighLightButtonDraw(true);
            return;
        }
        var from = CardOf(cardFrom);
        var to = ReferenceEquals(cardFrom, cardTo) ? null : CardOf(cardTo);
        ShakeCard(from);
        ShakeCard(to);
        MarkHint(from, to);
    }

    private ICardView? CardOf(ICardView root) => root.isRoot ? ViewOf(Top(EngineTable?.PileOf(root.Id) ?? NoCards)) : root;

    private void ClearHints()
    {
        ClearHintMarks();
        VisibileHighLightButtonDraw(false);
    }

    // ---- win and game over ----

    private void AfterChange()
    {
        UpdateHighLightCard();
        UpdateDrawButton();
        if (!IsDealCardStartGame) WinGame();
        if (!playingProgressData.winGame) CheckGameOver();
    }

    /// <summary>Declares the win once the pyramid is empty (in clear-all mode the stock and waste too); always false.</summary>
    public override bool WinGame()
    {
        Game.Log.Info("Is Win Game " + IsWinGame);
        if (playingProgressData.winGame) return false;
        if (EngineTable == null || !PyramidEmpty) return false;
        if (ClearAll && (StockCards.Count > 0 || WasteCards.Count > 0)) return false;
        UpdateWinGame(false);
        UpdateDrawButton();
        return false;
    }

    /// <summary>True when the deal is not won, nothing can be taken and nothing can be drawn.</summary>
    public bool CheckGameOver()
    {
        if (playingProgressData.winGame || CanDraw) return false;
        var available = AvailableCards();
        return !available.Any(a => available.Any(b => CheckLogicPyramid(a, b))) && ShowGameOverOnce();
    }

    private bool ShowGameOverOnce()
    {
        if (!gameOverShown)
        {
            gameOverShown = true;
            ShowGameOver();
        }
        return true;
    }
}
