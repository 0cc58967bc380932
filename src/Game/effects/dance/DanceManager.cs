using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Pictures;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;

namespace Solitaire.Game.Effects.Dance;

/// <summary>
/// The win dance: the 52 cards wake from their foundations, fly to the start of their tracks,
/// circle the figures for up to 20 s and fly off the screen, then the callback runs once. It
/// steps at the fixed physics rate on 52 views made once, and allocates nothing while it runs.
/// </summary>
public sealed class DanceManager : IFixedUpdatable, IWakeHint
{
    public const float autoStopTime = 20f;
    public const float WAKE_UP_DECK_TIME = 2f;
    public const float START_FLY_TIME = 0.6f;
    public const float FLY_OFF_TIME = 0.5f;
    public const int CardCount = 52;

    public Action? callback;
    public readonly View dancePlace;
    public readonly ImageView[] cardObj = new ImageView[CardCount];
    public readonly DancerCard[] danceCard = new DancerCard[CardCount];
    public readonly Vector2[] startOutsizeCardPos = new Vector2[CardCount];
    public readonly Vector2[] finalOutsizeCardPos = new Vector2[CardCount];
    public DancerData? dancerData;
    public bool isAnimate, isWakingDeck, isCircleAnimate, isOutsideFlying, inited;
    public float startDeckCurrentTime, workAnimationTime, circleAnimationTime, outsideFlyingTime;
    public int countCard;

    private readonly int[] firstCard = new int[CardCount + 1];
    private readonly int[] trackOf = new int[CardCount];
    private readonly Random random;
    private UpdateList<IFixedUpdatable>? registeredIn;
    private Vector2 cardSize;

    public DanceManager(View dancePlace, Random? random = null)
    {
        this.dancePlace = dancePlace;
        this.random = random ?? new Random();
        for (int i = 0; i < CardCount; i++)
        {
            var card = dancePlace.AddChild(new ImageView("dancer " + i) { RaycastTarget = false });
            card.Anchor = Vector2.Zero;
            card.Pivot = new Vector2(0.5f, 0.5f);
            card.Hide();
            cardObj[i] = card;
            danceCard[i] = new DancerCard();
        }
    }

    /// <summary>Seconds the current phase has run: the whole dance's clock.</summary>
    public float WorkAnimationTime => workAnimationTime;

    /// <summary>The dance area's size in its own units.</summary>
    public Vector2 AreaSize => dancePlace.Size;

    /// <summary>
    /// Puts card i (suit i / 13, rank i % 13) on the foundation view of its suit with its face,
    /// at the given size, and resets every phase. False when the tracks do not initialise.
    /// </summary>
    public bool Init(DancerData data, IReadOnlyList<View> suitRoots, Func<int, Picture?> face, Vector2 size)
    {
        inited = false;
        ResetPhases();
        if (!data.Init() || data.TotalCards != CardCount || suitRoots.Count < 4) return false;
        dancerData = data;
        cardSize = size;
        countCard = 0;
        for (int t = 0; t < data.TrackCount; t++)
        {
            firstCard[t] = countCard;
            for (int j = 0; j < data.cardCount[t] && countCard + j < CardCount; j++) trackOf[countCard + j] = t;
            countCard += data.cardCount[t];
        }
        firstCard[data.TrackCount] = countCard;
        for (int i = 0; i < CardCount; i++)
        {
            var root = suitRoots[i / 13];
            var card = cardObj[i];
            card.Picture = face(i);
            card.SetSize(size.X, size.Y);
            card.AnchoredPosition = ToArea(root.LocalToScreen(root.LocalRect.Center));
            card.Scale = Vector2.One;
            card.Rotation = 0;
            card.Show();
            danceCard[i].Reset();
        }
        // the last card of a suit on top, as on the foundation
        for (int i = 0; i < CardCount; i++) cardObj[i].SetAsLastSibling();
        dancePlace.SetAsLastSibling();
        dancePlace.Show();
        inited = true;
        return true;
    }

    /// <summary>Starts the dance; <paramref name="onEnd"/> runs once when it has ended.</summary>
    public void Run(Action? onEnd)
    {
        callback = onEnd;
        if (!inited)
        {
            DirectStop();
            return;
        }
        ResetPhases();
        isAnimate = true;
        isWakingDeck = true;
        var updates = GameHost.Current?.FixedUpdates;
        if (updates != null && registeredIn != updates)
        {
            registeredIn?.Remove(this);
            updates.Add(this);
            registeredIn = updates;
        }
    }

    /// <summary>Cuts the dance short: every card flies off now and the callback follows.</summary>
    public void DanceStop()
    {
        if (!isAnimate || isOutsideFlying) return;
        StartFlyOff();
    }

    /// <summary>Ends the dance at once: the cards go, and the callback runs.</summary>
    public void DirectStop()
    {
        ResetPhases();
        inited = false;
        for (int i = 0; i < CardCount; i++)
        {
            cardObj[i].Hide();
            cardObj[i].AnchoredPosition = Vector2.Zero;
            danceCard[i].Reset();
        }
        dancePlace.Hide();
        registeredIn?.Remove(this);
        registeredIn = null;
        var done = callback;
        callback = null;
        done?.Invoke();
    }

    public void OnFixedUpdate(float dt)
    {
        if (!isAnimate || dancerData == null) return;
        workAnimationTime += dt;
        if (isWakingDeck) Wake(dt);
        else if (isCircleAnimate) Circle(dt);
        else if (isOutsideFlying) FlyOff(dt);
    }

    double? IWakeHint.NextWakeIn() => isAnimate ? 0 : null;

