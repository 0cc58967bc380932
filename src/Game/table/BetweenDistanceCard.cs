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
        OnScreenChangedStart(mode != null ? mode.GetHeight() : DefaultHeight());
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

    private void Pass()
    {
        currentCardSize = cardItem.Height * cardItem.Scale.X;
        cardItem.CollectChildCards(false, cards);
        if (cards.Count == length) return;
        length = cards.Count;

        float h = currentCardSize;
        for (int i = 1; i < cards.Count; i++)
            h += Closed(cards[i], cards[i - 1]) ? -DST_BETWEEN_CLOSE_CARD : -DST_BETWEEN_OPEN_CARD;
        float f = h > 0 ? Math.Clamp(currentHeight / (h * 1.2f), 0.3f, 1f) : 1f;
        if (cardItem.isCollapse) f = 1f;
        LastFactor = f;

        for (int i = 1; i < cards.Count; i++)
        {
            var c = cards[i];
            float d;
            if (Closed(c, cards[i - 1]) && !c.OpenCardMoveComplete)
            {
                d = DST_BETWEEN_CLOSE_CARD;
                c.offsetCloseCard = new Vector2(0, DST_BETWEEN_CLOSE_CARD * f);
            }
            else
            {
                d = DST_BETWEEN_OPEN_CARD;
                c.offsetOpenCard = new Vector2(0, DST_BETWEEN_OPEN_CARD * f);
            }
            if (!c.MoveCurve && !c.IsMoving)
                Tween.MoveLocal(c, new Vector2(0, d * f), SpacingTweenSeconds);
        }
        cards.Clear();
    }

    private static bool Closed(CardItem card, CardItem under) => !card.isOppened || !under.isOppened;
}
