/*
 * Hands out card views and gold-move effects from two pools and plays the animation shown when a
 * row is cleared. In both pools a view is free exactly when it is hidden: a request takes the
 * first hidden view, and only when there is none does a factory make another, which joins the
 * list. Controllers reach the card pool through ICardViewPool, and row bonuses arrive through
 * IRowBonusEffect. The row-clear views come from CreateClearRowEffect, which has to run before
 * ClearRowEffect can show anything; until then the routine skips the missing views but still
 * invokes its callback.
 */
using Solitaire.Game.Commands;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Ui;
using System.Collections;
using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Effects;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Effects;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;
using Solitaire.Platform.Tween;
using Timer = Solitaire.Platform.Time.Timer;
using Color = Solitaire.Platform.Scene.Color;

namespace Solitaire.Game.Table;

/// <summary>
/// The pool of card views (never destroyed during play; reused in pool order, grown one at a time),
/// the command record names, the winning-deal texts, list-item templates and colours.
/// </summary>
public sealed class AssetManager : SingletonComponent<AssetManager>, ICardViewPool, IRowBonusEffect
{
    /// <summary>
    /// Must return a new view on each call, because the result is appended to the pool as a
    /// separate entry.
    /// </summary>
    public Func<CardItem> cardItemPrefab;
    public View cardItemContainer;
    public readonly List<CardItem> cardItems = new();
    public string? textAssetOneCard, textAssetThreeCards;
    public ParticleEmitter? effect_ClearRow;
    public ImageView? rectClearRow;
    public ScoreImage? scoreImage;
    public Func<View>? languageItemPrefab, layoutItemPrefab, themeItemPrefab, calendarItemPrefab;
    public Color colorNormal = Color.White, colorSelected = Color.White, colorLocked = Color.White;
    public View? effectContainer;
    public Func<View>? goldMoveEffectPrefab;
    public readonly List<View> goldMoveEffects = new();

    public AssetManager(View cardItemContainer, CardTableContext context, Func<CardItem>? prefab = null)
    {
        // The default factory captures the same context that is exposed as Context, so its cards
        // are built for this table.
        this.cardItemContainer = cardItemContainer;
        Context = context;
        cardItemPrefab = prefab ?? (() => CardTemplate.CreateCard(context));
    }

    /// <summary>The table the pooled views belong to.</summary>
    public CardTableContext Context { get; }

    /// <summary>A card view under <paramref name="parent"/>: the first hidden pooled view, else a new one.</summary>
    public CardItem RegisterCardItem(View parent)
    {
        // Scans from index 0, so with views 0 and 2 shown and 1 hidden, view 1 is returned and the
        // pool does not grow. Showing a view is what marks it taken; a view left hidden would be
        // handed out again by the next call.
        for (int i = 0; i < cardItems.Count; i++)
        {
            var c = cardItems[i];
            if (c.ActiveSelf) continue;
            c.Show();
            c.parkingPlace = cardItemContainer;
            c.SetParent(parent, keepWorldPosition: false);
            return c;
        }
        var card = cardItemPrefab();
        card.parkingPlace = cardItemContainer;
        card.SetParent(parent, keepWorldPosition: false);
        card.Show();
        cardItems.Add(card);
        return card;
    }

    /// <summary>A shown card view in the parking container, for a controller's deal.</summary>
    ICardView ICardViewPool.RegisterCardItem() => RegisterCardItem(cardItemContainer);

    View? ICardViewPool.ParkingPlace => cardItemContainer;

    /// <summary>
    /// Covers hidden views as well as shown ones. With replay false each view goes back to the
    /// container and loses its card links before its own Reset runs; with replay true, parent and
    /// links are still in place when Reset is called.
    /// </summary>
    public void ResetAllCardItem(bool replay)
    {
        for (int i = 0; i < cardItems.Count; i++)
        {
            var c = cardItems[i];
            if (!replay)
            {
                c.SetParent(cardItemContainer, keepWorldPosition: false);
                c.parentCard = null;
                c._childCard = null;
            }
            c.Reset(replay);
        }
    }

