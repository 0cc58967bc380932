/*
 * Turns the pixels lost to the safe area, extras chosen by aspect class and an optional banner
 * height into the view's OffsetMax and OffsetMin. An inner settle watcher calls Recompute once the
 * view's width has held still for ten settling ticks. Recompute leaves its intermediate figures in
 * the read-only properties, then writes to the view only if the margins differ from the pair it
 * last applied. Changing a setting does nothing by itself; it counts from the next Recompute.
 */
using System.Numerics;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Screen;

/// <summary>
/// Keeps a screen's root view clear of the pixels notches take and of a bottom banner. The desktop
/// window has no notch (its safe area is the whole window) and draws no banner, so nothing is kept
/// for one unless <see cref="bannerDrawn"/> says a banner is on screen.
/// </summary>
public sealed class AdjustRectTransformForSafeArea : IDisposable
{
    private readonly View view;
    private readonly ScreenInfo screen;
    private readonly AdjustActionRectTransformChanged settled;

    public AdjustRectTransformForSafeArea(View view, ScreenInfo screen, DeviceScreenChanged watcher)
    {
        this.view = view;
        this.screen = screen;
        // In landscape the new margins can change the view's width, which restarts the tick count
        // and may lead to a second Recompute; that one gets the same margins and returns early, so
        // the cycle ends.
        settled = new AdjustActionRectTransformChanged(view, watcher, Recompute);
    }

    public bool bannerDrawn { get; set; }
    public bool adjustForBannerAd { get; private set; }
    public float bannerHeightMobile { get; set; }
    public float bannerHeightLarge2 { get; set; }
    public float bannerHeightTable { get; set; }
    /// <summary>Divides pixel losses into canvas units; nothing is applied while it is not positive.</summary>
    public float ratio { get; set; } = 1f;
    /// <summary>
    /// This bound is tested before the others, so a value of 2 or more also takes in the screens
    /// that would be Normal or Equal2.
    /// </summary>
    public float ratioTablet { get; set; } = RatioResolution.TabletRatio;
    /// <summary>
    /// Base offsets for all classes. In portrait only their X reaches the view and in landscape
    /// only their Y, because the safe-area margins take the other axis.
    /// </summary>
    public Vector2 originOffSetMax { get; set; }
    public Vector2 originOffSetMin { get; set; }
    public float addWidthScreenNormal { get; set; }
    public float addHeightScreenNormal { get; set; }
    public float addWidthScreenRatioLarge2 { get; set; }
    public float addHeightcreenRatioLarge2 { get; set; }
    public Vector2 addOffSetMaxLarge2 { get; set; }
    public Vector2 addOffSetMinLarge2 { get; set; }
    public float addWidthScreenRatioEqual2 { get; set; }
    public float addHeightcreenRatioEqual2 { get; set; }
    public Vector2 addOffSetMaxEqual2 { get; set; }
    public Vector2 addOffSetMinEqual2 { get; set; }
    public float addWidthScreenRatioTablet { get; set; }
    public float addHeightcreenRatioTablet { get; set; }
    public Vector2 addOffSetMaxTablet { get; set; }
    public Vector2 addOffSetMinTablet { get; set; }

    public float widthScreenSafe { get; private set; }
    public float heightScreenSafe { get; private set; }
    public float widthSafe { get; private set; }
    public float heightSafe { get; private set; }
    public float bannerHeight { get; private set; }
    public Vector2 offSetMax { get; private set; }
    public Vector2 offSetMin { get; private set; }
    public AspectClass Class { get; private set; }

