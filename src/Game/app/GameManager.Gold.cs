using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Game.Effects;
using Solitaire.Game.Table;
using Solitaire.Platform.Effects;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;
using Solitaire.Platform.Tween;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.App;

// The gold account: the balance and its counter, buying, and the coins that fly in with a reward.
public sealed partial class GameManager
{
    /// <summary>Seconds between the coins of one reward.</summary>
    public const float GOLD_PART_SPACING = 0.22f;

    /// <summary>How far the gold counter grows when a purchase is refused, and for how long each way.</summary>
    public const float CANNOT_BUY_SCALE = 1.2f, CANNOT_BUY_SECONDS = 0.3f;

    /// <summary>How far the coin icon grows as a coin lands, and for how long each way.</summary>
    public const float COIN_LANDED_SCALE = 1.23f, COIN_LANDED_SECONDS = 0.07f;

    /// <summary>The gold balance as a plain number.</summary>
    public Label? goldText;

    /// <summary>The gold counter as a whole; it pulses when a purchase is refused.</summary>
    public View? goldContainer;

    /// <summary>The coin icon of the counter, where flying coins land.</summary>
    public View? goldIconPoint;

    /// <summary>Where the coins of free gold start (the watch-video button).</summary>
    public View? freeGoldPoint;

    /// <summary>The sparkle over the coin icon as a coin lands.</summary>
    public ParticleEmitter? effEarnGold;

    /// <summary>The pool the flying coins come from; without one a reward is counted at once, part by part.</summary>
    public AssetManager? goldMovePool;

    private readonly object goldFlightOwner = new();

    /// <summary>The advertising service of the rewarded videos; none offers no free gold.</summary>
    public Solitaire.Platform.Ads.IAdvertisingService? ads;

    /// <summary>
    /// Shows a rewarded video; only one watched to its end pays <see cref="GOLD_REWARD_FREE_COIN"/>,
    /// flown in three coins from the free-gold point.
    /// </summary>
    public void OnEventEarnFreeGold()
    {
        if (ads == null)
        {
            Log.Warning("gold: no advertising service, so no free gold");
            return;
        }
        ads.ShowRewardedVideo(completed =>
        {
            if (!completed)
            {
                Log.Info("gold: the video was not watched to the end; no free gold");
                return;
            }
            if (freeGoldPoint != null) EarnRewardGold(GOLD_REWARD_FREE_COIN, freeGoldPoint, 3);
            else EarnRewardGold(GOLD_REWARD_FREE_COIN, goldIconPoint is { } icon ? icon.LocalToScreen(icon.LocalRect.Center) : Vector2.Zero, 3);
        });
    }

    /// <summary>Coins of rewards on their way, not yet counted.</summary>
    public int GoldInFlight { get; private set; }

    /// <summary>Adds (or, negative, spends) gold and shows the balance; a gain with sound plays "goldearn".</summary>
    public void UpdateGold(int value, bool useSound)
    {
        if (value > 0 && useSound) sound.PlaySound("goldearn");
        dataSetting.gold += value;
        if (goldText != null) goldText.Text = dataSetting.gold.ToString(CultureInfo.InvariantCulture);
        GoldChanged?.Invoke(dataSetting.gold);
    }

    /// <summary>True when the balance covers the price; otherwise the gold counter pulses and nothing changes.</summary>
    public bool CanBuy(int value)
    {
        if (dataSetting.gold >= value) return true;
        Log.Debug("gold: " + dataSetting.gold + " does not cover " + value);
        if (goldContainer != null) ScaleAnimation(goldContainer, CANNOT_BUY_SCALE, 1f, CANNOT_BUY_SECONDS);
        return false;
    }

    /// <summary>The parts of a coin flight: three parts with the rest in the last, or one part.</summary>
    public static List<int> SplitReward(int total, int count)
    {
        if (count == 1) return new List<int> { total };
        int part = total / 3;
        return new List<int> { part, part, total - 2 * part };
    }

    /// <summary>Flies a reward to the gold counter from a canvas point, in three coins (one with a count of 1), 0.22 s apart.</summary>
    public void EarnRewardGold(int total, Vector2 position, int count = 3)
    {
        var parts = SplitReward(total, count);
        foreach (int part in parts) GoldInFlight += part;
        Log.Info("gold: reward of " + total + " in " + parts.Count + (parts.Count == 1 ? " part" : " parts"));
        Timer.StartRoutine(goldFlightOwner, ShowGoldReward(parts, position));
    }

    /// <summary>Flies a reward from the centre of a view (a calendar cell, the watch button).</summary>
    public void EarnRewardGold(int total, View from, int count = 3) =>
        EarnRewardGold(total, from.LocalToScreen(from.LocalRect.Center), count);

    private IEnumerator ShowGoldReward(List<int> parts, Vector2 start)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            int value = parts[i];
            var coin = goldMovePool?.RegisterGoldMove() as ResourcesMoveEffect;
            var target = goldIconPoint;
            if (coin == null || target == null)
            {
                if (goldMovePool != null) Log.Warning("gold: no coin to fly; the part is counted at once");
                GoldMoveEffect(value);
            }
            else
            {
                coin.UpdateResource = GoldMoveEffect;
                coin.Fly(start, target.LocalToScreen(target.LocalRect.Center), value);
            }
            if (i < parts.Count - 1) yield return new WaitForSeconds(GOLD_PART_SPACING);
        }
    }

    /// <summary>A coin has landed: its gold is counted with the sound, the icon sparkles and pulses.</summary>
    public void GoldMoveEffect(int value)
    {
        GoldInFlight = Math.Max(0, GoldInFlight - value);
        UpdateGold(value, true);
        if (effEarnGold != null)
        {
            effEarnGold.Show();
            effEarnGold.Play();
        }
        if (goldIconPoint != null) ScaleAnimation(goldIconPoint, COIN_LANDED_SCALE, 1f, COIN_LANDED_SECONDS);
    }

    /// <summary>Grows a view to <paramref name="scale"/> over the duration, holds, and shrinks it back to <paramref name="scaleOrigin"/>.</summary>
    public void ScaleAnimation(View view, float scale, float scaleOrigin, float durationScale)
    {
        // a pulse asked for while one runs starts again from the resting size
        Timer.StopSchedule(view);
        while (UIAnimation.GetAnimation(view, UIAnimation.Type.ScaleX) is { } x) x.Destroy();
        while (UIAnimation.GetAnimation(view, UIAnimation.Type.ScaleY) is { } y) y.Destroy();
        view.Scale = new Vector2(scaleOrigin, scaleOrigin);
        Timer.StartRoutine(view, Pulse(view, scale, scaleOrigin, durationScale));
    }

    private static IEnumerator Pulse(View view, float scale, float scaleOrigin, float duration)
    {
        UIAnimation.ScaleX(view, scaleOrigin, scale, duration).Play();
        UIAnimation.ScaleY(view, scaleOrigin, scale, duration).Play();
        yield return new WaitForSeconds(duration);
        UIAnimation.ScaleX(view, scale, scaleOrigin, duration).Play();
        UIAnimation.ScaleY(view, scale, scaleOrigin, duration).Play();
    }
}