    public void UpdateCardItemView()
    {
        for (int i = 0; i < cardItems.Count; i++) cardItems[i].UpdateView();
    }

    /// <summary>Re-applies every view's overlay from its own unmovable mark; the argument is not used.</summary>
    public void VisibleHighLightCard(bool _)
    {
        for (int i = 0; i < cardItems.Count; i++) cardItems[i].VisibleHighLightSetting(cardItems[i].PrevClick);
    }

    /// <summary>A pooled gold-fly effect under the effect container.</summary>
    public View? RegisterGoldMove()
    {
        // Gives null only when no effect is hidden and no factory is set, so callers have to allow
        // for that. Without an effect container the view keeps whatever parent it has.
        for (int i = 0; i < goldMoveEffects.Count; i++)
        {
            var e = goldMoveEffects[i];
            if (e.ActiveSelf) continue;
            e.Show();
            if (effectContainer != null) e.SetParent(effectContainer, keepWorldPosition: false);
            return e;
        }
        if (goldMoveEffectPrefab == null) return null;
        var made = goldMoveEffectPrefab();
        if (effectContainer != null) made.SetParent(effectContainer, keepWorldPosition: false);
        made.Show();
        goldMoveEffects.Add(made);
        return made;
    }

    /// <summary>Builds the row-clear burst, its sparks and the score image on a layer above the cards.</summary>
    public void CreateClearRowEffect(View layer, ArtLibrary art)
    {
        clearRowLayer = layer;
        var burst = new ImageView("clear row burst") { RaycastTarget = false, Color = new Color(1f, 0.9f, 0.55f, 0.9f), Anchor = new Vector2(0.5f, 0.5f) };
        burst.Picture = art.Spark(128);
        burst.SetSize(ClearRowBurstSize, ClearRowBurstSize);
        var sparks = new ParticleEmitter("clear row sparks", 40, 0x2545F491u)
        {
            Picture = art.Spark(32),
            BurstCount = 36,
            MinSpeed = 220,
            MaxSpeed = 560,
            MinLife = 0.6f,
            MaxLife = 1.1f,
            StartSize = 34,
            EndSize = 8,
            Gravity = -300,
            StartColor = new Color(1f, 0.85f, 0.35f, 1f),
            EndColor = new Color(1f, 0.45f, 0.1f, 0f),
            Anchor = new Vector2(0.5f, 0.5f),
        };
        var score = new ScoreImage(art);
        layer.AddChild(burst).Hide();
        layer.AddChild(sparks).Hide();
        layer.AddChild(score).Hide();
        rectClearRow = burst;
        effect_ClearRow = sparks;
        scoreImage = score;
        clearRowTimer = new DestroyByTime(sparks, hideObject: true);
    }

    /// <summary>
    /// Unscaled side length; at the portrait factor of 0.8 the burst grows to 208.
    /// </summary>
    public const float ClearRowBurstSize = 260;
    private View? clearRowLayer;
    private DestroyByTime? clearRowTimer;

    /// <summary>The burst grows and shrinks where a row was cleared, then "+score" grows and shrinks there.</summary>
    public void ClearRowEffect(int score, Vector2 position, Action? updateStatsAction)
    {
        // Stops the run of an earlier row first, since two routines would otherwise animate the
        // same burst and score image. The stopped run never reaches its closing steps, so the new
        // one begins by clearing up what it left.
        Timer.StopSchedule(this);
        Timer.StartRoutine(this, ClearRowRoutine(score, position, updateStatsAction));
    }

    /// <summary>
    /// Passes no callback, so a bonus shown this way updates no statistics from here.
    /// </summary>
    void IRowBonusEffect.Show(int score, Vector2 canvasPosition) => ClearRowEffect(score, canvasPosition, null);

