namespace Morvanta.Services;

/// <summary>
/// Letters to a player. Each may carry rewards, which are given once, on receipt, and only until the letter expires.
/// </summary>
public static class Mailbox
{
    /// <summary>An expired letter is still listed for a while, so that its player sees what was missed.</summary>
    public static readonly TimeSpan ListedAfterExpiry = TimeSpan.FromDays(7);

    /// <summary>A received letter is kept for a while, to answer a client that asks again because the reply was lost.</summary>
    private static readonly TimeSpan KeptAfterReceipt = TimeSpan.FromDays(1);

    /// <summary>What the client's mailbox can show.</summary>
    private static readonly HashSet<RewardType> Attachable =
    [
        RewardType.GOLD,
        RewardType.CASH,
        RewardType.CASH_REAL,
        RewardType.GOLD_KEY,
        RewardType.ITEM_MATERIAL,
        RewardType.TICKET,
        RewardType.AVATAR_SKIN,
        RewardType.MOBILE_SKIN,
        RewardType.BOX,
    ];

    /// <summary>Puts a letter into the player's box, and gives its id.</summary>
    /// <exception cref="ArgumentException">A reward that a letter cannot carry, or that the sheets do not know.</exception>
    public static long Post(
        this Player player,
        string title,
        string message,
        TimeSpan lasts,
        params IEnumerable<Reward> rewards
    )
    {
        var attached = rewards.ToList();
        foreach (var reward in attached)
            Check(player.Sheets, reward);

        player.Db.Execute(
            $"""
            INSERT INTO mails (user_id, title, message, rewards, insert_date, expire_date)
            VALUES ({player.Id}, {title}, {message}, {Records(attached)}, {player.Now}, {player.Now + lasts})
            """
        );
        return player.Db.Number($"SELECT last_insert_rowid()");
    }

    /// <summary>The letters that can be received now.</summary>
    public static long WaitingMail(this Player player) =>
        player.Db.Number(
            $"SELECT count(*) FROM mails WHERE user_id = {player.Id} AND received_date IS NULL AND expire_date > {player.Now}"
        );

    [Command("mailbox")]
    private static void List(Call call)
    {
        var player = call.Player;
        player.Db.Execute($"DELETE FROM mail_bulk_receipts WHERE user_id = {player.Id}");
        player.Db.Execute(
            $"""
            DELETE FROM mails WHERE user_id = {player.Id}
            AND (expire_date < {player.Now - ListedAfterExpiry} OR received_date < {player.Now - KeptAfterReceipt})
            """
        );
        var letters = player.Db.Rows(
            $"""
            SELECT id, title, message, rewards, insert_date, expire_date FROM mails
            WHERE user_id = {player.Id} AND received_date IS NULL ORDER BY insert_date DESC, id DESC
            """
        );
        call.Reply["mailbox"] = new JsonArray([.. letters.Select(Shown)]);
    }

    [Command("mailbox_receive")]
    private static void ReceiveOne(Call call)
    {
        var player = call.Player;
        var letter =
            player.Db.Row($"SELECT * FROM mails WHERE user_id = {player.Id} AND id = {call.Int("idx")}")
            ?? throw new Refusal(ResultCode.NoSuchMail);

        JsonObject arrived;
        if (letter.Text("receipt") is not "" and var receipt)
        {
            arrived = JsonNode.Parse(receipt)!.AsObject();
            MarkPossessionsChanged(player);
        }
        else
        {
            Refusal.Unless(letter.Date("expire_date") > player.Now, ResultCode.MailExpired);
            arrived = Receive(player, letter);
        }
        call.Reply["reward_result"] = arrived;
        call.Reply["reward"] = new JsonArray(arrived.DeepClone());
        call.Reply["mailbox_received_count"] = 1;
    }

    /// <summary>Every letter that can be received, except those with boxes, which are opened one at a time.</summary>
    [Command("mailbox_receive_all")]
    private static void ReceiveAll(Call call)
    {
        var player = call.Player;
        var letters = Receivable(player);
        if (
            letters.Count == 0
            && player.Db.Row($"SELECT reply FROM mail_bulk_receipts WHERE user_id = {player.Id}") is { } earlier
        )
        {
            foreach (var (key, value) in JsonNode.Parse(earlier.Text("reply"))!.AsObject())
                call.Reply[key] = value?.DeepClone();
            MarkPossessionsChanged(player);
            return;
        }
        Refusal.Unless(letters.Count > 0, ResultCode.NoMailToReceive);

        var reply = new JsonObject
        {
            ["reward"] = new JsonArray([.. letters.Select(letter => Receive(player, letter))]),
            ["mailbox_received_count"] = letters.Count,
        };
        player.Db.Execute(
            $"""
            INSERT INTO mail_bulk_receipts VALUES ({player.Id}, {reply.ToJsonString()})
            ON CONFLICT DO UPDATE SET reply = excluded.reply
            """
        );
        foreach (var (key, value) in reply)
            call.Reply[key] = value?.DeepClone();
    }

