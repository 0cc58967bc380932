/*
 * Runs a card table without rules and serves as the game mode that card views reach through their
 * context. The constructor builds the view tree and seven root piles and registers for updates;
 * Deal puts the cards down afterwards. MoveCard relinks a card at once, notes the touched roots
 * and sets the final offset now or on arrival. SetOffset then re-spaces the noted roots, except
 * during a deal, when DealDone spaces the piles at the end. Pointer events turn a tapped card or
 * end a drag in MoveCard.
 */
using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;
using Color = Solitaire.Platform.Scene.Color;
using Timer = Solitaire.Platform.Time.Timer;

using Solitaire.Game.Table;

namespace Solitaire.TestBed;

/// <summary>
/// A table to try the card views on until the game screens exist: a shuffled pack dealt into seven
/// piles (face down, the top card up). Cards drag between piles without rules, a drop far from
/// every pile glides back, a tap on a face-down top card turns it, and piles re-space to fit.
/// </summary>
public sealed class TableTestBed : ICardGameMode, IUpdatable
{
    public const int PileCount = 7;
    public const float DropRadius = 90f;
    public const float DealInterval = 0.03f;

    private readonly GameHost host;
    private readonly Random random;
    /// <summary>
    /// Roots whose piles changed since the last re-spacing. AttachCard adds to it and SetOffset
    /// empties it, but not during a deal, so roots noted then wait for the first SetOffset after
    /// it.
    /// </summary>
    private readonly List<CardItem> touchedRoots = new();
    private Vector2 laidOutFor;
    private float cardScale = 1f;
    /// <summary>
    /// Set when a drag is accepted and cleared when it ends; dragOldParent is where the card
    /// returns if no pile is near.
    /// </summary>
    private CardItem? selected, dragOldParent;
    /// <summary>
    /// Card the pointer went down on. The start of a drag clears it, so that letting go afterwards
    /// turns no card.
    /// </summary>
    private CardItem? pressed;
    private int dealtArrived, dealtTotal;

