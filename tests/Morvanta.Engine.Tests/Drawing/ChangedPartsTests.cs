namespace Morvanta.Engine.Tests;

public sealed class ChangedPartsTests
{
    [Theory]
    [InlineData(50, 50, 60, 60, 1)] // within: one
    [InlineData(50, 0, 150, 100, 1)] // half over: the union draws less than both
    [InlineData(80, 40, 300, 60, 1)] // a short strip across an edge: one, as a part of its own costs more
    [InlineData(90, 40, 900, 50, 2)] // a long strip across an edge: apart, its overlap drawn twice
    [InlineData(100, 0, 200, 100, 2)] // side by side
    public void Overlapping_areas_become_one_only_where_that_costs_less(
        float minX,
        float minY,
        float maxX,
        float maxY,
        int count
    )
    {
        var parts = new ChangedParts();
        parts.Add(new Area(Vector2.Zero, new Vector2(100, 100)));
        parts.Add(new Area(new Vector2(minX, minY), new Vector2(maxX, maxY)));

        Assert.Equal(count, parts.Count);
        var all = Area.Nothing;
        foreach (var part in parts.All)
            all = all.Union(part);
        Assert.Equal(new Area(Vector2.Zero, new Vector2(Math.Max(maxX, 100), 100)), all);
    }

    [Fact]
    public void Past_the_most_the_nearest_areas_join()
    {
        var parts = new ChangedParts();
        for (var i = 0; i < ChangedParts.Most; i++)
            parts.Add(new Area(new Vector2(i * 100, 0), new Vector2(i * 100 + 10, 10)));
        parts.Add(new Area(new Vector2(15, 0), new Vector2(25, 10)));

        Assert.Equal(ChangedParts.Most, parts.Count);
        Assert.Contains(new Area(Vector2.Zero, new Vector2(25, 10)), parts.All.ToArray());
    }
}
