/*
 * Turns rewards into booked possessions. Grant hands each reward to GrantOne, which books plain
 * kinds in the wallet, the stacks or the experience, while boxes and skins already owned go back
 * through Grant as other rewards, so a box may hold further boxes. What comes out is one flat list
 * of what was booked, in the order of booking, and AsRecords or AsSummary shapes it for a reply.
 * DrawFromBox books nothing itself: its caller has to pass the line to Grant.
 */
namespace Morvanta.Services;

/// <summary>The one way by which anything is given to a player, and the two shapes in which replies show it.</summary>
public static class Rewards
{
    /// <summary>What a skin that is already owned turns into, so many for each of its tiers.</summary>
    private const string DuplicateMaterial = "IM_10179";
    /// <summary>
    /// A duplicate of tier 3 becomes 3 * 5 = 15 pieces.
    /// </summary>
    private const int DuplicatePiecesPerTier = 5;

    /// <summary>Gives the rewards and returns what really arrived: boxes opened, duplicate skins as pieces.</summary>
    public static List<Reward> Grant(this Player player, params IEnumerable<Reward> rewards) =>
        [.. rewards.SelectMany(reward => GrantOne(player, reward))];

    /// <summary>Draws one of a box's lines without giving it.</summary>
    public static Reward DrawFromBox(this Transaction transaction, string boxId) =>
        ReadBoxLine(transaction.Draw(transaction.Sheets["box"].FindAll("BOX_ID", boxId), row => row.Number("WEIGHT")));

    /// <summary>A list of {"type", "item_id", "amount"}, as in "box_list".</summary>
    public static JsonArray AsRecords(this IEnumerable<Reward> rewards) =>
        [
            .. rewards.Select(reward => new JsonObject
            {
                ["type"] = reward.WireName,
                ["item_id"] = reward.Id,
                ["amount"] = reward.Amount,
            }),
        ];

    /// <summary>Kind to amount, or kind to a map of id to amount, as in "reward_result".</summary>
    public static JsonObject AsSummary(this IEnumerable<Reward> rewards)
    {
        var summary = new JsonObject();
        foreach (var reward in rewards)
        {
            // Without an id the amount sits directly under its kind, otherwise in a map made at
            // the first such reward. One kind must not come both ways in a list, since a number
            // cannot hold a map.
            var (holder, key) =
                reward.Id == ""
                    ? (summary, reward.WireName)
                    : (summary[reward.WireName] ??= new JsonObject(), reward.Id);
            // Equal keys add up, a missing one counting as 0. CASH and CASH_REAL share the name
            // "cash", so 10 free and 20 bought rubies show as 30.
            holder[key] = ((long?)holder[key] ?? 0) + reward.Amount;
        }
        return summary;
    }

    private static List<Reward> GrantOne(Player player, Reward reward)
    {
        var (type, amount, id) = reward;
        // The methods called below accept negative amounts and would take possessions away.
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        switch (type)
        {
            case RewardType.F_BOX:
                // For both box types the amount is the number of boxes, and 0 still opens one.
                return OpenFixedBox(player, id, Math.Max(1, amount));
            case RewardType.BOX:
                // The draws are lazy: Grant books each line before the next is drawn.
                return player.Grant(Enumerable.Range(0, (int)Math.Max(1, amount)).Select(_ => player.DrawFromBox(id)));
            case RewardType.AVATAR_SKIN:
                return GrantSkin(player, SkinKind.Avatar, reward);
            case RewardType.MOBILE_SKIN:
                return GrantSkin(player, SkinKind.Mobile, reward);
            case RewardType.ITEM_MATERIAL or RewardType.TICKET:
                player.Add(type == RewardType.TICKET ? StackKind.Ticket : StackKind.Material, id, amount);
                return [reward];
            case RewardType.GOLD:
                player.AddMoney(gold: amount);
                break;
            case RewardType.CASH:
                player.AddMoney(freeRubies: amount);
                break;
            case RewardType.CASH_REAL:
                player.AddMoney(boughtRubies: amount);
                break;
            case RewardType.SP_POINT:
                player.AddMoney(passPoints: amount);
                break;
            case RewardType.GOLD_KEY:
                player.AddKeys(amount);
                break;
            case RewardType.EXP:
                player.AddExp(amount);
                break;
        }
        // Kinds that break out of the switch lose any id their sheet row had, so that AsSummary
        // puts them directly under their kind.
        return [reward with { Id = "" }];
    }

    private static Reward ReadBoxLine(SheetRow row) => Reward.Read(row, "ITEM_TYPE", "ITEM_ID", "ITEM_VALUE");

    private static List<Reward> OpenFixedBox(Player player, string boxId, long count)
    {
        var lines = player.Sheets["f_box"].FindAll("F_BOX_ID", boxId).Select(ReadBoxLine).ToList();
        // Three boxes with a line of 100 gold give one reward of 300, not three of 100. An id
        // without lines throws, so that a wrong id does not pass as an empty box.
        return lines.Count > 0
            ? player.Grant(lines.Select(line => line with { Amount = line.Amount * count }))
            : throw new InvalidDataException($"There is no fixed box {boxId}.");
    }

    private static List<Reward> GrantSkin(Player player, SkinKind kind, Reward reward)
    {
        var row =
            kind.Find(player.Sheets, reward.Id) ?? throw new InvalidDataException($"There is no skin {reward.Id}.");
        // Ownership is read afresh for each reward, so the same skin twice in one list arrives
        // first as the skin and then as pieces.
        if (player.Grade(kind, reward.Id) is not null)
            return player.Grant(
                new Reward(
                    RewardType.ITEM_MATERIAL,
                    row.Int(kind.TierColumn) * DuplicatePiecesPerTier,
                    DuplicateMaterial
                )
            );

        player.AddSkin(kind, reward.Id);
        // Duplicates have returned above and do not count towards the deed.
        player.Record(Deed.GetSkin);
        return [reward with { Amount = 1 }];
    }
}
