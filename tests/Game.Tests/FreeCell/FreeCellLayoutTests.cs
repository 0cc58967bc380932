/*
 * Checks how the fitted FreeCell layout places its sixteen piles on canvases of different shapes,
 * without opening the game. Both tests call TablePlacement.Fit and look up pile centres by id in
 * the result. One tests bounds, overlap and column height, the other the alignment of the top row
 * and its mirroring.
 */
using System.Numerics;
using Game.Tests.Fakes;
using Solitaire.Game.Layout;

namespace Game.Tests.FreeCell;

public class FreeCellLayoutTests
{
    /// <summary>
    /// Foundation and column ids count down from their first id, so the index is subtracted: four
    /// cells, four foundations and eight columns.
    /// </summary>
    private static IEnumerable<int> AllPiles() =>
        FreeCellLayout.CellIds.Concat(Enumerable.Range(0, 4).Select(i => FreeCellLayout.FirstFoundationId - i))
            .Concat(Enumerable.Range(0, 8).Select(c => FreeCellLayout.FirstTableauId - c));

    [Theory]
    [InlineData(1280, 800, false)]
    [InlineData(1280, 800, true)]
    [InlineData(540, 960, false)]
    [InlineData(600, 1400, true)]
    [InlineData(2400, 700, false)]
    public void Every_pile_fits_the_canvas_between_the_bars_without_touching_another(float w, float h, bool leftHanded)
    {
        var l = TablePlacement.Fit(FreeCellLayout.Instance, new Vector2(w, h), leftHanded);
        LayoutAssert.FitsWithoutOverlap(AllPiles().Select(id => l[id]).ToList(), l.CardSize, w, h, l.TopBar);
        // seven face-up cards, each showing 90 of the card's 210 units, fit above the bottom bar uncompressed or nearly so
        float sevenCards = l.CardSize.Y * (1 + 6 * 90f / 210f);
        // Seven cards need 1 + 6 * 90 / 210, about 3.57 card heights; three quarters of that,
        // about 2.68, is enough.
        Assert.True(l.PileHeight >= sevenCards * 0.75f, "a dealt column fits without heavy closing up");
    }

    [Fact]
    public void The_top_row_lines_up_with_the_columns_and_left_handed_play_mirrors_it()
    {
        var canvas = new Vector2(1280, 800);
        var right = TablePlacement.Fit(FreeCellLayout.Instance, canvas, false);
        var left = TablePlacement.Fit(FreeCellLayout.Instance, canvas, true);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(right[FreeCellLayout.FirstTableauId - i].X, right[FreeCellLayout.CellIds[i]].X, 3);
            Assert.Equal(right[FreeCellLayout.FirstTableauId - 4 - i].X, right[FreeCellLayout.FirstFoundationId - i].X, 3);
            // X is measured from the middle of the canvas, so mirroring only flips its sign.
            Assert.Equal(-right[FreeCellLayout.CellIds[i]].X, left[FreeCellLayout.CellIds[i]].X, 3);
            Assert.True(left[FreeCellLayout.FirstFoundationId - i].X < 0);
        }
        for (int c = 0; c < 8; c++)
            Assert.Equal(right[FreeCellLayout.FirstTableauId - c], left[FreeCellLayout.FirstTableauId - c]);
    }
}