    /// <summary>Recomputes and applies the margins; runs at start and after each settled change.</summary>
    public void Recompute()
    {
        bool portrait = screen.IsPortrait;
        adjustForBannerAd = portrait && bannerDrawn;
        var safe = screen.SafeArea;
        float longer = Math.Max(screen.Width, screen.Height);
        float longerSafe = Math.Max(safe.Width, safe.Height);
        // Only the loss along the longer side counts, both ends together: a 2400 pixel side with
        // 2300 safe gives 100 for both figures.
        widthScreenSafe = heightScreenSafe = Math.Max(0, longer - longerSafe);
        Log.Debug(string.Format("Width : {0} - Height: {1}", screen.Width, screen.Height));
        Log.Debug(string.Format("Safe Area Width : {0} - Height: {1}", safe.Width, safe.Height));
        Log.Debug(string.Format("Width Screen Safe : {0},Height Screen Safe : {1}   ", widthScreenSafe, heightScreenSafe));

        float r = RatioResolution.GetResolution(screen.Width, screen.Height);
        // With the default bound, 1080 x 1920 gives 1.78 and is Normal, 1080 x 2160 gives 2 and is
        // Equal2, and 1080 x 2400 gives 2.22 and is Large.
        Class = RatioResolution.Classify(r, ratioTablet);
        float banner;
        switch (Class)
        {
            case AspectClass.Tablet:
                banner = bannerHeightTable;
                widthSafe = widthScreenSafe + addWidthScreenRatioTablet;
                heightSafe = heightScreenSafe + addHeightcreenRatioTablet;
                offSetMax = originOffSetMax + addOffSetMaxTablet;
                offSetMin = originOffSetMin + addOffSetMinTablet;
                break;
            case AspectClass.Normal:
                banner = bannerHeightMobile;
                // Normal is the one class whose extras grow with the ratio: an extra of 10 at 1.78
                // adds 17.8 pixels. It has no offset extras.
                widthSafe = widthScreenSafe + addWidthScreenNormal * r;
                heightSafe = heightScreenSafe + addHeightScreenNormal * r;
                offSetMax = originOffSetMax;
                offSetMin = originOffSetMin;
                break;
            case AspectClass.Equal2:
                banner = bannerHeightLarge2;
                widthSafe = widthScreenSafe + addWidthScreenRatioEqual2;
                heightSafe = heightScreenSafe + addHeightcreenRatioEqual2;
                offSetMax = originOffSetMax + addOffSetMaxEqual2;
                offSetMin = originOffSetMin + addOffSetMinEqual2;
                break;
            default:
                banner = bannerHeightLarge2;
                widthSafe = widthScreenSafe + addWidthScreenRatioLarge2;
                heightSafe = heightScreenSafe + addHeightcreenRatioLarge2;
                offSetMax = originOffSetMax + addOffSetMaxLarge2;
                offSetMin = originOffSetMin + addOffSetMinLarge2;
                break;
        }
        bannerHeight = adjustForBannerAd ? banner : 0;
        // Written this way the test also stops a NaN ratio, which "ratio <= 0" would let through.
        // The read-only figures are already updated by now.
        if (!(ratio > 0)) return;
        // widthSafe insets the top edge in portrait and the right edge in landscape; heightSafe
        // insets the bottom or the left. Max is negative because it pulls the upper-right corner
        // inwards. With 100 pixels lost, no extras and a ratio of 2, the portrait edges move in by
        // 50 each. The banner is added after the division, so its height is in canvas units.
        var margins = portrait
            ? (Max: new Vector2(offSetMax.X, -widthSafe / ratio), Min: new Vector2(offSetMin.X, heightSafe / ratio + bannerHeight))
            : (Max: new Vector2(-widthSafe / ratio, offSetMax.Y), Min: new Vector2(heightSafe / ratio, offSetMin.Y + bannerHeight));
        // margins that did not change leave the view alone, so a screen sliding in or out is not snapped back
        if (applied == margins) return;
        applied = margins;
        // Each setter keeps the opposite corner where it is, so writing OffsetMin next does not
        // undo OffsetMax.
        view.OffsetMax = margins.Max;
        view.OffsetMin = margins.Min;
    }

    /// <summary>
    /// Null until margins are first applied, so the first pair is written even when it is all
    /// zeros.
    /// </summary>
    private (Vector2 Max, Vector2 Min)? applied;

    public void Dispose() => settled.Dispose();
}
