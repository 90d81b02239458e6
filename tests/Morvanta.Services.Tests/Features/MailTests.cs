/*
 * Checks the mailbox: how letters are listed, what their attachments may be, when they are paid
 * and when they expire. Post puts a letter into a player's box and returns its id, which Receive
 * sends back to open it. The tests compare replies with the player's own gold and items, since a
 * repeated command must tell the same result without paying twice. Letters written by the game
 * itself, for new characters and new levels, are tested last with a player who still has them.
 */
namespace Morvanta.Services.Tests;

public class MailTests : ServicesTest
{
    /// <summary>
    /// Long enough that a letter does not expire during a test that is about something else.
    /// </summary>
    private static readonly TimeSpan Week = TimeSpan.FromDays(7);

    [Fact]
    public async Task LettersAreListedNewestFirstWithTheirAttachmentsInOrder()
    {
        var pippa = await NewPlayer("Pippa");
        Post(pippa, "First", Week, new Reward(RewardType.CASH, 5));
        // An hour between letters gives each its own time, so that newest first is a definite
        // order.
        Services.Clock.Advance(TimeSpan.FromHours(1));
        Post(
            pippa,
            "Second",
            Week,
            new Reward(RewardType.GOLD, 100),
            new Reward(RewardType.BOX, 2, "BOX_PIECES_FINE"),
            new Reward(RewardType.ITEM_MATERIAL, 3, "IM_10179"),
            new Reward(RewardType.ITEM_MATERIAL, 2, "IM_10179")
        );
        Services.Clock.Advance(TimeSpan.FromHours(1));
        Post(pippa, "Third", TimeSpan.FromHours(36));

        var letters = (await pippa.Ask("mailbox"))["mailbox"]!.AsArray();

        Assert.Equal(["Third", "Second", "First"], letters.Select(letter => (string)letter!["title"]!));
        // The attachment is a string of JSON. Two boxes become the same id twice, while the two
        // entries of one material are added up, 3 and 2 making 5.
        Assert.Equal(
            """{"gold":100,"box":["BOX_PIECES_FINE","BOX_PIECES_FINE"],"material":{"IM_10179":5}}""",
            (string)letters[1]!["attachment"]!
        );
        Assert.Equal("{}", (string)letters[0]!["attachment"]!);
        // Posted at 14:00, two hours after the clock's start at noon on the 15th, and good for 36
        // hours: that is 02:00 on the 17th.
        Assert.Equal("2031-01-17 02:00:00", (string)letters[0]!["expire_date"]!);
        Assert.Equal(3, Number(await pippa.Ask("alert"), "alert.mailbox"));
        Assert.Empty((await (await NewPlayer("Rusk")).Ask("mailbox"))["mailbox"]!.AsArray());
    }

    [Fact]
    public async Task ALetterPaysItsOwnerOnceAndTellsTheSameAgain()
    {
        var (pippa, rusk) = (await NewPlayer("Pippa"), await NewPlayer("Rusk"));
        var id = Post(pippa, "Gold", Week, new Reward(RewardType.GOLD, 250), new Reward(RewardType.GOLD_KEY, 2));
        var gold = Read(pippa, player => player.Gold());

        // Rusk gives the right id but does not own the letter, so it does not exist for him. Pippa
        // must still be able to open it afterwards.
        await Expect(ResultCode.NoSuchMail, Receive(rusk, id));
        // The same letter is received twice, as when a client repeats a command whose reply was
        // lost.
        var (first, again) = ((await Receive(pippa, id)).Data, (await Receive(pippa, id)).Data);

        Assert.Equal("""{"gold":250,"gold_key":2}""", first["reward_result"]!.ToJsonString());
        // The second reply repeats the reward and the count of 1, but the gold is up by 250 once
        // and not by 500.
        Assert.Equal(first["reward"]!.ToJsonString(), again["reward"]!.ToJsonString());
        Assert.Equal(1, Number(again, "mailbox_received_count"));
        Assert.Equal(gold + 250, Number(again, "money.gold"));
        Assert.Empty((await pippa.Ask("mailbox"))["mailbox"]!.AsArray());
        Assert.Equal(0, Number(await pippa.Ask("alert"), "alert.mailbox"));
    }

    [Fact]
    public async Task AnExpiredLetterIsListedForAWeekButPaysNothing()
    {
        var pippa = await NewPlayer("Pippa");
        var id = Post(pippa, "Late", TimeSpan.FromDays(1), new Reward(RewardType.GOLD, 250));
        // The letter lasted one day, so it has been expired for one day and is still listed.
        Services.Clock.Advance(TimeSpan.FromDays(2));
        var gold = Read(pippa, player => player.Gold());

        await Expect(ResultCode.MailExpired, Receive(pippa, id));
        await Expect(ResultCode.NoMailToReceive, pippa.Send("mailbox_receive_all"));
        Assert.Single((await pippa.Ask("mailbox"))["mailbox"]!.AsArray());
        // The alert counts only letters that can still be received, so it may be lower than the
        // number listed.
        Assert.Equal(0, Number(await pippa.Ask("alert"), "alert.mailbox"));
        Assert.Equal(gold, Read(pippa, player => player.Gold()));

        // Together with the day already past, this goes beyond the time for which expired letters
        // are listed.
        Services.Clock.Advance(Mailbox.ListedAfterExpiry);
        Assert.Empty((await pippa.Ask("mailbox"))["mailbox"]!.AsArray());
    }

