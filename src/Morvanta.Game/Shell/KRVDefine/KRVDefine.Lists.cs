/*
 * Compares, cuts and reorders lists: Shuffle and Swap change the list they are given, while
 * ArraySkip and GetDistinctValues return new ones.
 */
namespace Morvanta.Game.Shell;

public static partial class KRVDefine
{
    /// <summary>
    /// Two nulls count as unequal, two empty lists as equal.
    /// </summary>
    public static bool ArrayEqual<T>(IReadOnlyList<T>? a, IReadOnlyList<T>? b) =>
        a is not null && b is not null && a.SequenceEqual(b);

    public static byte[] ArraySkip(byte[] bytes, int count) => bytes[count..];

    public static List<T> GetDistinctValues<T>(IEnumerable<T> list) => [.. list.Distinct()];

    public static void Shuffle<T>(IList<T> list)
    {
        for (var i = 0; i < list.Count; i++)
            Swap(list, i, Dice.Range(0, list.Count));
    }

    public static void Swap<T>(IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);
}
