using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;
using Solitaire.Platform.Tween;

namespace Solitaire.Game.Table;

/// <summary>
/// Spaces the cards of one pile so the pile fits the height it may use: face-down gaps of 30 and
/// face-up gaps of 90 screen units, squeezed by a factor between 0.3 and 1 (1 while collapsed open).
/// </summary>
public sealed class BetweenDistanceCard
{
    public const float DST_BETWEEN_CLOSE_CARD = -30f;
    public const float DST_BETWEEN_OPEN_CARD = -90f;
    public const float SpacingTweenSeconds = 0.1f;

    public int length;
    public readonly CardItem cardItem;
    public float currentHeight;
    public float currentCardSize;

    private readonly List<CardItem> cards = new();

    public BetweenDistanceCard(CardItem root)
    {
        cardItem = root;
        currentHeight = DefaultHeight();
    }

    /// <summary>The factor of the last pass.</summary>
    public float LastFactor { get; private set; } = 1f;

    public void UpdateDistanceCard(bool reset)
    {
        if (reset) length = -1;
        Pass();
    }

    /// <summary>Runs when the screen size or orientation changed: takes the new height and re-spaces.</summary>
    public void OnScreenChangedStart()
    {
        var mode = cardItem.Context.GameMode;
        OnScreenChangedStart(mode != null ? mode.GetHeight(cardItem) : DefaultHeight());
    }

    /// <summary>Re-spaces the pile for a known height; a game mode laying out its table before it is the current one passes its own.</summary>
    public void OnScreenChangedStart(float height)
    {
        currentHeight = height;
        length = -1;
        Pass();
    }

    /// <summary>A new pile root takes its height 0.1 s after it is made.</summary>
    public void StartPileRoot() => Timer.Schedule(cardItem, 0.1f, OnScreenChangedStart);

    private static float DefaultHeight()
    {
        var host = GameHost.Current;
        if (host == null) return 1000f;
        float h = host.Stage.CanvasSize.Y;
        return host.Screen.IsPortrait ? h / 1.6f : h / 1.5f;
    }

    /// <summary>Card units of a face-down card's back that stay visible however tight the pile.</summary>
    public const float MinClosedGap = 10f;

    /// <summary>Card units kept below the index of a covered face-up card.</summary>
    public const float IndexPad = 4f;

    /// <summary>
    /// Card units from the top edge of a face-up card down past its rank and small suit: the
    /// least a covered face-up card may show, so its whole index can be read.
    /// </summary>
    public static float MinOpenGap(CardFaceLayout face)
    {
        float top = CardFaceLayout.CardTemplateHeight / 2;
        float rankBottom = face.RankCentre.Y - face.RankHeight / 2;
        float suitBottom = face.SmallSuitCentre.Y - face.SmallSuit / 2;
        return top - MathF.Min(rankBottom, suitBottom) + IndexPad;
    }

    /// <summary>Card units the pile needed at its tightest spacing in the last pass (more than it may use when it cannot fit).</summary>
    public float TightestHeight { get; private set; }

    private void Pass()
    {
        // Gaps are in the root's own units (card template units), like the height the pile may use.
        currentCardSize = CardFaceLayout.CardTemplateHeight;
        cardItem.CollectChildCards(false, cards);
        if (cards.Count == length) return;
        length = cards.Count;

        var settings = cardItem.Context.Settings;
        float minOpen = MathF.Min(-DST_BETWEEN_OPEN_CARD, MinOpenGap(cardItem.Context.Themes.Layout(settings.currentCardFace)));
        int closedCount = 0, openCount = 0;
        for (int i = 1; i < cards.Count; i++)
        {
            if (Closed(cards[i], cards[i - 1])) closedCount++;
            else openCount++;
        }
        // Face-down gaps give way first, down to a sliver of each back; then face-up gaps, never
        // past the index. A pile too long even then keeps its indexes and reports what it needs.
        float closedGap = -DST_BETWEEN_CLOSE_CARD, openGap = -DST_BETWEEN_OPEN_CARD;
        float room = currentHeight - currentCardSize;
        if (cardItem.isCollapse) { }
        else if (closedCount * closedGap + openCount * openGap > room)
        {
            closedGap = closedCount == 0 ? closedGap
                : Math.Clamp((room - openCount * openGap) / closedCount, MinClosedGap, closedGap);
            if (closedCount * closedGap + openCount * openGap > room && openCount > 0)
                openGap = Math.Clamp((room - closedCount * closedGap) / openCount, minOpen, openGap);
        }
        TightestHeight = currentCardSize + closedCount * MinClosedGap + openCount * minOpen;
        LastFactor = openGap / -DST_BETWEEN_OPEN_CARD;

        for (int i = 1; i < cards.Count; i++)
        {
            var c = cards[i];
            float d;
            if (Closed(c, cards[i - 1]) && !c.OpenCardMoveComplete)
            {
                d = -closedGap;
                c.offsetCloseCard = new Vector2(0, d);
            }
            else
            {
                d = -openGap;
                c.offsetOpenCard = new Vector2(0, d);
            }
            if (!c.MoveCurve && !c.IsMoving)
                Tween.MoveLocal(c, new Vector2(0, d), SpacingTweenSeconds);
        }
        cards.Clear();
    }

    private static bool Closed(CardItem card, CardItem under) => !card.isOppened || !under.isOppened;
}
