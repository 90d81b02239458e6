using System.Globalization;

namespace Morvanta.Game.Battle;

/// <summary>The random choices that the schedule sheets write into a cell: "2_4" is a range and "A,B" a list.</summary>
internal static class SheetDraw
{
    public static int[] Numbers(string cell) =>
        Array.ConvertAll(
            cell.Split('_', StringSplitOptions.RemoveEmptyEntries),
            number => int.Parse(number, CultureInfo.InvariantCulture)
        );

    /// <summary>Both ends can be drawn.</summary>
    public static int Between(int first, int last) => Dice.Range(first, last + 1);

    /// <summary>From the range that the first two numbers make. A lone number is itself, and none gives 0.</summary>
    public static int Within(ReadOnlySpan<int> range) =>
        range switch
        {
            [var first, var last, ..] => Between(first, last),
            [var only] => only,
            [] => 0,
        };

    /// <summary>One id of the list, or "" from an empty one.</summary>
    public static string OneOf(string cell) =>
        cell.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) is [_, ..] ids
            ? ids[Dice.Range(0, ids.Length)]
            : "";
}