    [Fact]
    public async Task ReceivingAllLeavesTheBoxesToBeOpenedOneByOne()
    {
        var pippa = await NewPlayer("Pippa");
        Post(pippa, "Rubies", Week, new Reward(RewardType.CASH, 30));
        Post(pippa, "Pieces", Week, new Reward(RewardType.ITEM_MATERIAL, 4, "IM_10179"));
        // Only this id is kept, because the box must be opened by name later. Its letter carries
        // gold as well, to show that a letter with a box is left whole.
        var box = Post(
            pippa,
            "Box",
            Week,
            new Reward(RewardType.GOLD, 10),
            new Reward(RewardType.BOX, 1, "BOX_PIECES_FINE")
        );

        var all = await pippa.Ask("mailbox_receive_all");

        // Two of the three letters were received. Their rewards come one entry for each letter,
        // the newest first: Pieces, then Rubies.
        Assert.Equal(2, Number(all, "mailbox_received_count"));
        Assert.Equal("""[{"material":{"IM_10179":4}},{"cash":30}]""", all["reward"]!.ToJsonString());
        Assert.Equal(4, Read(pippa, player => player.Count(StackKind.Material, "IM_10179")));
        Assert.Single((await pippa.Ask("mailbox"))["mailbox"]!.AsArray());
        // The box is still there, but receiving all does not take it, so there is nothing to
        // receive. The mailbox was read just before, which also ends the retelling of the earlier
        // reply.
        await Expect(ResultCode.NoMailToReceive, pippa.Send("mailbox_receive_all"));

        var opened = (await Receive(pippa, box)).Data["reward_result"]!.AsObject();
        Assert.Equal(["gold", "material"], opened.Select(entry => entry.Key));
        // What the box holds is drawn, so the test asks only for one material that the box sheet
        // knows.
        var drawn = opened["material"]!.AsObject().Single();
        Assert.NotNull(Sheets["box"].Find("ITEM_ID", drawn.Key));
    }

    /// <summary>
    /// The cases cover two types that a letter may not carry, an amount of zero, and a piece and a
    /// box with unknown ids. Each must be refused on posting, before any reader could meet it.
    /// </summary>
    [Theory]
    [InlineData(RewardType.EXP, 10, "")]
    [InlineData(RewardType.F_BOX, 1, "F_PACK_CHEF_HEAD_M_SET")]
    [InlineData(RewardType.GOLD, 0, "")]
    [InlineData(RewardType.ITEM_MATERIAL, 1, "NO_SUCH_PIECE")]
    [InlineData(RewardType.BOX, 1, "NO_SUCH_BOX")]
    public async Task ALetterCarriesOnlyWhatTheMailboxCanShow(RewardType type, long amount, string id)
    {
        var pippa = await NewPlayer("Pippa");
        Assert.Throws<ArgumentException>(() => Post(pippa, "Odd", Week, new Reward(type, amount, id)));
        // The refused letter must not be left behind without its attachment.
        Assert.Empty((await pippa.Ask("mailbox"))["mailbox"]!.AsArray());
    }

    [Fact]
    public async Task ANewCharacterFindsItsWelcomeLettersAndLevelsBringMore()
    {
        // Calls Services.NewPlayer and not the helper here, which would delete the very letters
        // under test.
        var pippa = await Services.NewPlayer("Pippa");
        var letters = (await pippa.Ask("mailbox"))["mailbox"]!.AsArray();
        // The titles are sorted, so the test does not depend on the order in which the letters
        // were posted.
        Assert.Equal(
            ["A box for the road", "How your mailbox works", "Welcome to the workshop!"],
            letters.Select(letter => (string)letter!["title"]!).Order(StringComparer.Ordinal)
        );
        Assert.Contains(letters, letter => (string)letter!["attachment"]! == """{"cash":50,"gold_key":2}""");
        Assert.Contains(letters, letter => (string)letter!["attachment"]! == """{"box":["BOX_PIECES_COMMON"]}""");

        // A plain letter is opened only to tidy it away.
        var note = letters.Single(letter => (string)letter!["attachment"]! == "{}")!;
        Assert.Equal("{}", (await Receive(pippa, (long)note["id"]!)).Data["reward_result"]!.ToJsonString());
        // Of three letters one was opened, which leaves two.
        Assert.Equal(2, (await pippa.Ask("mailbox"))["mailbox"]!.AsArray().Count);

        // Experience that jumps from level 1 past level 5 brings the letters of levels 2 and 5, once.
        Change(pippa, player => player.Grant(new Reward(RewardType.EXP, 1000)));
        // One more point of experience reaches no new level and must not bring the earlier letters
        // again.
        Change(pippa, player => player.Grant(new Reward(RewardType.EXP, 1)));
        var titles = (await pippa.Ask("mailbox"))["mailbox"]!.AsArray().Select(letter => (string)letter!["title"]!);
        Assert.Equal(1, titles.Count(title => title == "Level 2!"));
        Assert.Equal(1, titles.Count(title => title == "Level 5!"));
        Assert.DoesNotContain("Level 10!", titles);
    }