    /// <summary>Size factor of the row-clear effect: fixed in portrait, with the window's proportions in landscape.</summary>
    public static float ClearRowScale()
    {
        // Gives 0.8 when no host is running. A 1920 by 1080 landscape window gives 1920 / 1080 *
        // 0.5, about 0.89; the cast keeps the division in floating point.
        var screen = Platform.Hosting.GameHost.Current?.Screen;
        if (screen == null || screen.IsPortrait) return 0.8f;
        return Math.Max(screen.Width, screen.Height) / (float)Math.Min(screen.Width, screen.Height) * 0.5f;
    }

    /// <summary>
    /// Timeline in seconds: the burst grows from 0 to 0.4 and shrinks from 0.8 to 1.2; the score
    /// appears at 1.1, overlapping the end of that shrink, then shrinks from 2.0 to 2.4.
    /// </summary>
    private IEnumerator ClearRowRoutine(int score, Vector2 position, Action? updateStatsAction)
    {
        // Local copies keep one run on the same views across its waits, even if the public fields
        // are reassigned meanwhile.
        var burst = rectClearRow;
        var sparks = effect_ClearRow;
        var image = scoreImage;
        if (burst != null)
        {
            burst.Hide();
            // Tweens left by an interrupted run would go on changing the scale against the new
            // ones.
            UIAnimation.DestroyAllAnimations(burst);
            burst.Scale = Vector2.Zero;
        }
        image?.Hide();
        sparks?.Stop();
        // Read once, so growing and shrinking use the same size even if the window changes during
        // the run.
        float s = ClearRowScale();
        // cards raised while they moved may have gone over the layer
        clearRowLayer?.SetAsLastSibling();
        // Runs before the first wait and outside the null checks, so it needs no effect views and
        // does not wait for the animation.
        updateStatsAction?.Invoke();
        Log.Debug("Show Effect CLear Row");
        // Converted once and reused for the score image later; without a layer the position is
        // taken unchanged.
        Vector2 local = clearRowLayer?.ScreenToLocal(position) ?? position;
        // the sparks are a card effect the effects setting turns off; the bonus itself always shows
        if (sparks != null && Context.Settings.isEffectSet)
        {
            sparks.AnchoredPosition = local;
            sparks.Scale = new Vector2(s, s);
            sparks.SetAsLastSibling();
            sparks.Show();
            sparks.Play();
            clearRowTimer?.Start();
        }
        if (burst != null)
        {
            burst.AnchoredPosition = local;
            burst.SetAsLastSibling();
            burst.Show();
            UIAnimation.ScaleX(burst, 0, s, 0.4f).Play();
            UIAnimation.ScaleY(burst, 0, s, 0.4f).Play();
        }
        yield return new WaitForSeconds(0.8f);
        if (burst != null)
        {
            UIAnimation.ScaleX(burst, s, 0, 0.4f).Play();
            UIAnimation.ScaleY(burst, s, 0, 0.4f).Play();
        }
        yield return new WaitForSeconds(0.3f);
        if (image == null) yield break;
        UIAnimation.DestroyAllAnimations(image);
        image.AnchoredPosition = local;
        image.Scale = Vector2.Zero;
        image.SetAsLastSibling();
        image.Show();
        // The invariant culture keeps the text the same under every system language: 100 gives
        // "+100".
        image.ShowScore("+" + score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UIAnimation.ScaleX(image, 0, s, 0.4f).Play();
        UIAnimation.ScaleY(image, 0, s, 0.4f).Play();
        yield return new WaitForSeconds(0.9f);
        UIAnimation.ScaleX(image, s, 0, 0.4f).Play();
        UIAnimation.ScaleY(image, s, 0, 0.4f).Play();
        yield return new WaitForSeconds(0.4f);
        if (burst != null) burst.Hide();
    }

    public string GetClassNameCommand(int commandID) => CommandNames.GetClassNameCommand(commandID);
}
