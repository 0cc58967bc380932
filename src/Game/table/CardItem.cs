using System.Collections;
using System.Numerics;
using System.Text;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;
using Solitaire.Platform.Tween;
using SolitaireEngine;

namespace Solitaire.Game.Table;

/// <summary>
/// The view of one card or pile root. A card view is the child of the view it lies on, so a pile is
/// a chain of nested views from its root. Shows the face or back, flips, dims, and answers the
/// tree queries the rules read.
/// </summary>
public partial class CardItem : View, ICardNode, IUpdatable
{
    public const float DefaultFlipSpeed = 8f;

    public bool isRoot;
    public bool isTableu, isFoundation, isDeck;
    public ImageView? faceImage, backImage;
    public ISaluteAnimator? salute;
    public View? fadeObj;

    /// <summary>Shadow under the card; flips with it.</summary>
    public View? shadowImage;

    public Vector2 offsetCloseCard;
    public Vector2 offsetOpenCard;
    public CardItem? parentCard;
    public CardItem? _childCard;
    public bool isOppened;
    public bool isCollapse;
    public List<CardItem> cardsLocked = new();
    public List<CardItem> cardsParentTripeak = new();
    public bool OpenCardMoveComplete;
    public bool turn, turnOpen;
    public float speed = DefaultFlipSpeed;
    public float time = 1f;

    private readonly StringBuilder nameBuffer = new(24);
    private BetweenDistanceCard? betweenDistance;
    private CardMove? cardMove;
    private CardShakerAnim? shaker;
    private CurveMove? curveMove;
    private CardTouchHandler? touchHandler;
    private bool flipRegistered;

    public CardItem(string name = "", CardTableContext? context = null) : base(name)
    {
        Context = context ?? new CardTableContext();
        SetSize(CardFaceLayout.CardTemplateWidth, CardFaceLayout.CardTemplateHeight);
    }

    /// <summary>The table this view belongs to: its game mode, settings and pictures.</summary>
    public CardTableContext Context { get; set; }

    public int Id { get; set; } = -1;
    public int Suit { get; set; } = -1;
    public int Rank { get; set; } = -1;
    public bool PrevClick { get; set; }
    public bool MoveCurve { get; set; }
    public bool IsMoving { get; set; }

    public CardImage? cardImage { get; set; }

    // ---- components beside the view, made on first use ----

    public BetweenDistanceCard BetweenDistance => betweenDistance ??= new BetweenDistanceCard(this);
    public CardMove Move => cardMove ??= new CardMove(this);
    public CardShakerAnim Shaker => shaker ??= new CardShakerAnim(this);
    public CurveMove Curve => curveMove ??= new CurveMove(this);

    /// <summary>The touch handler; views without one take no touches.</summary>
    public CardTouchHandler? TouchHandler
    {
        get => touchHandler;
        set { touchHandler = value; Handler = value; }
    }

    // ---- properties of the card ----

    public Vector2 childOffset { get => offsetCloseCard; set => offsetCloseCard = value; }
    public Vector2 childOffsetOpened { get => offsetOpenCard; set => offsetOpenCard = value; }
    public bool HasCardOpen => isOppened;
    public void SetCardOpen(bool open) => isOppened = open;
    public bool GetPrevClick => PrevClick;
    public void SetPrevClick(bool value) => PrevClick = value;
    public bool isRedSuit => Suit is 0 or 1;
    public bool isBlackSuit => Suit is 2 or 3;
    public bool Ace => Rank == 1;
    public bool King => Rank == 13;
    public List<CardItem> GetCardsLocked => cardsLocked;
    public List<CardItem> GetCardsParent => cardsParentTripeak;

    public CardItem? childCard { get => _childCard; set => _childCard = value; }
    public void childCardNull() => _childCard = null;

    /// <summary>True when a card view lies on this one (read from the view tree; refreshes the child link).</summary>
    public bool HasChildCard
    {
        get
        {
            _childCard = ChildCardInTree();
            return _childCard != null;
        }
    }

    private CardItem? ChildCardInTree()
    {
        for (int i = ChildCount - 1; i >= 0; i--)
            if (GetChild(i) is CardItem c) return c;
        return null;
    }

    /// <summary>Whether the face or the back takes touches.</summary>
    public bool allowClick
    {
        get => (faceImage?.RaycastTarget ?? false) || (backImage?.RaycastTarget ?? false);
        set
        {
            if (faceImage != null) faceImage.RaycastTarget = value;
            if (backImage != null) backImage.RaycastTarget = value;
        }
    }

    // ---- ICardNode ----

