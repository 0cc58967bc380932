/*
 * Writes padding and spacing into a linear group on construction and on each screen change.
 * Without ratio entries the orientation picks one of two sets; with them, orientation is ignored
 * and the entries matching the screen ratio are written instead.
 */
using Solitaire.Platform.Scene;
using Solitaire.Platform.Screen;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>A row's or column's padding and spacing by orientation, or by aspect ratio with <see cref="customResolution"/>.</summary>
public sealed class PivraOrientationHOV : PivraOrientationSwitch
{
    private readonly LinearLayoutGroup group;

    public PivraOrientationHOV(LinearLayoutGroup group, DeviceScreenChanged watcher, AdjustHorizontalOrVerticalData HOVDataPortrait,
        AdjustHorizontalOrVerticalData HOVDataLandSpace, IReadOnlyList<AdjustHorizontalOrVerticalData>? resolutionDatas = null) : base(watcher)
    {
        this.group = group;
        this.HOVDataPortrait = HOVDataPortrait;
        this.HOVDataLandSpace = HOVDataLandSpace;
        this.resolutionDatas = resolutionDatas ?? [];
        Apply();
    }

    public AdjustHorizontalOrVerticalData HOVDataPortrait { get; }
    public AdjustHorizontalOrVerticalData HOVDataLandSpace { get; }
    public IReadOnlyList<AdjustHorizontalOrVerticalData> resolutionDatas { get; }
    public bool customResolution => resolutionDatas.Count > 0;

    public override void Apply()
    {
        // Entries are written in list order, so the last match wins: at ratio 1.75, ranges 1.3 to
        // 1.8 and 1.7 to 2.2 both match and the second stays. With no match the group keeps its
        // present values.
        if (!customResolution) Set(IsPortrait ? HOVDataPortrait : HOVDataLandSpace);
        else foreach (var d in Matching(resolutionDatas, d => (d.minRatio, d.maxRatio))) Set(d);
    }

    private void Set(AdjustHorizontalOrVerticalData d)
    {
        group.Padding = new Padding(d.left, d.right, d.top, d.bottom);
        group.Spacing = d.spacing;
    }
}
