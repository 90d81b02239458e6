namespace Morvanta.Services;

/// <summary>Deals out a map's start places, each to one mobile only.</summary>
internal sealed class StartPositions
{
    private readonly SheetRow _places;
    private readonly Random _random;
    private readonly Queue<int>[] _columnsByTeam;

    public StartPositions(SheetRow places, Random random)
    {
        (_places, _random) = (places, random);

        // Odd columns lie on the left of a map and even ones on the right; each team gets one half.
        int[][] halves =
        [
            [1, 3, 5, 7],
            [2, 4, 6, 8],
        ];
        random.Shuffle(halves);
        Array.ForEach(halves, random.Shuffle);
        _columnsByTeam = [.. halves.Select(half => new Queue<int>(half))];
    }

    /// <summary>The next place of a team, in map pixels. A cell "a_b_c" means x from a to b, and y = c.</summary>
    public (short X, short Y) Next(int team)
    {
        string column = $"player_{_columnsByTeam[team].Dequeue()}";
        if (_places.Text(column).Split('_').Select(short.Parse).ToArray() is not [var from, var to, var y])
            throw new InvalidDataException(
                $"{column} of the mobile_position row {_places.Key} is not of the form a_b_c."
            );
        return ((short)_random.Next(Math.Min(from, to), Math.Max(from, to) + 1), y);
    }
}
