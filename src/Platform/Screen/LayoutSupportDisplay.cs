/*
 * Picks one of four value sets by the aspect class of the current host's screen and writes it to
 * the target view. The constructor hooks Apply to one watcher event: each settling frame when
 * isUpdate is set, otherwise once per change. It does not call Apply itself, so values needed
 * before the first change take a direct call. Apply then sets either minimum sizes or a group's
 * padding and spacing, depending on layoutSupportType.
 */
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Screen;

/// <summary>
/// Decides which four of the value properties Apply reads; the other four are ignored.
/// </summary>
public enum LayoutSupportType
{
    LayoutElement = 0,
    HorizontalOrVerticalLayoutGroup = 1,
}

/// <summary>Minimum sizes for a layout element in one aspect class.</summary>
public sealed record LayoutValue(float minWidth = 0, float minHeight = 0, bool useDefaultValue = true, bool useRateRect = false);

/// <summary>Padding and spacing for a row or column in one aspect class.</summary>
public sealed record HorizontalOrVerticalLayoutValue(int left = 0, int right = 0, int top = 0, int bottom = 0, float spacing = 0, bool useDefaultValue = true);

/// <summary>
/// Fine-tunes a layout element's minimum size or a row's padding and spacing per aspect class;
/// a class whose values say "default" leaves the view as it is.
/// </summary>
public sealed class LayoutSupportDisplay : IDisposable
{
    private readonly View target;
    private readonly View? rectTarget;
    private readonly DeviceScreenChanged watcher;

    public LayoutSupportDisplay(View target, DeviceScreenChanged watcher, LayoutSupportType type, View? rectTarget = null, bool isUpdate = false)
    {
        this.target = target;
        this.rectTarget = rectTarget;
        this.watcher = watcher;
        layoutSupportType = type;
        this.isUpdate = isUpdate;
        if (isUpdate) watcher.OnScreenChangedUpdate += Apply;
        else watcher.OnScreenChangedStart += Apply;
    }

    public LayoutSupportType layoutSupportType { get; }
    public bool isUpdate { get; }
    public LayoutValue layoutNormalRatio { get; set; } = new();
    public LayoutValue layoutLarge2Ratio { get; set; } = new();
    public LayoutValue layoutEqual2Ratio { get; set; } = new();
    public LayoutValue layoutTabletRatio { get; set; } = new();
    public HorizontalOrVerticalLayoutValue layoutGroupNormalRatio { get; set; } = new();
    public HorizontalOrVerticalLayoutValue layoutGroupLarge2Ratio { get; set; } = new();
    public HorizontalOrVerticalLayoutValue layoutGroupEqual2Ratio { get; set; } = new();
    public HorizontalOrVerticalLayoutValue layoutGroupTabletRatio { get; set; } = new();

    public void Apply()
    {
        // The ratio comes from the current host, not from the watcher; with no host it is 1, which
        // classifies as Tablet.
        var cls = RatioResolution.Classify(RatioResolution.GetResolution());
        if (layoutSupportType == LayoutSupportType.LayoutElement) ApplyElement(Pick(cls, layoutTabletRatio, layoutNormalRatio, layoutEqual2Ratio, layoutLarge2Ratio));
        else ApplyGroup(Pick(cls, layoutGroupTabletRatio, layoutGroupNormalRatio, layoutGroupEqual2Ratio, layoutGroupLarge2Ratio));
    }

    /// <summary>
    /// The four values share a type, so arguments passed in the wrong order still compile; keep to
    /// tablet, normal, equal2, large.
    /// </summary>
    private static T Pick<T>(AspectClass cls, T tablet, T normal, T equal2, T large) => cls switch
    {
        AspectClass.Tablet => tablet,
        AspectClass.Normal => normal,
        AspectClass.Equal2 => equal2,
        _ => large,
    };

    private void ApplyElement(LayoutValue v)
    {
        if (v.useDefaultValue) return;
        if (v.useRateRect)
        {
            // Here the minimums act as divisors of the measured size: a height of 300 with
            // minHeight 2 gives 150. Zero means the full size, which also avoids dividing by zero.
            var rect = (rectTarget ?? target).Size;
            target.MinHeight = v.minHeight == 0 ? rect.Y : rect.Y / v.minHeight;
            target.MinWidth = v.minWidth == 0 ? rect.X : rect.X / v.minWidth;
        }
        else
        {
            target.MinWidth = v.minWidth;
            target.MinHeight = v.minHeight;
        }
    }

    private void ApplyGroup(HorizontalOrVerticalLayoutValue v)
    {
        // A target that is not a LinearLayoutGroup is skipped without an error.
        if (v.useDefaultValue || target is not LinearLayoutGroup group) return;
        group.Padding = new Padding(v.left, v.right, v.top, v.bottom);
        group.Spacing = v.spacing;
    }

    public void Dispose()
    {
        // Removing a handler that was never added does nothing, so both events can be cleared
        // without checking isUpdate.
        watcher.OnScreenChangedUpdate -= Apply;
        watcher.OnScreenChangedStart -= Apply;
    }
}