    private void Wake(float dt)
    {
        var data = dancerData!;
        startDeckCurrentTime = MathF.Min(WAKE_UP_DECK_TIME, startDeckCurrentTime + dt);
        float w = startDeckCurrentTime / WAKE_UP_DECK_TIME;
        for (int t = 0; t < data.TrackCount; t++)
        {
            int awake = (int)MathF.Floor(w * data.cardCount[t] + 1e-4f);
            Vector2 start = TrackPoint(t, 0);
            for (int j = 0; j < awake; j++)
            {
                int c = firstCard[t] + j;
                if (danceCard[c].IsSleeping) danceCard[c].StartFlight(cardObj[c].AnchoredPosition, start, START_FLY_TIME);
            }
            HoldAtStart(t, 0, awake);
        }
        AdvanceFlights(dt);
        if (workAnimationTime >= WAKE_UP_DECK_TIME + START_FLY_TIME - 1e-4f)
        {
            isWakingDeck = false;
            isCircleAnimate = true;
            circleAnimationTime = 0;
        }
    }

    private void AdvanceFlights(float dt)
    {
        for (int c = 0; c < CardCount; c++)
            if (danceCard[c].isFlyingToStart)
            {
                // the start moves with the window, so a turn mid-flight still lands the card on its track
                danceCard[c].toStartPosition = TrackPoint(trackOf[c], 0);
                cardObj[c].AnchoredPosition = danceCard[c].AdvanceFlight(dt);
            }
    }

    // Cards of a track that have landed but not yet joined its line wait on the track's start,
    // worked out for the window as it is now: a slow lap leaves most of them waiting for seconds.
    private void HoldAtStart(int track, int from, int to)
    {
        for (int j = from; j < to; j++)
        {
            int c = firstCard[track] + j;
            if (!danceCard[c].isFlyingToStart && !danceCard[c].IsSleeping) cardObj[c].AnchoredPosition = TrackPoint(track, 0);
        }
    }

    private void Circle(float dt)
    {
        var data = dancerData!;
        AdvanceFlights(dt);
        circleAnimationTime += dt;
        for (int t = 0; t < data.TrackCount; t++)
        {
            float lap = data.circleTime[t];
            data.currentTime[t] += dt;
            if (data.currentTime[t] >= lap)
            {
                data.currentTime[t] -= lap;
                data.isLoop[t] = true;
            }
            float f = data.currentTime[t] / lap;
            int n = data.cardCount[t];
            int placed = data.isLoop[t] ? n : Math.Min(n, (int)MathF.Floor(n * f));
            HoldAtStart(t, placed, n);
            for (int j = 0; j < placed; j++)
            {
                int c = firstCard[t] + j;
                if (danceCard[c].isFlyingToStart) continue;
                // listed in reverse: the first card leads the line
                cardObj[c].AnchoredPosition = TrackPoint(t, f + (float)(n - 1 - j) / n);
            }
        }
        if (circleAnimationTime >= autoStopTime - 1e-4f) StartFlyOff();
    }

    private void StartFlyOff()
    {
        isWakingDeck = false;
        isCircleAnimate = false;
        isOutsideFlying = true;
        outsideFlyingTime = 0;
        var area = AreaSize;
        for (int c = 0; c < CardCount; c++)
        {
            var from = cardObj[c].AnchoredPosition;
            startOutsizeCardPos[c] = from;
            finalOutsizeCardPos[c] = OutsidePoint(from, area);
            danceCard[c].isFlyingToStart = false;
            danceCard[c].isFlyingInfinity = true;
        }
    }

    // A point beyond the area's edge, on the side of the area the card is on.
    private Vector2 OutsidePoint(Vector2 from, Vector2 area)
    {
        float w = MathF.Max(1, area.X), h = MathF.Max(1, area.Y);
        float reachX = cardSize.X, reachY = cardSize.Y;
        for (int tries = 0; tries < 64; tries++)
        {
            float x = from.X > w / 2 ? (float)random.NextDouble() * 2 * w : (float)random.NextDouble() * 2 * w - w;
            float y = from.Y > h / 2 ? (float)random.NextDouble() * 2 * h : (float)random.NextDouble() * 2 * h - h;
            // clear of the area by a card, so no corner is left showing
            if (x < -reachX || x > w + reachX || y < -reachY || y > h + reachY) return new Vector2(x, y);
        }
        return new Vector2(from.X > w / 2 ? 2 * w : -w, from.Y);
    }

    private void FlyOff(float dt)
    {
        outsideFlyingTime += dt;
        float t = MathF.Min(1, outsideFlyingTime / FLY_OFF_TIME);
        for (int c = 0; c < CardCount; c++)
            cardObj[c].AnchoredPosition = Vector2.Lerp(startOutsizeCardPos[c], finalOutsizeCardPos[c], t);
        if (t >= 1) DirectStop();
    }

    /// <summary>The area point of a track at a fraction, the unit square inset by half a card so no card is cut.</summary>
    public Vector2 TrackPoint(int trackIndex, float u)
    {
        var p = dancerData!.CalculatePosition(trackIndex, u);
        var area = AreaSize;
        var half = cardSize / 2;
        return half + p * Vector2.Max(Vector2.Zero, area - cardSize);
    }

    /// <summary>A window point in the dance area's lower-left frame, where the dance cards are placed.</summary>
    public Vector2 ToArea(Vector2 screenPoint) => dancePlace.ScreenToLocal(screenPoint) - dancePlace.LocalRect.Min;

    private void ResetPhases()
    {
        isAnimate = isWakingDeck = isCircleAnimate = isOutsideFlying = false;
        startDeckCurrentTime = workAnimationTime = circleAnimationTime = outsideFlyingTime = 0;
    }
}
