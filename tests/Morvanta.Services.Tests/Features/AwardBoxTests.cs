/*
 * Checks when an award box may be opened and what it pays. NewOwner puts one box straight into the
 * database, Change then starts its wait or marks it as open for cash, and Open sends the command
 * under test. Expected amounts come from the same sheet row as the box.
 */
namespace Morvanta.Services.Tests;

public class AwardBoxTests : ServicesTest
{
    /// <summary>
    /// Each test adds a single box, which gets number 1.
    /// </summary>
    private const int FirstBox = 1;

    private SheetRow Box => Sheets["award_box"].Find("PVP_BOX_ID", "PVP_BOX_3")!;

    /// <summary>
    /// The clan's tenth comes off what the advertisement has left: 900 halved is 450, and 450 less
    /// 10% is 405.
    /// </summary>
    [Theory]
    [InlineData(0, false, 900)]
    [InlineData(50, false, 450)]
    [InlineData(50, true, 405)]
    public async Task ABoxOpensWhenItsShortenedWaitIsOver(int adPercent, bool isInClan, int seconds)
    {
        var owner = await NewOwner();
        // A box whose wait has not been started is not ready either.
        await Expect(ResultCode.BoxNotReady, Open(owner));
        Change(
            owner,
            player =>
            {
                player.Db.Execute($"UPDATE award_boxes SET start_date = {player.Now}, ad_buff_percent = {adPercent}");
                if (isInClan)
                    player.Db.Execute(
                        $"INSERT INTO clans (id, name, leader) VALUES (7, 'Kettles', {player.Id}); INSERT INTO clan_members (user_id, clan_id, class) VALUES ({player.Id}, 7, 1)"
                    );
            }
        );

        // One second short is refused; the exact second is enough.
        Services.Clock.Advance(TimeSpan.FromSeconds(seconds - 1));
        await Expect(ResultCode.BoxNotReady, Open(owner));
        Services.Clock.Advance(TimeSpan.FromSeconds(1));
        await Expect(ResultCode.Success, Open(owner));
    }

    [Fact]
    public async Task ABoxPaysItsOwnerOnceAndTellsTheSameAgain()
    {
        var (owner, stranger) = (await NewOwner(), await Services.NewPlayer("Otto"));
        Change(
            owner,
            player => player.Db.Execute($"UPDATE award_boxes SET start_date = {player.Now}, is_cashopen = 1")
        );
        var gold = Read(owner, player => player.Gold());

        await Expect(ResultCode.NotOwned, Open(stranger));
        // The tuple is evaluated from left to right, so the first reply is the one that pays.
        var (first, again) = ((await Open(owner)).Data, (await Open(owner)).Data);

        var amounts = first["box_list"]!.AsArray().Select(drop => Number(drop!, "amount")).ToList();
        Assert.InRange(amounts[0], Box.Int("GOLD_MIN"), Box.Int("GOLD_MAX"));
        Assert.Equal([Box.Int("PIECE_COUNT_1"), Box.Int("PIECE_COUNT_2")], amounts[1..]);
        // Gold has risen by one payment after two openings.
        Assert.Equal(gold + amounts[0], Number(again, "money.gold"));
        Assert.All(
            ["box_list", "material"],
            key => Assert.Equal(first[key]!.ToJsonString(), again[key]!.ToJsonString())
        );
        // The box has left the list, although its number was still answered above.
        Assert.Empty((await owner.Ask("awardbox_get"))["awardbox_list"]!.AsArray());
    }

    private static Task<CommandReply> Open(CommandClient client) => client.Send("awardbox_open", ("idx", FirstBox));

    private async Task<CommandClient> NewOwner()
    {
        var owner = await Services.NewPlayer("Pippa");
        Change(
            owner,
            player => player.Db.Execute($"INSERT INTO award_boxes (user_id, box_id) VALUES ({player.Id}, 'PVP_BOX_3')")
        );
        return owner;
    }
}