    bool ICardNode.isRoot => isRoot;
    bool ICardNode.isDeck => isDeck;
    bool ICardNode.isFoundation => isFoundation;
    bool ICardNode.isOppened => isOppened;
    ICardNode? ICardNode.parentCard => parentCard;
    ICardNode? ICardNode.childCard => _childCard;
    public bool IsShown => IsActiveInHierarchy;
    ICardNode ICardNode.GetRootCard() => GetRootCard();
    bool ICardNode.CardInFoundationStack() => CardInFoundationStack();
    IReadOnlyList<ICardNode> ICardNode.GetChildCardsList(bool removeCardThis) => GetChildCardsList(removeCardThis);

    // ---- set-up ----

    public void InitCard(int id, bool isOpen, int suit, int rank)
    {
        Id = id;
        isOppened = isOpen;
        Suit = suit;
        Rank = rank;
        MoveCurve = false;
        PrevClick = false;
        OpenCardMoveComplete = false;
        nameBuffer.Clear().Append("Card ID : ").Append(id);
        Name = nameBuffer.ToString();
        touchHandler?.Init(this);
        FitScaleToParent();
        if (!isRoot)
        {
            OpenCard(isOpen);
            UpdateView();
        }
    }

    public void Reset(bool replay)
    {
        UIAnimation.DestroyAllAnimations(this);
        Tween.Cancel(this);
        fadeObj?.Hide();
        Rotation = 0;
        StopFlip();
        if (!isRoot) OpenCard(false);
        cardsParentTripeak.Clear();
        SetActive(replay);
        MoveCurve = false;
        OpenCardMoveComplete = false;
        IsMoving = false;
        cardMove?.Stop();
        shaker?.Stop();
        curveMove?.Stop();
    }

    public void UpdateView() => cardImage?.UpdateCardView(Suit, Rank - 1);

    // ---- sides ----

    public void OpenCard(bool isOpen)
    {
        isOppened = isOpen;
        if (faceImage != null) faceImage.SetActive(isOpen);
        if (backImage != null) backImage.SetActive(!isOpen);
    }

    // The side turns in the rules at once; the face is seen only from the flip's half on.
    public bool ShowsFace => isOppened && !(turn && turnOpen && time > 0);

    public void OpenCardAnim(bool isOpen)
    {
        turn = true;
        turnOpen = isOpen;
        isOppened = isOpen;
        time = 1f;
        if (!isOpen) fadeObj?.Hide();
        if (!flipRegistered && GameHost.Current is { } host)
        {
            host.Updates.Add(this);
            flipRegistered = true;
        }
        else if (GameHost.Current == null)
        {
            OpenCard(isOpen);
            StopFlip();
        }
    }

    void IUpdatable.OnUpdate(float deltaTime)
    {
        if (!turn)
        {
            Unregister();
            return;
        }
        time -= deltaTime * speed;
        if (time > 0)
        {
            SetScale(time);
            return;
        }
        if (faceImage?.ActiveSelf != turnOpen || (backImage != null && backImage.ActiveSelf == turnOpen)) OpenCard(turnOpen);
        if (time < -1)
        {
            StopFlip();
            return;
        }
        SetScale(-time);
    }

    private void StopFlip()
    {
        time = 1f;
        turn = false;
        SetScale(1f);
        Unregister();
    }

    private void Unregister()
    {
        if (!flipRegistered) return;
        flipRegistered = false;
        GameHost.Current?.Updates.Remove(this);
    }

    public void SetLocalScale(Vector2 scale) => Scale = scale;

    /// <summary>Horizontal scale of the face, back and shadow (vertical 1).</summary>
    public void SetScale(float x)
    {
        var s = new Vector2(x, 1f);
        if (faceImage != null) faceImage.Scale = s;
        if (backImage != null) backImage.Scale = s;
        if (shadowImage != null) shadowImage.Scale = s;
    }

    // ---- overlay ----

    public void VisibleHighLightSetting(bool visible) =>
        fadeObj?.SetActive(visible && Context.Settings.isHighLightCard);

    public void VisibleHighLightDisableSetting(bool visible) => fadeObj?.SetActive(visible);

    // ---- tree queries ----

    /// <summary>Every card view below this one, in tree order; this card first when <paramref name="removeCardThis"/>.</summary>
    public List<CardItem> GetChildCardsList(bool removeCardThis)
    {
        var list = new List<CardItem>();
        CollectChildCards(removeCardThis, list);
        return list;
    }

