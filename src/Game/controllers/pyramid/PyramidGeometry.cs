namespace Solitaire.Game.Controllers.Pyramid;

/// <summary>The 28 places of the pyramid: seven rows from the apex, each place covered by the two below it.</summary>
public static class PyramidGeometry
{
    public const int Rows = 7;
    public const int Places = 28;

    public static int Place(int row, int index) => row * (row + 1) / 2 + index;

    public static int RowOf(int place)
    {
        int row = 0;
        while (Place(row + 1, 0) <= place) row++;
        return row;
    }

    /// <summary>The places lying on a place (none for the bottom row).</summary>
    public static int[] CoveredBy(int place)
    {
        int row = RowOf(place);
        if (row == Rows - 1) return Array.Empty<int>();
        int index = place - Place(row, 0);
        return new[] { Place(row + 1, index), Place(row + 1, index + 1) };
    }

    public static IEnumerable<int> PlacesOfRow(int row) => Enumerable.Range(Place(row, 0), row + 1);
}
