/*
 * Sends account, withdrawal and preset commands as a game client would and checks the result codes
 * and reply fields. Each test makes its own players through Services, and its steps build on one
 * another, so their order matters: a refusal often holds because of what was sent just before.
 * Send gives the whole reply where a code is checked, Ask gives its data. Time passes when the
 * test advances Services.Clock, and balances that commands would not give are written to the
 * database through Change.
 */
namespace Morvanta.Services.Tests;

public class AccountTests : ServicesTest
{
    [Fact]
    public async Task AGuestNeedsACharacterWithAnAcceptableName()
    {
        await Services.NewPlayer("Émile");
        var guest = Services.NewClient();
        // The returned id has to be put on the client by hand, since the commands below speak for
        // that account. It exists at this point but has no character yet.
        guest.UserId = await Connect(guest, "guest", "");
        Task<CommandReply> Create(string nickname) =>
            guest.Send(
                "user_update",
                ("nickname", nickname),
                ("gender", "F"),
                ("mobile_id", "MOBILE_10001"),
                ("flag", "FLAG_10001")
            );

        Assert.Matches("^[0-9a-f]{16}$", guest.UserId);
        await Expect(ResultCode.NoCharacter, guest.Send("user_login"));
        // Differs from the first player's name in case alone, and in an accented letter, so a
        // comparison folding just A to Z would let it through.
        await Expect(ResultCode.NicknameTaken, Create("éMILE"));
        // One reason each: 1 character, 11 characters, a space, punctuation, a swear word.
        foreach (var refused in (string[])["x", "elevenchars", "two words", "a&b=c", "myshit"])
            await Expect(ResultCode.NicknameRefused, Create(refused));

        await Expect(ResultCode.Success, Create("피파"));
        var gold = Number(await guest.Ask("user_login"), "money.gold");
        // Repeating the same name succeeds, while another name is refused. The gold read before
        // must be unchanged after both.
        await Expect(ResultCode.Success, Create("피파"));
        await Expect(ResultCode.CharacterExists, Create("Other"));
        Assert.Equal(gold, Number(await guest.Ask("user_login"), "money.gold"));
    }

    [Fact]
    public async Task AProviderLeadsToTheOneAccountItIsLinkedTo()
    {
        var (pippa, otto) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Otto"));

        Assert.Equal(pippa.UserId, await Connect(pippa, "google", "g1"));
        Assert.Equal(pippa.UserId, await Connect(Services.NewClient(), "google", "g1"));
        // Both sides of the link are closed: g1 already belongs to Pippa, and Pippa already has a
        // google link, so g2 is refused too.
        await Expect(ResultCode.ProviderTaken, otto.Send("account_connect", ("type", "google"), ("email", "g1")));
        await Expect(ResultCode.AlreadyLinked, pippa.Send("account_connect", ("type", "google"), ("email", "g2")));

        // After a log-out the common user id is still sent, ahead of the command's own zeros.
        var afterLogOut = await pippa.Ask(
            "account_connect",
            ("user_id", RequestText.NoUser),
            ("type", "apple"),
            ("email", "g1")
        );
        // The provider type is part of the key: "g1" under apple is not "g1" under google, so it
        // leads to another account, and Pippa's own list below gains no apple entry.
        Assert.NotEqual(pippa.UserId, (string?)afterLogOut["account_connection"]!["user_id"]);
        Assert.Equal(
            """[{"type":"guest"},{"type":"google"}]""",
            (await pippa.Ask("account"))["account_connections"]!.ToJsonString()
        );
    }