    /// <summary>Allocation-free form of <see cref="GetChildCardsList"/> into a caller's list.</summary>
    public void CollectChildCards(bool removeCardThis, List<CardItem> into)
    {
        into.Clear();
        if (removeCardThis) into.Add(this);
        Collect(this, into);
    }

    private static void Collect(View v, List<CardItem> into)
    {
        for (int i = 0; i < v.ChildCount; i++)
        {
            if (v.GetChild(i) is not CardItem c) continue;
            into.Add(c);
            Collect(c, into);
        }
    }

    public CardItem GetLastChildCard()
    {
        CardItem last = this;
        for (var c = last.ChildCardInTree(); c != null; c = c.ChildCardInTree()) last = c;
        return last;
    }

    public CardItem? GetParentCard()
    {
        for (View? v = Parent; v != null; v = v.Parent)
            if (v is CardItem c) return c;
        return null;
    }

    public CardItem GetRootCard()
    {
        CardItem root = this;
        for (var p = root.GetParentCard(); p != null; p = p.GetParentCard()) root = p;
        return root;
    }

    /// <summary>Follows the parent links from this card's parent to the first card without a parent (normally the root).</summary>
    public CardItem? FirstCard()
    {
        var c = parentCard;
        if (c == null) return null;
        while (c.parentCard != null) c = c.parentCard;
        return c;
    }

    public bool CardInFoundationStack()
    {
        var first = FirstCard();
        return first != null && first.Id <= -101 && first.Id >= -104;
    }

    public void Collapse()
    {
        isCollapse = !isCollapse;
        BetweenDistance.UpdateDistanceCard(true);
    }

    // ---- TriPeaks ----

    public void AddCardsLocked(List<CardItem> cards)
    {
        cardsLocked.Clear();
        for (int i = 0; i < cards.Count; i++)
        {
            cardsLocked.Add(cards[i]);
            cards[i].AddCardParent(this);
        }
    }

    public void AddCardParent(CardItem card) => cardsParentTripeak.Add(card);

    /// <summary>Uncovers the cards this one lay over once every card over them has left.</summary>
    public void CheckOpenParentCard()
    {
        for (int i = 0; i < cardsParentTripeak.Count; i++)
        {
            var p = cardsParentTripeak[i];
            bool covered = false;
            for (int k = 0; k < p.cardsLocked.Count; k++)
            {
                if (p.cardsLocked[k].MoveCurve) continue;
                covered = true;
                break;
            }
            if (covered) p.OpenCard(false);
            else p.OpenCardAnim(true);
        }
    }

    /// <summary>The TriPeaks take-away: uncovers what this card was the last to cover, lets go of its
    /// place, then spins along a curve to <paramref name="target"/>; <paramref name="onArrive"/> runs on arrival.
    /// Driven by the curve itself, so a flight costs no allocation per frame.</summary>
    public void TripeakCompleteCard(CardItem target, Action? onArrive)
    {
        MoveCurve = true;
        CheckOpenParentCard();
        parentCard?.childCardNull();
        var spin = UIAnimation.RotationZ(this, 0, 360, 0.1f);
        spin.loopType = UIAnimation.LoopType.Repeat;
        spin.Play();
        Curve.Move(target.WorldPosition, () =>
        {
            spin.Destroy();
            Rotation = 0;
            onArrive?.Invoke();
        });
    }

    public void ShowSalute() => salute?.Show(Suit);

    /// <summary>
    /// Re-parents the view keeping its place. On a pile it takes the pile's card size; anywhere
    /// else it keeps its size on screen.
    /// </summary>
    public void SetParentKeepScale(View newParent)
    {
        float world = WorldScale(this);
        SetParent(newParent, keepWorldPosition: true);
        if (newParent is CardItem)
        {
            Scale = Vector2.One;
            return;
        }
        float parentScale = WorldScale(newParent);
        float s = parentScale > 0 ? world / parentScale : world;
        Scale = new Vector2(s, s);
    }

    // The pile root carries the card scale, so a card lying on a pile is never scaled itself;
    // a card scaled on a pile would be scaled twice, and one carried over from the unscaled heap
    // would come out at template size. Off a pile the view takes the game's card scale itself.
    private void FitScaleToParent()
    {
        if (Parent is CardItem)
        {
            Scale = Vector2.One;
            return;
        }
        var mode = Context.GameMode;
        if (mode == null) return;
        float s = mode.ConvertSizeCard(CardTableContext.IsPortrait);
        Scale = new Vector2(s, s);
    }

    private static float WorldScale(View? v)
    {
        float s = 1f;
        for (; v != null; v = v.Parent) s *= v.Scale.Y;
        return s;
    }
}
