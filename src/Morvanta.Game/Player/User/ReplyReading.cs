using System.Globalization;

namespace Morvanta.Game.Player;

/// <summary>The getters that the player's records need beyond <see cref="ParsingDictionary"/>.</summary>
public static class ReplyReading
{
    /// <summary>A date in the server's local time; one that is missing or unreadable gives the fallback.</summary>
    public static DateTime ToDate(this JsonMap? map, string key, DateTime fallback = default) =>
        DateTime.TryParse(map.ToString(key), CultureInfo.InvariantCulture, out var date) ? date : fallback;

    /// <summary>The list's elements, with an empty object in place of anything else.</summary>
    public static IEnumerable<JsonMap> Objects(this JsonList list) => list.Select(element => element as JsonMap ?? []);

    /// <inheritdoc cref="Objects(JsonList)"/>
    public static IEnumerable<JsonMap> Objects(this JsonMap? map, string key) => map.ToList(key).Objects();

    /// <summary>The list's elements as texts, without the empty ones.</summary>
    public static IEnumerable<string> Texts(this JsonList list) =>
        list.Select(element => Convert.ToString(element, CultureInfo.InvariantCulture) ?? "").Where(text => text != "");

    /// <summary>Hands over the key's object, but only when the key is there: what a reply lacks stays as it is.</summary>
    public static void IfObject(this JsonMap data, string key, Action<JsonMap> read)
    {
        if (data.ContainsKey(key))
            read(data.ToDictionary(key));
    }

    /// <summary>Hands over the key's list, but only when the key is there.</summary>
    public static void IfList(this JsonMap data, string key, Action<JsonList> read)
    {
        if (data.ContainsKey(key))
            read(data.ToList(key));
    }

    public static void Refill<T>(this List<T> list, IEnumerable<T> entries)
    {
        list.Clear();
        list.AddRange(entries);
    }
}
