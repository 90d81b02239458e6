namespace Morvanta.Engine.Tests;

public sealed class ScorchTests
{
    [Theory]
    [InlineData(60, 44, 1f)]
    [InlineData(90, 12, 1f)]
    [InlineData(8, 70, 1.5f)]
    [InlineData(3, 3, 2f)]
    [InlineData(1, 1, 0.5f)]
    public void Outside_its_reach_a_row_keeps_every_pixel(int radiusX, int radiusY, float pixelsPerCell)
    {
        var scorch = new Scorch(new CellEllipse(50, 40, radiusX, radiusY), new(pixelsPerCell), unitsPerCell: 0.02f);
        var bounds = scorch.Bounds;
        for (var y = bounds.Bottom; y < bounds.Top; y++)
        {
            var row = new uint[bounds.Width];
            Array.Fill(row, 0xFF4B7AC2u);
            scorch.Apply(row, bounds.Left, y);

            var (left, right) = scorch.Reach(y);
            for (var x = bounds.Left; x < bounds.Right; x++)
            {
                if (x < left || x >= right)
                    Assert.True(row[x - bounds.Left] == 0xFF4B7AC2u, $"({x}, {y}) lies outside {left}..{right}");
            }
        }
    }
}
