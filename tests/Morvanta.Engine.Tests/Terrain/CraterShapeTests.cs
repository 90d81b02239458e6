namespace Morvanta.Engine.Tests;

public sealed class CraterShapeTests
{
    /// <summary>
    /// A cell is cut exactly when its middle lies within the ellipse, counted in half cells so that nothing is
    /// rounded: (2dx + 1)² ry² + (2dy + 1)² rx² ≤ 4 rx² ry², with dx and dy taken from the ellipse's corner cell.
    /// </summary>
    private static bool IsInside(CellEllipse crater, int x, int y)
    {
        long across = 2L * (x - crater.X) + 1;
        long up = 2L * (y - crater.Y) + 1;
        long rx = crater.RadiusX;
        long ry = crater.RadiusY;
        return across * across * ry * ry + up * up * rx * rx <= 4 * rx * rx * ry * ry;
    }

    [Theory]
    [InlineData(100, 60, 25, 12)]
    [InlineData(64, 64, 64, 3)]
    [InlineData(130, 20, 2, 40)]
    [InlineData(7, 9, 1, 1)]
    [InlineData(0, 0, 40, 30)]
    [InlineData(199, 119, 70, 55)]
    [InlineData(90, 60, 1000, 7)]
    public void A_crater_cuts_each_cell_whose_middle_lies_in_its_whole_number_ellipse_and_no_other(
        int x,
        int y,
        int radiusX,
        int radiusY
    )
    {
        var mask = new TerrainMask(200, 120);
        for (var row = 0; row < 120; row++)
        {
            for (var column = 0; column < 200; column++)
                mask.Fill(column, row);
        }
        var crater = new CellEllipse(x, y, radiusX, radiusY);

        mask.Cut(crater);

        var wrong = new List<(int, int)>();
        for (var row = 0; row < 120; row++)
        {
            for (var column = 0; column < 200; column++)
            {
                if (mask.AnySolid(new CellRect(column, row, column + 1, row + 1)) == IsInside(crater, column, row))
                    wrong.Add((column, row));
            }
        }
        Assert.True(wrong.Count == 0, $"{wrong.Count} cells differ, the first at {wrong.FirstOrDefault()}.");
    }
}