    [Fact]
    public async Task AWithdrawalCanBeTakenBackForAWeek()
    {
        var player = await Services.NewPlayer("Pippa");
        await player.Ask("leave_submit");
        Services.Clock.Advance(TimeSpan.FromHours(50));

        var pending = await player.Send("user_login");
        // The refusal still carries data: the hours since the submission, here 50 of the week's
        // 168.
        Assert.Equal((93, 50), (pending.Code, Number(pending.Data, "leave.elapsed_hour")));
        await player.Ask("leave_cancel");
        await player.Ask("user_login");

        await player.Ask("leave_submit");
        // Exactly seven days is already too late, for the log-in and for the cancellation alike.
        Services.Clock.Advance(TimeSpan.FromDays(7));
        await Expect(ResultCode.Deleted, player.Send("user_login"));
        await Expect(ResultCode.Deleted, player.Send("leave_cancel"));
        // Confirming turns the answer from Deleted into NoUser, and a second confirmation does no
        // harm. The nickname can then be used by a new player.
        await player.Ask("leave_confirm");
        await player.Ask("leave_confirm");
        await Expect(ResultCode.NoUser, player.Send("user_login"));
        await Services.NewPlayer("Pippa");
    }

    [Fact]
    public async Task APresetHoldsOnlyOwnedSkinsInTheirPlaces()
    {
        var player = await Services.NewPlayer("Pippa");
        Task<CommandReply> Set(int slot, string mobile, string skin, string head) =>
            player.Send(
                "preset_slot_set",
                ("slot", slot),
                ("name", "Mine"),
                ("mobile_id", mobile),
                ("mobile_skin_body", skin),
                ("avatar_skin_head", head),
                ("avatar_skin_body", ""),
                ("avatar_skin_wing", "")
            );

        await Expect(ResultCode.Success, Set(1, "MOBILE_10001", "SKIN_BASTEL_101", "AVATAR_CHEF_HEAD_M"));
        await Expect(ResultCode.NotOwned, Set(1, "MOBILE_10001", "SKIN_BASTEL_102", ""));
        await Expect(ResultCode.BadParameter, Set(1, "MOBILE_10002", "SKIN_BASTEL_101", ""));
        await Expect(ResultCode.BadParameter, Set(1, "MOBILE_10001", "", "AVATAR_CHEF_BODY_M"));
        await Expect(ResultCode.PresetLocked, Set(3, "MOBILE_10001", "", ""));
        // Slot 1 still holds the head from the one accepted call, so the refused calls, two of
        // which sent an empty head, wrote nothing.
        Assert.Equal(
            "AVATAR_CHEF_HEAD_M",
            (string?)(await player.Ask("user_login"))["presets"]![0]!["avatar_skin_head"]
        );
    }

    [Fact]
    public async Task SlotsOpenInOrderAndArePaidForOnceWithFreeRubiesFirst()
    {
        var player = await Services.NewPlayer("Pippa");
        var price = Sheets["preset"][0].Int("OPEN_COST");
        // Free and paid rubies together are 15 more than the price. Opening slot 3 uses up the
        // free ones and takes the missing 10 from the 25 paid ones, leaving 0 and 15.
        Change(player, account => account.Db.Execute($"UPDATE wallets SET cash_free = {price - 10}, cash_real = 25"));

        await Expect(ResultCode.PresetLocked, player.Send("preset_slot_open", ("slot", 4)));
        await player.Ask("preset_slot_open", ("slot", 3));
        var repeated = await player.Ask("preset_slot_open", ("slot", 3));

        Assert.Equal(
            (0, 15, 3),
            (Number(repeated, "money.cash_free"), Number(repeated, "money.cash_real"), Number(repeated, "preset.slot"))
        );
        // Slot 4 was locked before slot 3 was open. Now its turn has come, and the 15 rubies left
        // are what stops it.
        await Expect(ResultCode.NotEnoughRubies, player.Send("preset_slot_open", ("slot", 4)));
    }

    /// <summary>
    /// Returns the id of the account the provider leads to, without storing it on the client. The
    /// provider's id travels in the field named "email".
    /// </summary>
    private static async Task<string> Connect(CommandClient client, string type, string providerId) =>
        (string)
            (await client.Ask("account_connect", ("type", type), ("email", providerId)))["account_connection"]![
                "user_id"
            ]!;
}