    public TableTestBed(GameHost host, int seed, ArtLibrary? art = null)
    {
        this.host = host;
        random = new Random(seed);
        Themes = new CardFaceThemes(art);
        Context = new CardTableContext { GameMode = this, Themes = Themes };
        Smooth = new SmoothMovementManager();

        Screen = host.Stage.Show(new View("table"));
        Wallpaper = Screen.AddChild(new ImageView("wallpaper") { RaycastTarget = false });
        Wallpaper.Stretch();
        Hint = Screen.AddChild(new Label("hint", "Drag face-up cards between piles  ·  tap a face-down top card to turn it")
        {
            Color = new Color(1, 1, 1, 0.7f), FontSize = 22, Wrap = false,
            Anchor = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0), AnchoredPosition = new Vector2(0, 14),
        });
        Hint.SetSize(1000, 32);
        var heap = Screen.AddChild(new View("heap"));
        heap.Hide();
        DealOrigin = Screen.AddChild(new View("deal origin"));
        Assets = new AssetManager(heap, Context);
        for (int p = 0; p < PileCount; p++)
        {
            // Root ids run from -105 down to -111, apart from the card ids 0 to 51.
            var root = Screen.AddChild(CardTemplate.CreateRoot(-105 - p, Context));
            root.offsetCloseCard = new Vector2(0, BetweenDistanceCard.DST_BETWEEN_CLOSE_CARD);
            root.offsetOpenCard = new Vector2(0, BetweenDistanceCard.DST_BETWEEN_OPEN_CARD);
            Piles.Add(root);
        }
        // Layout indexes all seven piles, so it must follow the loop.
        Layout();
        host.Updates.Add(this);
    }

    public View Screen { get; }
    public ImageView Wallpaper { get; }
    public Label Hint { get; }
    public View DealOrigin { get; }
    public CardFaceThemes Themes { get; }
    public CardTableContext Context { get; }
    public AssetManager Assets { get; }
    public SmoothMovementManager Smooth { get; }
    public List<CardItem> Piles { get; } = new();

    /// <summary>True while the deal is still landing.</summary>
    public bool IsDealing { get; private set; }

    /// <summary>Card views of the pack, by card id.</summary>
    public CardItem?[] Cards { get; } = new CardItem?[52];

    public CardItem TopCard(int pile) => Piles[pile].GetLastChildCard();

    /// <summary>Shuffles and deals 52 cards; with <paramref name="animate"/> they fly in one every 30 ms.</summary>
    public void Deal(bool animate)
    {
        var order = new int[52];
        for (int i = 0; i < 52; i++) order[i] = i;
        random.Shuffle(order);
        var counts = new int[PileCount];
        // 52 cards over seven piles give 8 each to piles 0 to 2 and 7 each to the others.
        for (int i = 0; i < 52; i++) counts[i % PileCount]++;
        // Holds the card each pile will end in as planned. In an animated deal the links are made
        // only when the timers fire, so asking the pile for its last card here would not give the
        // right parent.
        var tops = new CardItem[PileCount];
        for (int p = 0; p < PileCount; p++) tops[p] = Piles[p];
        IsDealing = true;
        dealtArrived = 0;
        dealtTotal = 52;
        Smooth.SetMovingSpeed(Speed.Deal);
        int k = 0;
        for (int round = 0; k < 52; round++)
        {
            for (int p = 0; p < PileCount && k < 52; p++)
            {
                if (round >= counts[p]) continue;
                int id = order[k];
                var card = Assets.RegisterCardItem(DealOrigin);
                card.LocalPosition = Vector2.Zero;
                // The id fixes the face: id 27 gives suit 27 / 13 = 2 and rank 27 % 13 + 1 = 2.
                card.InitCard(id, false, id / 13, id % 13 + 1);
                card.offsetCloseCard = Piles[p].offsetCloseCard;
                card.offsetOpenCard = Piles[p].offsetOpenCard;
                Cards[id] = card;
                bool top = round == counts[p] - 1;
                var to = tops[p];
                tops[p] = card;
                if (animate)
                {
                    card.OpenCardMoveComplete = top;
                    // Card k leaves after k times 0.03 s, the last one at 1.53 s. Card and target
                    // are declared inside the loop, so each timer keeps its own pair.
                    Timer.Schedule(card, k * DealInterval, () => MoveCard(card, to, true, DealArrived, false));
                }
                else
                {
                    MoveCard(card, to, false, null, false);
                    if (top) card.OpenCard(true);
                    // Without animation MoveCard does not call back, so the arrival is counted
                    // here.
                    dealtArrived++;
                }
                k++;
            }
        }
        if (!animate) DealDone();
    }

    private void DealArrived()
    {
        // the last card turns over after its arrival call, so space the piles a frame later
        if (++dealtArrived >= dealtTotal) Timer.Schedule(Screen, 0f, DealDone);
    }

    private void DealDone()
    {
        // Cleared before the spacing, because SetOffset re-spaces nothing while the flag is set.
        IsDealing = false;
        for (int p = 0; p < PileCount; p++) Piles[p].BetweenDistance.OnScreenChangedStart();
    }

    // ---- layout ----

    void IUpdatable.OnUpdate(float deltaTime)
    {
        // Layout stores the size it worked with, so an unchanged canvas costs only this comparison
        // per frame.
        if (host.Stage.CanvasSize != laidOutFor) Layout();
    }

    /// <summary>Places and scales the piles for the canvas, redraws pictures at the shown size, re-spaces.</summary>
    public void Layout()
    {
        Vector2 canvas = host.Stage.CanvasSize;
        laidOutFor = canvas;
        float w = CardFaceLayout.CardTemplateWidth, h = CardFaceLayout.CardTemplateHeight;
        // Seven steps of 1.2 card widths plus 0.4 of margin make 8.8 card widths across; a card
        // may also take at most 27% of the canvas height. The tighter limit wins.
        cardScale = MathF.Min(canvas.X / (PileCount * 1.2f + 0.4f) / w, canvas.Y * 0.27f / h);
        float step = w * cardScale * 1.2f;
        // The origin is the canvas centre with y upwards; this puts the upper card edge 5% of the
        // height below the canvas top.
        float top = canvas.Y / 2 - canvas.Y * 0.05f - h * cardScale / 2;
        for (int p = 0; p < PileCount; p++)
        {
            var root = Piles[p];
            root.Scale = new Vector2(cardScale, cardScale);
            // Pile 3 lands in the middle, and piles 0 and 6 three steps to either side.
            root.AnchoredPosition = new Vector2((p - (PileCount - 1) / 2f) * step, top);
            CardTemplate.DressRoot(root);
        }
        // Lies one unscaled card size beyond the top left corner, so dealt cards fly in from
        // outside.
        DealOrigin.AnchoredPosition = new Vector2(-canvas.X / 2 - w, canvas.Y / 2 + h);
        DealOrigin.Scale = new Vector2(cardScale, cardScale);
        float px = host.Stage.ScaleFactor;
        // The size is in device pixels, and at least 1 by 1 even when the canvas rounds down to
        // nothing.
        Wallpaper.Picture = Themes.Art.Wallpaper(0, Math.Max(1, (int)(canvas.X * px)), Math.Max(1, (int)(canvas.Y * px)));
        Assets.UpdateCardItemView();
        if (!IsDealing)
            for (int p = 0; p < PileCount; p++) Piles[p].BetweenDistance.OnScreenChangedStart();
    }

    // ---- the game mode side ----

    public Vector2 GetOffset(CardItem cardTo) =>
        cardTo.isRoot ? Vector2.Zero : cardTo.isOppened ? cardTo.offsetOpenCard : cardTo.offsetCloseCard;

    /// <summary>
    /// Moves the card onto the parent it already has, so that it takes up the parent's present
    /// offset; a card without a parent stays as it is.
    /// </summary>
    public void UpdateCardOffset(CardItem cardFrom, bool anim)
    {
        if (cardFrom.parentCard is { } to) MoveCard(cardFrom, to, anim, null, false);
    }

    /// <summary>
    /// The links change before any glide begins, so a pile counts the card as its own while it is
    /// still on the way. The callback runs only after an animated move.
    /// </summary>
    public void MoveCard(CardItem cardFrom, CardItem cardTo, bool animation, Action? callback, bool moveCurve)
    {
        AttachCard(cardFrom, cardTo);
        // Spacing passes from parent to child, so a card takes on that of the pile it joins.
        cardFrom.offsetCloseCard = cardTo.offsetCloseCard;
        cardFrom.offsetOpenCard = cardTo.offsetOpenCard;
        // Zero on a root, so the first card covers it; otherwise it depends on whether cardTo is
        // face up. The glide keeps the value read here, even if cardTo turns meanwhile.
        Vector2 offset = GetOffset(cardTo);
        if (!animation)
        {
            SetOffset(cardFrom, offset);
            return;
        }
        // Set before the timer is started, so that OnEventBeginDrag refuses the card in the short
        // wait as well as during the glide.
        cardFrom.IsMoving = true;
        Timer.Schedule(cardFrom, 0.01f, () => cardFrom.Move.Move(cardFrom.Id, cardFrom, cardTo, offset, () =>
        {
            // The card is put in its exact place before the callback, so whoever is called finds
            // it settled.
            SetOffset(cardFrom, offset);
            callback?.Invoke();
        }));
    }

    private void AttachCard(CardItem card, CardItem cardTo)
    {
        // Both roots are noted before the links change; afterwards the card leads to its new pile,
        // and the one it left would not be re-spaced.
        AddRoot(card.GetRootCard());
        AddRoot(cardTo.GetRootCard());
        // The old parent must let go before the new link is made: when a card returns to the same
        // parent, the opposite order would wipe out the link just set.
        card.parentCard?.childCardNull();
        card.SetParentKeepScale(cardTo);
        cardTo.GetRootCard().BringToFront();
        cardTo.childCard = card;
        card.parentCard = cardTo;
    }

    private void AddRoot(CardItem root)
    {
        if (root.isRoot && !touchedRoots.Contains(root)) touchedRoots.Add(root);
    }

    private void SetOffset(CardItem card, Vector2 offset)
    {
        // A card marked MoveCurve keeps its position here, but its piles are re-spaced all the
        // same.
        if (!card.MoveCurve) card.LocalPosition = offset;
        if (IsDealing) return;
        for (int i = 0; i < touchedRoots.Count; i++)
        {
            touchedRoots[i].isCollapse = false;
            touchedRoots[i].BetweenDistance.UpdateDistanceCard(false);
        }
        touchedRoots.Clear();
    }

    public float ConvertSizeCard(bool isPortrait) => cardScale;

    public float GetHeight()
    {
        // from the top edge of the piles down to just above the hint line
        var root = Piles[0];
        float topEdge = root.WorldPosition.Y + root.Height * cardScale / 2;
        return topEdge - 56f;
    }

    public void MoveCurveCompleteAction() { }

    public void PressByDeck() { }

    public void OnEventPointerDown(CardItem targetCard)
    {
        if (IsDealing) { pressed = null; return; }
        // Ends a running glide at once, since a card that is still moving could not be dragged.
        if (targetCard.IsMoving) targetCard.Move.FinishMove();
        pressed = targetCard;
        targetCard.GetRootCard().BringToFront();
    }

    public void OnEventPointerUp(CardItem targetCard)
    {
        // A tap needs press and release on the same card with no drag between them.
        if (pressed != targetCard) return;
        pressed = null;
        // Only a face-down card with nothing on it turns.
        if (targetCard.isRoot || targetCard.isOppened || targetCard.HasChildCard) return;
        targetCard.OpenCardAnim(true);
        targetCard.GetRootCard().BetweenDistance.UpdateDistanceCard(true);
    }

    public void OnEventBeginDrag(CardItem targetCard)
    {
        pressed = null;
        // A refused drag leaves selected unset, so OnEventEndDrag ignores its end.
        if (IsDealing || targetCard.isRoot || !targetCard.isOppened || targetCard.IsMoving) return;
        selected = targetCard;
        dragOldParent = targetCard.parentCard;
        targetCard.allowClick = false;
        targetCard.GetRootCard().BringToFront();
        targetCard.Move.MoveDragCard(true);
    }

    public void OnEventDrag(CardItem targetCard) { }

    public void OnEventEndDrag(CardItem targetCard)
    {
        if (selected != targetCard) return;
        selected = null;
        targetCard.allowClick = true;
        targetCard.Move.MoveDragCard(false);
        // A deal leaves the speed at Speed.Deal, so it is set back before the card glides.
        Smooth.SetMovingSpeed(Speed.Move);
        var target = NearestPileTop(targetCard);
        // With no pile in reach the card goes back to the parent it had when the drag began.
        var to = target ?? dragOldParent;
        dragOldParent = null;
        if (to != null) MoveCard(targetCard, to, true, null, false);
    }

    /// <summary>The top card (or empty root) of another pile within <see cref="DropRadius"/> of the card, nearest first.</summary>
    public CardItem? NearestPileTop(CardItem card)
    {
        var own = card.GetRootCard();
        CardItem? best = null;
        // Starting at the radius lets one strict comparison do two jobs: a top exactly 90 away is
        // not taken, and of two equally near the lower pile number stays.
        float bestDist = DropRadius;
        Vector2 at = card.WorldPosition;
        for (int p = 0; p < Piles.Count; p++)
        {
            // The card's own pile is left out, because its last card may be the dragged card
            // itself, at distance 0.
            if (Piles[p] == own) continue;
            var top = Piles[p].GetLastChildCard();
            float d = Vector2.Distance(at, top.WorldPosition);
            if (d < bestDist) { bestDist = d; best = top; }
        }
        return best;
    }
}
