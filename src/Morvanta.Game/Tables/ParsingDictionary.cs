using System.Globalization;
using static System.Globalization.CultureInfo;

namespace Morvanta.Game.Tables;

/// <summary>
/// Typed getters over replies and sheet rows, as in <c>row.ToInt("HP")</c>. None of them fails: a missing map, key or
/// value gives the default, and a value that is no number gives 0.
/// </summary>
public static class ParsingDictionary
{
    public static string ToString(this JsonMap? map, string key, string fallback = "") =>
        ValueOf(map, key) is { } value ? Convert.ToString(value, InvariantCulture)! : fallback;

    public static int ToInt(this JsonMap? map, string key, int fallback = 0)
    {
        var text = NumberText(map, key);
        return text == "" ? fallback
            : int.TryParse(text, InvariantCulture, out var whole) ? whole
            : (int)Real<float>(text);
    }

    public static short ToShort(this JsonMap? map, string key) => (short)map.ToInt(key);

    public static ushort ToUShort(this JsonMap? map, string key) => (ushort)map.ToInt(key);

    public static uint ToUInt(this JsonMap? map, string key) =>
        uint.TryParse(NumberText(map, key), InvariantCulture, out var whole) ? whole
        : map.ToFloat(key) is < 0 and var negative ? (uint)(int)negative
        : (uint)map.ToFloat(key);

    public static long ToLong(this JsonMap? map, string key) =>
        long.TryParse(NumberText(map, key), InvariantCulture, out var whole) ? whole : (long)map.ToDouble(key);

    public static ulong ToULong(this JsonMap? map, string key) =>
        ulong.TryParse(NumberText(map, key), InvariantCulture, out var whole) ? whole
        : map.ToDouble(key) is < 0 and var negative ? (ulong)(long)negative
        : (ulong)map.ToDouble(key);

    public static float ToFloat(this JsonMap? map, string key) => Real<float>(NumberText(map, key));

    public static double ToDouble(this JsonMap? map, string key) => Real<double>(NumberText(map, key));

    public static bool ToBool(this JsonMap? map, string key) =>
        bool.TryParse(map.ToString(key), out var flag) ? flag : map.ToInt(key) != 0;

    /// <summary>The nested map itself, not a copy; otherwise a new empty one.</summary>
    public static JsonMap ToDictionary(this JsonMap? map, string key) => ValueOf(map, key) as JsonMap ?? [];

    /// <summary>The nested list itself, not a copy; otherwise a new empty one.</summary>
    public static JsonList ToList(this JsonMap? map, string key) => ValueOf(map, key) as JsonList ?? [];

    /// <summary>A new list with null in place of each element of another type.</summary>
    public static List<T?> ToList<T>(this JsonMap? map, string key)
        where T : class => map.ToList(key).ConvertAll(element => element as T);

    private static object? ValueOf(JsonMap? map, string key)
    {
        if (map is null)
            return null;
        if (map.TryGetValue(key, out var value))
            return value;

        SheetColumns.Missed(map, key);
        return null;
    }

    private static string NumberText(JsonMap? map, string key) => map.ToString(key).Replace(",", "");

    private static TReal Real<TReal>(string text)
        where TReal : struct, IFloatingPoint<TReal> =>
        TReal.TryParse(text, NumberStyles.Float, InvariantCulture, out var number) && !TReal.IsNaN(number)
            ? number
            : TReal.Zero;
}
