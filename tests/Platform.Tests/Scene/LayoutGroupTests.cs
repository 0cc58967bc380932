/*
 * Checks where row, column and grid groups put their children. Each test builds a group of known
 * size through Group, adds children through Child, calls ApplyLayout, and then compares lower-left
 * corners. Y points up, so a child at the top has the larger Y.
 */
using System.Numerics;
using Solitaire.Platform.Scene;

namespace Platform.Tests.Scene;

public class LayoutGroupTests
{
    private static T Group<T>(T g, float w, float h) where T : View
    {
        var root = new View("root") { Pivot = Vector2.Zero, Anchor = Vector2.Zero, SizeDelta = new Vector2(1000, 1000) };
        root.AddChild(g);
        // With the pivot at zero the group's local origin is its lower-left corner, so Corner
        // reads as distance from the left and bottom edges.
        g.Pivot = Vector2.Zero;
        g.Anchor = Vector2.Zero;
        g.SetSize(w, h);
        return g;
    }

    private static View Child(View parent, float w, float h, bool active = true)
    {
        var c = parent.AddChild(new View());
        c.SetSize(w, h);
        if (!active) c.Hide();
        return c;
    }

    // lower-left corner of a child in the group's space
    private static Vector2 Corner(View c) => c.LocalPosition + c.LocalRect.Min;

    [Fact]
    public void Row_places_children_left_to_right_with_padding_spacing_and_skips_hidden_ones()
    {
        var row = Group(new HorizontalLayoutGroup { Padding = new Padding(10, 0, 5, 0), Spacing = 20 }, 500, 100);
        var a = Child(row, 50, 40);
        // The width of 999 would push the next child far to the right if hidden children took up
        // room.
        var hidden = Child(row, 999, 40, active: false);
        var b = Child(row, 60, 40);
        row.ApplyLayout();
        Assert.Equal(new Vector2(10, 55), Corner(a)); // top aligned: 100 - 5 - 40
        // 10 padding + 50 for the first child + 20 spacing = 80; the hidden child adds no second
        // spacing.
        Assert.Equal(new Vector2(80, 55), Corner(b));
    }

    [Fact]
    public void Column_places_children_top_to_bottom_and_centres_them_when_asked()
    {
        var col = Group(new VerticalLayoutGroup { Spacing = 10, ChildAlignment = new Vector2(0.5f, 0.5f) }, 200, 300);
        var a = Child(col, 100, 50);
        var b = Child(col, 50, 50);
        col.ApplyLayout();
        // block of 110 centred in 300: top at 150 + 55 = 205
        Assert.Equal(new Vector2(50, 155), Corner(a));
        // The second top is 205 - 50 - 10 = 145, so its bottom is at 95; across, (200 - 50) / 2 =
        // 75.
        Assert.Equal(new Vector2(75, 95), Corner(b));
    }

    [Fact]
    public void Min_width_is_respected_and_cross_size_can_be_controlled()
    {
        var row = Group(new HorizontalLayoutGroup { ControlChildCrossSize = true }, 300, 80);
        var a = Child(row, 10, 10);
        a.MinWidth = 40;
        var b = Child(row, 30, 10);
        row.ApplyLayout();
        // MinWidth lifts the width from 10 to 40, and the controlled cross size stretches the
        // height to the row's 80.
        Assert.Equal(new Vector2(40, 80), a.Size);
        Assert.Equal(40, Corner(b).X);
    }

    [Theory]
    [InlineData(0, 3)]  // fits three 100-wide cells with 10 spacing in 330
    [InlineData(2, 2)]
    public void Grid_fills_rows_from_the_upper_left(int fixedColumns, int expectedColumns)
    {
        // A column count of 0 lets the width decide: 3 * 100 + 2 * 10 = 320 fits in 330, a fourth
        // cell would not.
        var grid = Group(new GridLayoutGroup { CellSize = new Vector2(100, 50), Spacing = new Vector2(10, 5), ColumnCount = fixedColumns }, 330, 400);
        var cells = Enumerable.Range(0, 5).Select(_ => Child(grid, 1, 1)).ToList();
        grid.ApplyLayout();
        Assert.Equal(expectedColumns, grid.ColumnsFor(330));
        Assert.Equal(new Vector2(0, 350), Corner(cells[0]));
        Assert.Equal(new Vector2(110, 350), Corner(cells[1]));
        var firstOfRow2 = cells[expectedColumns];
        // One cell and one gap below the first row: 350 - 50 - 5 = 295.
        Assert.Equal(new Vector2(0, 295), Corner(firstOfRow2));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Size));
    }
}
