/*
 * Sets a label's font size limits from one of two ranges, chosen by orientation, on construction
 * and on each screen change signalled through the base class.
 */
using Solitaire.Platform.Scene;
using Solitaire.Platform.Screen;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>An auto-sized label's size range by orientation.</summary>
public sealed class PivraOrientationLabel : PivraOrientationSwitch
{
    private readonly Label label;

    public PivraOrientationLabel(Label label, DeviceScreenChanged watcher, LabelSizeData textDataPortrait, LabelSizeData textDataLandSpace) : base(watcher)
    {
        this.label = label;
        this.textDataPortrait = textDataPortrait;
        this.textDataLandSpace = textDataLandSpace;
        Apply();
    }

    public LabelSizeData textDataPortrait { get; }
    public LabelSizeData textDataLandSpace { get; }

    public override void Apply()
    {
        // Sorting the two ends keeps the minimum at or below the maximum: a range given as 40 to
        // 20 is applied as 20 to 40.
        var d = IsPortrait ? textDataPortrait : textDataLandSpace;
        // a range given upside down still leaves the label readable
        label.MinFontSize = Math.Min(d.fontSizeMin, d.fontSizeMax);
        label.MaxFontSize = Math.Max(d.fontSizeMin, d.fontSizeMax);
    }
}
