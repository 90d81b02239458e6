/*
 * Takes a new player through the mailbox letter by letter, then a second player through an empty
 * one. Run posts two extra letters before the lobby opens, compares the badge with the list, and
 * calls the Receive methods in an order that matters: ReceiveAll expects a single plain letter to
 * be left for it. Through Select, each method opens its letter, and it then waits for the outcome
 * on screen. A restart follows, to show that a received letter stays gone and the expired one
 * stays listed.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed class MailScenario : Scenario
{
    private const string Pippa = "Pippa";
    private const string Welcome = "Welcome to the workshop!";
    private const string BoxOnly = "A box for the road";
    private const string Note = "How your mailbox works";
    private const string GoldAndBox = "Gold and spare parts";
    private const string Late = "A letter that waited too long";

    public override string Summary =>
        "A new player reads her letters, receives them one by one and all at once, and keeps what they carried.";

    /// <summary>
    /// Read anew on each use, so a check after receiving sees the current amounts beside those
    /// copied into locals before.
    /// </summary>
    private static DataManager.CUser User => DataManager.USER;

    public override async Task Run(Stage stage)
    {
        stage.AllowError("551");
        // Besides the letters that every new character finds, one from earlier with gold before a box, and one too old.
        var client = await stage.EnterLobby(
            Pippa,
            player =>
            {
                StampLoginCalendar(player);
                // A lifetime of minus one day makes the letter expired from the start, and its 999
                // gold must not be paid out.
                player.Post(
                    Late,
                    "This one was not opened in time.",
                    TimeSpan.FromDays(-1),
                    new Reward(RewardType.GOLD, 999)
                );
                // This one lasts 36 hours, and after the five minutes skipped below one whole day
                // is left, hence "Days left: 1". The box comes last among the gifts, which
                // ReceiveGoldAndBox relies on.
                player.Post(
                    GoldAndBox,
                    "Some gold, and a box of fine pieces to go with it.",
                    TimeSpan.FromHours(36),
                    new Reward(RewardType.GOLD, 500),
                    new Reward(RewardType.BOX, 1, "BOX_PIECES_FINE")
                );
            }
        );
        stage.SkipTime(TimeSpan.FromMinutes(5));

        await client.Run(async driver =>
        {
            await driver.WaitFor("alert_mail");
            var badge = await driver.TextOf(((Target)"text").In("alert_mail"));
            await driver.Click("UIScene/btn_mail");
            await driver.WaitFor(Target.Text(Welcome).In("LEFT"));
            await driver.Pictures("mailbox");
            // The badge counts every letter listed but the one that waited too long.
            var mailbox = Scene.Find<GUI_MAIL>()!;
            // GetListData gives null past the end, so the loop counts the entries. With five
            // letters listed, one of them expired, the badge must read 4.
            var listed = 0;
            while (mailbox.GetListData(listed) is not null)
                listed++;
            Check.Equal($"{listed - 1}", badge);
            Check.That(driver.Sees(Target.Text("Days left: 1").In("LEFT")));
            Check.That(driver.Sees(Target.Text("Expired").In("LEFT")));

            await ReceiveWelcome(driver);
            await ReceiveTheBox(driver);
            await ReceiveAll(driver);
            await ReceiveGoldAndBox(driver);
            await ReceiveTooLate(driver);

            await driver.Click("TOPScene/btn_back");
            await driver.WaitForLobby();
            // The expired letter is still listed, but it does not count for the badge, so the
            // alert has to go.
            await driver.WaitUntilGone("alert_mail");
        });

        // What was received stays received.
        client = await stage.RestartEverything(client, Pippa);
        await client.Run(async driver =>
        {
            await driver.Click("UIScene/btn_mail");
            // A missing letter means something only once the list is on screen, so the letter that
            // stayed is awaited before Welcome is found absent.
            await driver.WaitFor(Target.Text(Late).In("LEFT"));
            Check.That(!driver.Sees(Target.Text(Welcome)));
            await driver.Pictures("after-restart");
            await driver.Escape();
            await driver.WaitForLobby();
        });
        await client.Quit();

        await EmptyMailbox(stage);
    }

    /// <summary>A player who has cleared out every letter sees the two empty marks, and can receive nothing.</summary>
    private static async Task EmptyMailbox(Stage stage)
    {
        var client = await stage.EnterLobby(
            "Rusk",
            player =>
            {
                // Both statements run before the lobby opens. Without the stamp, today's calendar
                // letter could still arrive and the mailbox would not be empty.
                StampLoginCalendar(player);
                player.Db.Execute($"DELETE FROM mails WHERE user_id = {player.Id}");
            }
        );
        await client.Run(async driver =>
        {
            Check.That(!driver.Sees("alert_mail"));
            await driver.Click("UIScene/btn_mail");
            await driver.WaitFor(Target.Text("Your mailbox is empty."));
            await driver.WaitFor(Target.Text("Choose a letter to read it."));
            Check.That(!Scene.Find<GUI_MAIL>()!.m_btn_receive_all.Interactable);
            await driver.Pictures("empty");
            await driver.Click("TOPScene/btn_back");
            await driver.WaitForLobby();
        });
        await client.Quit();
    }

    /// <summary>Today's letter of the login calendar has come already, so that only the letters of the story are listed.</summary>
    private static void StampLoginCalendar(Player player) =>
        player.Db.Execute($"INSERT INTO login_calendar VALUES ({player.Id}, 1, {player.Now.Date})");

    /// <summary>
    /// Returns only once the title stands on the right as well. A receive button pressed sooner
    /// could still belong to the letter chosen before.
    /// </summary>
    private static async Task Select(Driver driver, string title)
    {
        await driver.Click(Target.Text(title).In("LEFT"));
        await driver.WaitFor(Target.Text(title).In("RIGHT"));
    }

    /// <summary>The summary goes by the back key, and the list is read again all the same.</summary>
    private static async Task ReceiveWelcome(Driver driver)
    {
        var (rubies, keys) = (User.Money.PnCash, User.GoldKey.m_stamina);
        await Select(driver, Welcome);
        await driver.Pictures("welcome");
        await driver.Click("RIGHT/btn_receive");
        await driver.WaitFor(Target.Text("Letters opened: 1"));
        await driver.Pictures("welcome-received");
        // The amounts are compared only when the summary is up: 100 rubies and 3 keys before must
        // be 150 and 5 now.
        Check.Equal(rubies + 50, User.Money.PnCash);
        Check.Equal(keys + 2, User.GoldKey.m_stamina);

        await driver.Escape();
        await driver.WaitUntilGone(Target.Text(Welcome).In("LEFT"));
    }

    /// <summary>A box that gives one thing shows it alone.</summary>
    private static async Task ReceiveTheBox(Driver driver)
    {
        await Select(driver, BoxOnly);
        await driver.Click("RIGHT/btn_receive");
        // A box alone is shown by GPOPUP_BOX_SHOOTER, while gold together with a box is shown by
        // GPOPUP_BOX_GET in ReceiveGoldAndBox.
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_SHOOTER>() is not null);
        await driver.WaitFor("hint");
        await driver.Pictures("box-received");
        await driver.Click(Scene.Find<GPOPUP_BOX_SHOOTER>()!.Node["backdrop"]);
        await driver.WaitUntilGone(Target.Text(BoxOnly).In("LEFT"));
    }

    /// <summary>Receiving all leaves the box and the expired letter.</summary>
    private static async Task ReceiveAll(Driver driver)
    {
        await Select(driver, Note);
        await driver.WaitFor(Target.Text("Nothing is enclosed with this letter."));
        await driver.Pictures("plain-letter");
        await driver.Click("LEFT/btn_receive_all");
        // The count is 1 because Welcome and the lone box were received before. Called earlier,
        // this step would find more to open and the number would differ.
        await driver.WaitFor(Target.Text("Letters opened: 1"));
        await driver.WaitFor(Target.Text("Nothing was enclosed."));
        await driver.Pictures("nothing-enclosed");
        await driver.Click("btn_ok");
        await driver.WaitUntilGone(Target.Text(Note).In("LEFT"));
        await driver.WaitFor(Target.Text(GoldAndBox).In("LEFT"));
        await driver.Pictures("after-receive-all");
    }

    /// <summary>A letter whose last gift is a box is opened as a box, with the gold beside what the box gave.</summary>
    private static async Task ReceiveGoldAndBox(Driver driver)
    {
        var gold = User.Money.PnGold;
        await Select(driver, GoldAndBox);
        await driver.Click("RIGHT/btn_receive");
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_GET>() is not null);
        await driver.WaitFor("hint", 20);
        await driver.Pictures("gold-and-box-received");
        // The rise must be exactly the letter's 500, so gold out of the box itself would fail the
        // check.
        Check.Equal(gold + 500, User.Money.PnGold);
        await driver.Click(Scene.Find<GPOPUP_BOX_GET>()!.Node["backdrop"]);
        await driver.WaitUntilGone(Target.Text(GoldAndBox).In("LEFT"));
    }

    /// <summary>
    /// The refusal leaves both the gold and the letter in place, and Run counts on that when it
    /// looks for the letter again after the restart.
    /// </summary>
    private static async Task ReceiveTooLate(Driver driver)
    {
        var gold = User.Money.PnGold;
        await Select(driver, Late);
        await driver.Click("RIGHT/btn_receive");
        await driver.WaitFor(Target.Text("That letter has expired."));
        await driver.Pictures("too-late");
        await driver.Click("PopupScene_MessageBox/btn_done");
        Check.Equal(gold, User.Money.PnGold);
    }
}
