using System.Globalization;
using System.Text.Json;

namespace Morvanta.Services;

/// <summary>One command being answered. Reading a parameter that is missing or out of range refuses the command.</summary>
public sealed class Call(Player player, IReadOnlyDictionary<string, string> parameters)
{
    /// <summary>The sender, checked as far as the command's <see cref="Caller"/> asks.</summary>
    public Player Player => player;

    /// <summary>The reply's "data".</summary>
    public JsonObject Reply { get; } = [];

    /// <summary>The form's binary field, if it has one.</summary>
    public byte[]? File { get; init; }

    /// <summary>The services' address as the sender knows it, without a final slash.</summary>
    public string SiteAddress { get; init; } = "";

    /// <summary>Where the request came from, when that is known.</summary>
    public System.Net.IPAddress? RemoteAddress { get; init; }

    /// <summary>What senders may still ask for.</summary>
    public required Quotas Quotas { get; init; }

    public bool IsDevServer { get; init; }

    public bool Has(string name) => parameters.ContainsKey(name);

    public string Text(string name, int minLength = 0, int maxLength = 128) =>
        parameters.TryGetValue(name, out var text) && text.Length >= minLength && text.Length <= maxLength
            ? text
            : throw Refusal.BadParameter(name);

    public int Int(string name, int min = 0, int max = int.MaxValue) =>
        int.TryParse(Text(name), CultureInfo.InvariantCulture, out var number) && number >= min && number <= max
            ? number
            : throw Refusal.BadParameter(name);

    public string Choice(string name, params ReadOnlySpan<string> allowed) =>
        Text(name) is var text && allowed.Contains(text) ? text : throw Refusal.BadParameter(name);

    /// <summary>The sheet row whose column holds the parameter's value.</summary>
    public SheetRow Row(string name, string sheet, string column) =>
        player.Sheets[sheet].Find(column, Text(name, minLength: 1)) ?? throw Refusal.BadParameter(name);

    /// <summary>A parameter that is JSON text, such as a list of ids.</summary>
    public T Json<T>(string name)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(Text(name, maxLength: int.MaxValue))
                ?? throw Refusal.BadParameter(name);
        }
        catch (JsonException)
        {
            throw Refusal.BadParameter(name);
        }
    }

    /// <summary>A parameter that is a JSON list of user ids.</summary>
    public string[] UserIds(string name, int maxCount) =>
        Json<string[]>(name) is var ids && ids.Length <= maxCount && !ids.Any(string.IsNullOrEmpty)
            ? ids
            : throw Refusal.BadParameter(name);

    /// <summary>Those of the players, by their "user_id", whose ids the sender may be handed today.</summary>
    /// <param name="known">An id that the sender sent, and so has already.</param>
    public IEnumerable<JsonObject> Introduced(List<JsonObject> users, string? known = null)
    {
        var ids = users.Select(user => user.Text("user_id")).Where(id => id != known);
        var allowed = Quotas.Introduce(this, ids).ToHashSet();
        return users.Where(user => allowed.Contains(user.Text("user_id")) || user.Text("user_id") == known);
    }

    /// <summary>Blanks the "user_id" of the entries whose ids the sender may not be handed today; the entries stay.</summary>
    public void LeaveUnnamed(List<JsonObject> entries)
    {
        var allowed = Quotas.Introduce(this, entries.Select(entry => entry.Text("user_id"))).ToHashSet();
        foreach (var entry in entries.Where(entry => !allowed.Contains(entry.Text("user_id"))))
            entry["user_id"] = "";
    }

    /// <summary>A text of the text sheet in the sender's language, or in English.</summary>
    public string Localize(string textId) => player.Localize(textId) ?? "";

    /// <summary>The column of the sender's language, from its "locale".</summary>
    public string Language => parameters.GetValueOrDefault("locale", "").ToUpperInvariant();
}