    private static List<JsonObject> Receivable(Player player) =>
        player
            .Db.Rows(
                $"""
                SELECT * FROM mails WHERE user_id = {player.Id} AND received_date IS NULL AND expire_date > {player.Now}
                ORDER BY insert_date DESC, id DESC
                """
            )
            .Where(letter => !Rewards(letter).Any(reward => reward.Type == RewardType.BOX))
            .ToList();

    /// <summary>A repeated reply carries the player's possessions as they are now, as the first one did then.</summary>
    private static void MarkPossessionsChanged(Player player)
    {
        foreach (var section in new[] { "money", "gold_key", "material", "tickets", "avatar", "mobile_skin" })
            player.MarkChanged(section);
    }

    private static JsonObject Receive(Player player, JsonObject letter)
    {
        var arrived = player.Grant(Rewards(letter)).AsSummary();
        player.Db.Execute(
            $"UPDATE mails SET received_date = {player.Now}, receipt = {arrived} WHERE id = {letter.Long("id")}"
        );
        return arrived;
    }

    /// <summary>A letter as the client reads it: the attachment is the JSON text of a reward dictionary.</summary>
    private static JsonObject Shown(JsonObject letter) =>
        new()
        {
            ["id"] = letter.Long("id"),
            ["title"] = letter.Text("title"),
            ["message"] = letter.Text("message"),
            ["attachment"] = Attachment(Rewards(letter)).ToJsonString(),
            ["insert_date"] = letter.Text("insert_date"),
            ["expire_date"] = letter.Text("expire_date"),
        };

    /// <summary>Kind to amount, or to a map of id to amount, in the order of posting; boxes are a list of their ids.</summary>
    private static JsonObject Attachment(IEnumerable<Reward> rewards)
    {
        var attachment = new JsonObject();
        foreach (var reward in rewards)
        {
            if (reward.Type == RewardType.BOX)
            {
                var boxes = (JsonArray)(attachment["box"] ??= new JsonArray());
                for (var i = 0; i < reward.Amount; i++)
                    boxes.Add(reward.Id);
                continue;
            }
            var (holder, key) =
                reward.Id == ""
                    ? (attachment, reward.WireName)
                    : ((JsonObject)(attachment[reward.WireName] ??= new JsonObject()), reward.Id);
            holder[key] = ((long?)holder[key] ?? 0) + reward.Amount;
        }
        return attachment;
    }

    private static JsonArray Records(IEnumerable<Reward> rewards) =>
        [
            .. rewards.Select(reward => new JsonObject
            {
                ["type"] = reward.Type.ToString(),
                ["id"] = reward.Id,
                ["amount"] = reward.Amount,
            }),
        ];

    private static IEnumerable<Reward> Rewards(JsonObject letter) =>
        JsonNode
            .Parse(letter.Text("rewards"))!
            .AsArray()
            .Select(record => new Reward(
                Enum.Parse<RewardType>((string)record!["type"]!),
                (long)record["amount"]!,
                (string)record["id"]!
            ));

    private static void Check(Sheets sheets, Reward reward)
    {
        if (!Attachable.Contains(reward.Type) || reward.Amount <= 0)
            throw new ArgumentException($"A letter cannot carry {reward}.");

        var (sheet, column) = reward.Type switch
        {
            RewardType.ITEM_MATERIAL => ("item_material", "ITEM_MATERIAL_ID"),
            RewardType.TICKET => ("ticket", "TICKET_ID"),
            RewardType.AVATAR_SKIN => ("avatar_skin", "AVATAR_ID"),
            RewardType.MOBILE_SKIN => ("mobile_skin", "SKIN_ID"),
            RewardType.BOX => ("box", "BOX_ID"),
            _ => ("", ""),
        };
        if (sheet != "" && sheets[sheet].Find(column, reward.Id) is null)
            throw new ArgumentException($"The sheet {sheet} has no {reward.Id}.");
    }
}
