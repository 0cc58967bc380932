/*
 * Copies one of two stored value sets into a grid group, picked by the watcher's orientation, once
 * on construction and again on each screen change the base class listens to.
 */
using Solitaire.Platform.Scene;
using Solitaire.Platform.Screen;

namespace Solitaire.Game.Layout.PivraOrientation;

public sealed class PivraOrientationGrid : PivraOrientationSwitch
{
    private readonly GridLayoutGroup grid;

    public PivraOrientationGrid(GridLayoutGroup grid, DeviceScreenChanged watcher, GridLayoutGroupData gridDataPortrait, GridLayoutGroupData gridDataLandSpace)
        : base(watcher)
    {
        this.grid = grid;
        this.gridDataPortrait = gridDataPortrait;
        this.gridDataLandSpace = gridDataLandSpace;
        // Comes last because Apply reads the grid and both data sets assigned above.
        Apply();
    }

    public GridLayoutGroupData gridDataPortrait { get; }
    public GridLayoutGroupData gridDataLandSpace { get; }

    public override void Apply()
    {
        var d = IsPortrait ? gridDataPortrait : gridDataLandSpace;
        grid.Padding = new Padding(d.left, d.right, d.top, d.bottom);
        grid.Spacing = d.spacing;
        grid.ChildAlignment = d.childAlignment;
        // A negative count becomes 0, so -1 gives 0 while 3 stays 3.
        grid.ColumnCount = Math.Max(0, d.constraintCount);
    }
}
