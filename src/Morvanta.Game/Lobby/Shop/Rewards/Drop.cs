namespace Morvanta.Game.Lobby;

/// <summary>One thing received, out of either of the shapes in which replies give rewards.</summary>
public sealed record Drop(string Type, string Id, int Amount)
{
    private static readonly Dictionary<string, string> SheetTypes = new()
    {
        ["gold"] = "GOLD",
        ["cash"] = "CASH",
        ["gold_key"] = "GOLD_KEY",
        ["material"] = "ITEM_MATERIAL",
        ["avatar"] = "AVATAR_SKIN",
        ["mobile_skin"] = "MOBILE_SKIN",
        ["ticket"] = "TICKET",
    };

    public bool IsMoney => IsMoneyType(Type);

    /// <summary>The box popups pass over skins and tickets.</summary>
    public bool FitsBoxSlot => IsMoney || Type == "material";

    /// <summary>Reads <c>{"type", "item_id", "amount"}</c>.</summary>
    public static Drop OfRecord(JsonMap record) =>
        new(record.ToString("type"), record.ToString("item_id"), record.ToInt("amount"));

    /// <summary>Reads <c>{"gold": n, "material": {id: n}, ...}</c> in its order, without the unknown kinds.</summary>
    public static IEnumerable<Drop> AllIn(JsonMap reward) =>
        reward
            .Keys.Where(SheetTypes.ContainsKey)
            .SelectMany(type =>
                IsMoneyType(type) ? [new Drop(type, "", reward.ToInt(type))] : ById(type, reward.ToDictionary(type))
            );

    public void DrawOn(COMMON_EQUIP_SKIN icon) => icon.SetItem(SheetTypes.GetValueOrDefault(Type), Id, Amount);

    private static bool IsMoneyType(string type) => type is "gold" or "cash" or "gold_key";

    private static IEnumerable<Drop> ById(string type, JsonMap amounts) =>
        amounts.Keys.Select(id => new Drop(type, id, amounts.ToInt(id)));
}
