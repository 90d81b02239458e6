/*
 * Checks that a command sent again with the same guid is booked once and gets the same answer,
 * while a refused one may be tried again. Booked holds a query for each command that reads the
 * affected balances from the store as text, and the tests compare that text before, between and
 * after the calls. Equipped prepares a player who can afford all the commands.
 */
namespace Morvanta.Services.Tests;

public class RepeatTests : ServicesTest
{
    private const string SkinId = "AVATAR_ROYAL_HEAD_F";

    /// <summary>What each command books, read from the store: it must change once however often the command arrives.</summary>
    private static readonly Dictionary<string, Func<Player, string>> Booked = new()
    {
        ["shop_buy"] = player => $"{player.Gold()} gold, {player.Db.Number($"SELECT cash_free FROM wallets")} rubies",
        ["avatar_enhance"] = player =>
            $"grade {player.Db.Number($"SELECT max(grade) FROM skins")}, {player.Gold()} gold",
        ["ticket_use"] = player =>
            $"{player.Db.Number($"SELECT count(*) FROM skins")} skins, {player.Count(StackKind.Ticket, "TICKET_EVERYDAY")} tickets",
    };

    [Theory]
    [InlineData("shop_buy", "shop_id=SH_GOLD_1 payment=2")]
    [InlineData("avatar_enhance", "idx=SKIN")]
    [InlineData("ticket_use", "ticket_id=TICKET_EVERYDAY amount=2")]
    public async Task A_command_sent_again_with_its_guid_is_answered_the_same_and_booked_once(
        string command,
        string parameters
    )
    {
        var player = await Equipped("Pippa");
        // The skin's id is known only now, so the test data says SKIN and it is filled in below.
        // The highest id is the skin unlocked last.
        var skin = Read(player, account => account.Db.Number($"SELECT max(id) FROM skins"));
        (string, object)[] request =
        [
            .. parameters
                .Replace("SKIN", $"{skin}")
                .Split(' ')
                .Select(pair => pair.Split('='))
                .Select(pair => (pair[0], (object)pair[1])),
            ("guid", Guid.NewGuid()),
        ];
        var before = Read(player, Booked[command]);

        var first = await player.Ask(command, request);
        var once = Read(player, Booked[command]);
        var again = await player.Ask(command, request);

        // Shows that the command books something at all; otherwise the equality below would hold
        // for a command that does nothing.
        Assert.NotEqual(before, once);
        Assert.Equal(once, Read(player, Booked[command]));
        Assert.Equal(first.ToJsonString(), again.ToJsonString());

        // A new guid is a new command, and the old guid stays with its own command.
        await player.Ask(command, request[..^1]);
        Assert.NotEqual(once, Read(player, Booked[command]));
        // The guid is the last entry of the request, so ^1 sends it alone with another command,
        // which must be refused.
        await Expect(ResultCode.BadParameter, player.Send("user_login", request[^1]));
    }

    [Fact]
    public async Task A_refused_command_is_tried_again_and_a_guid_is_its_senders_alone()
    {
        var (player, other) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Rusk"));
        (string, object)[] order = [("shop_id", "SH_GOLD_1"), ("payment", 2), ("guid", Guid.NewGuid())];
        // With no rubies the first order fails. The same order, guid included, must go through
        // once there is money, so a refusal is not kept as the answer.
        Change(player, account => account.Db.Execute($"UPDATE wallets SET cash_free = 0, cash_real = 0"));
        var (gold, othersGold) = (Read(player, account => account.Gold()), Read(other, account => account.Gold()));

        await Expect(ResultCode.NotEnoughRubies, player.Send("shop_buy", order));
        foreach (var buyer in new[] { player, other })
            Change(buyer, account => account.Grant(new Reward(RewardType.CASH, 50)));
        await player.Ask("shop_buy", order);
        await player.Ask("shop_buy", order);
        // The other player uses the very same guid and must still get a purchase of their own.
        await other.Ask("shop_buy", order);

        // Two accepted calls add 2000 gold once, not 4000: the second was only answered again.
        Assert.Equal(gold + 2000, Read(player, account => account.Gold()));
        Assert.Equal(othersGold + 2000, Read(other, account => account.Gold()));
    }

    /// <summary>A player with money, a ticket and a skin to raise.</summary>
    private async Task<CommandClient> Equipped(string nickname)
    {
        var player = await Services.NewPlayer(nickname);
        Change(
            player,
            account =>
            {
                account.Grant(
                    new(RewardType.GOLD, 900_000_000),
                    new(RewardType.CASH, 1000),
                    new(RewardType.TICKET, 10, "TICKET_EVERYDAY"),
                    new(RewardType.ITEM_MATERIAL, 1_000_000, "PIECE_ROYAL_HEAD_F")
                );
                // The level, like the pieces granted above, is set before the skin is unlocked.
                account.Db.Execute($"UPDATE characters SET level = 30");
            }
        );
        await player.Ask("avatar_unlock", ("avatar_id", SkinId));
        return player;
    }
}
