/*
 * Writes a minimum width and height into one view, at construction and on every later Apply,
 * picking them by orientation or from a list of ratio-bounded entries.
 */
using Solitaire.Platform.Scene;
using Solitaire.Platform.Screen;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>A view's minimum size in a layout by orientation, or by aspect ratio with <see cref="customResolution"/>.</summary>
public sealed class PivraLayoutElement : PivraOrientationSwitch
{
    private readonly View element;

    public PivraLayoutElement(View element, DeviceScreenChanged watcher, AdjustLayoutElementData layoutElementDataPortrait,
        AdjustLayoutElementData layoutElementDataLandSpace, IReadOnlyList<AdjustLayoutElementData>? layoutElementDatas = null) : base(watcher)
    {
        this.element = element;
        this.layoutElementDataPortrait = layoutElementDataPortrait;
        this.layoutElementDataLandSpace = layoutElementDataLandSpace;
        this.layoutElementDatas = layoutElementDatas ?? [];
        // Must come last: Apply reads the properties assigned above, and customResolution would
        // throw on a list still null.
        Apply();
    }

    public AdjustLayoutElementData layoutElementDataPortrait { get; }
    public AdjustLayoutElementData layoutElementDataLandSpace { get; }
    public IReadOnlyList<AdjustLayoutElementData> layoutElementDatas { get; }
    /// <summary>
    /// One entry is enough to switch the portrait and landscape pair off entirely.
    /// </summary>
    public bool customResolution => layoutElementDatas.Count > 0;

    public override void Apply()
    {
        // Each match overwrites both sizes, so the last one yielded wins; with no match the view
        // keeps the sizes it had.
        if (!customResolution) Set(IsPortrait ? layoutElementDataPortrait : layoutElementDataLandSpace);
        else foreach (var d in Matching(layoutElementDatas, d => (d.minRatio, d.maxRatio))) Set(d);
    }

    private void Set(AdjustLayoutElementData d)
    {
        element.MinWidth = d.minWidth;
        element.MinHeight = d.minHeight;
    }
}
