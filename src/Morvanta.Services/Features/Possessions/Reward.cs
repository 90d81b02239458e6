namespace Morvanta.Services;

/// <summary>The reward types as the sheets spell them.</summary>
public enum RewardType
{
    GOLD,
    CASH,

    /// <summary>Rubies that were paid for in the store.</summary>
    CASH_REAL,
    GOLD_KEY,

    /// <summary>The shop's word for keys.</summary>
    STAMINA = GOLD_KEY,
    SP_POINT,
    EXP,
    ITEM_MATERIAL,
    TICKET,
    AVATAR_SKIN,
    MOBILE_SKIN,

    /// <summary>Every line of a fixed box of the "f_box" sheet.</summary>
    F_BOX,

    /// <summary>One line of a box of the "box" sheet, drawn by weight.</summary>
    BOX,
}

/// <summary>Something to give. <paramref name="Id"/> is empty for money, keys, points and experience.</summary>
public sealed record Reward(RewardType Type, long Amount, string Id = "")
{
    public static Reward Read(SheetRow row, string typeColumn, string idColumn, string amountColumn) =>
        new(Enum.Parse<RewardType>(row.Text(typeColumn)), row.Int(amountColumn), row.Text(idColumn));

    /// <summary>The kind under which the client's popups know it.</summary>
    public string WireName =>
        Type switch
        {
            RewardType.CASH_REAL => "cash",
            RewardType.GOLD_KEY => "gold_key",
            RewardType.ITEM_MATERIAL => "material",
            RewardType.AVATAR_SKIN => "avatar",
            _ => Type.ToString().ToLowerInvariant(),
        };
}