    [Fact]
    public async Task TheGamesLettersAreWrittenInTheLanguageOfTheirReader()
    {
        var client = Services.NewClient();
        // The language has to be set before signing up, since the welcome letters are written
        // then.
        client.Locale = "kor";
        var sora = await client.SignUp("Sora");
        var titles = (await sora.Ask("mailbox"))["mailbox"]!.AsArray().Select(letter => (string)letter!["title"]!);
        // The expected titles are read from the sheets, so that a changed translation does not
        // break the test. Rows without a title id are passed over.
        var korean = Read(
            sora,
            player =>
                player
                    .Sheets["mail_post"]
                    .Where(row => row.Text("OCCASION") == GameLetters.Welcome && row.Text("TITLE_SQ") != "")
                    .Select(row => player.Sheets["text"].Find(row.Text("TITLE_SQ"))!.Text("KOR"))
                    .Distinct()
                    .ToList()
        );
        Assert.Equal(3, korean.Count);
        // An empty translation on both sides would compare as equal, so it is ruled out here.
        Assert.All(korean, title => Assert.NotEqual("", title));
        Assert.Equal(korean.Order(StringComparer.Ordinal), titles.Order(StringComparer.Ordinal));

        // Outside her own commands, as when a battle's settlement brings a level, she is written to in her last language;
        // a language that the sheet does not have reads as English.
        Change(sora, player => player.Grant(new Reward(RewardType.EXP, 1000)));
        // Localize is called on the player outside a command and so uses the language remembered
        // from her last one.
        var levelUp = Read(
            sora,
            player =>
                player.Localize(
                    player
                        .Sheets["mail_post"]
                        .First(row => row.Text("OCCASION") == GameLetters.Level && row.Int("LEVEL") == 2)
                        .Text("TITLE_SQ")
                )
        );
        // Makes sure that the title is really translated; otherwise the next line would pass on an
        // English letter.
        Assert.NotEqual("Level 2!", levelUp);
        Assert.Contains(levelUp, await Titles(sora));
        client.Locale = "xx";
        // A command has to be sent for the new language to be remembered; setting it on the client
        // does not reach the server.
        await sora.Ask("mailbox");
        Change(sora, player => player.Grant(new Reward(RewardType.EXP, 5000)));
        Assert.Contains("Level 10!", await Titles(sora));
    }

    private static async Task<IEnumerable<string>> Titles(CommandClient client) =>
        (await client.Ask("mailbox"))["mailbox"]!.AsArray().Select(letter => (string)letter!["title"]!);

    [Fact]
    public async Task ALostReplyToReceivingAllIsToldAgainUntilTheListIsRead()
    {
        var pippa = await NewPlayer("Pippa");
        Post(pippa, "Gold", Week, new Reward(RewardType.GOLD, 30));
        // Read after posting and before receiving, so it shows that the letter itself does not add
        // the 30 gold.
        var gold = Read(pippa, player => player.Gold());

        var first = await pippa.Ask("mailbox_receive_all");
        // Nothing is left to receive, yet the command succeeds and repeats the last result, with
        // the same count and a balance that rose only once.
        var again = await pippa.Ask("mailbox_receive_all");

        Assert.Equal(first["reward"]!.ToJsonString(), again["reward"]!.ToJsonString());
        Assert.Equal(1, Number(again, "mailbox_received_count"));
        Assert.Equal(gold + 30, Number(again, "money.gold"));
        Assert.Equal(gold + 30, Read(pippa, player => player.Gold()));

        // Reading the list shows that the client is up to date. From then on the old result is no
        // longer repeated and the command is refused.
        Assert.Empty((await pippa.Ask("mailbox"))["mailbox"]!.AsArray());
        await Expect(ResultCode.NoMailToReceive, pippa.Send("mailbox_receive_all"));
    }

    /// <summary>A player whose welcome letters are gone, so that each test posts all it reads.</summary>
    private async Task<CommandClient> NewPlayer(string nickname)
    {
        var client = await Services.NewPlayer(nickname);
        // Deletes the rows outright, so the letters are neither received nor paid and the balance
        // stays as it was.
        Change(client, player => player.Db.Execute($"DELETE FROM mails WHERE user_id = {player.Id}"));
        return client;
    }

    /// <summary>
    /// Uses Read because it hands back the new letter's id. Without rewards the letter is a plain
    /// one, with "{}" as its attachment.
    /// </summary>
    private long Post(CommandClient client, string title, TimeSpan lasts, params Reward[] rewards) =>
        Read(client, player => player.Post(title, "Dear player", lasts, rewards));

    /// <summary>
    /// Returns the whole reply with its code, so callers can expect a refusal or go on to the data.
    /// </summary>
    private static Task<CommandReply> Receive(CommandClient client, long id) =>
        client.Send("mailbox_receive", ("idx", id));
}
