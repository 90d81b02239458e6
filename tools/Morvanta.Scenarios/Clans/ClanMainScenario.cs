/*
 * Plays a clan through its life with several players on one stage, checking both what the clients
 * show and what the database holds. Run seeds players and a clan by SQL, then runs the steps in a
 * fixed order, since names, classes, members and the open screen carry over from one step to the
 * next. Steps that take a Driver work through the interface, while Run writes to the database
 * between them for changes that come from outside a client. Row helpers such as Rows and OnRow
 * read the live scene on each call, so the steps can use them both as wait conditions and as click
 * targets.
 */
using System.Text.RegularExpressions;
using Morvanta.Game.Lobby;
using Morvanta.Game.Modes;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using Morvanta.Services;

namespace Morvanta.Scenarios;

/// <summary>The clan screen of a leader who runs the clan: members, classes, settings, the log and the end.</summary>
public sealed partial class ClanMainScenario : Scenario
{
    /// <summary>
    /// These names serve as nicknames, as keys for the player ids and as the row order the checks
    /// expect. ReadLogAndBuffs spells some of them out inside its log lines, so a changed name must
    /// be changed there too.
    /// </summary>
    private const string Pippa = "Pippa";
    private const string Rusk = "Rusk";
    private const string Olwen = "Olwen";
    private const string Tansy = "Tansy";
    private const string Bramble = "Bramble";
    private const string Quill = "Quill";
    private const string Wren = "Wren";

    public override string Summary =>
        "A clan leader manages members and settings, reads the log and buffs, hands over the lead and leaves; the new leader disbands.";

    public override async Task Run(Stage stage)
    {
        // SQL needs ids while the screens show nicknames, so this keeps the id that AddPlayer
        // returned for each name. Pippa stays out of it because FoundClan runs as her and takes
        // her id from the player.
        var others = new Dictionary<string, string>();
        foreach (var name in new[] { Rusk, Olwen, Tansy, Bramble, Quill, Wren })
            others[name] = await stage.AddPlayer(name);
        var pippaId = await stage.AddPlayer(Pippa, "F");
        // FirstVisit waits for this help page and would wait in vain if it counted as seen
        // already.
        stage.ForgetHelpPage(Pippa, "CLAN_MAIN");
        // The clan is written before Pippa enters the lobby, so her client starts as the leader of
        // a clan that exists.
        stage.Services.Store.Transact(pippaId, player => FoundClan(player, stage.Now.UtcDateTime, others));
        var pippa = await stage.ReenterLobby(Pippa);

        // FirstVisit starts in the lobby and leaves the clan screen open, and the steps up to
        // ReadLogAndBuffs go on from that open screen.
        await pippa.Run(FirstVisit);
        await pippa.Run(ManageMembers);
        // This step gets the stage as well, because Rusk needs a client of his own while Pippa's
        // stays open.
        await ChatInTheClan(stage, pippa);
        await pippa.Run(ChangeSettings);
        // The requests look the clan up as 'Menders', a name it has only once ChangeSettings has
        // run.
        AskToJoin(stage, others[Bramble], others[Quill]);
        // Tansy can answer requests because ManageMembers raised her from class 4 to 3. She enters
        // after the requests are written, so they wait for her when she opens the clan.
        var tansy = await stage.ReenterLobby(Tansy);
        await tansy.Run(LetInTurnDownAndInvite);
        await tansy.Quit();
        // One membership for Bramble, who was let in, no request left from Quill, who was turned
        // down, and one invitation for Wren.
        Check.Equal((1L, 0L, 1L), Intake(stage, others[Bramble], others[Quill], others[Wren]));
        await pippa.Run(ChangeEmblem);
        await pippa.Run(ReadLogAndBuffs);
        // Pippa is in the lobby at this point, so her next visit to the clan finds level 3 where
        // she last saw 2. The statement has no condition, so it raises the Rivals as well.
        stage.Services.Store.Transact(transaction => transaction.Db.Execute($"UPDATE clans SET level = 3, exp = 700"));
        await pippa.Run(SeeLevelUp);
        // SeeLevelUp ended in the lobby, so this second rise from 3 to 4 is again met on opening
        // the clan.
        stage.Services.Store.Transact(transaction => transaction.Db.Execute($"UPDATE clans SET level = 4, exp = 1300"));
        await pippa.Run(SeeLevelUpWithoutBuff);
        await pippa.Run(HandOverAndLeave);
        await pippa.Run(ViewAnotherClan);
        // ViewAnotherClan sends a request and takes it back, so no row may remain for Pippa.
        Check.Equal(
            0L,
            stage.Services.Store.Transact(transaction =>
                transaction.Db.Number($"SELECT count(*) FROM clan_join_requests WHERE user_id = {pippaId}")
            )
        );
        // The join yields one row although there are two clans: the Rivals are led by 'nobody',
        // which matches no character.
        Check.Equal(
            Rusk,
            stage.Services.Store.Transact(transaction =>
                transaction.Db.Text($"SELECT nickname FROM clans JOIN characters ON leader = user_id")
            )
        );
        await pippa.Quit();

        // Only the leader can disband, and that is Rusk since HandOverAndLeave.
        var rusk = await stage.ReenterLobby(Rusk);
        await rusk.Run(Disband);
        // The Rivals were seeded beside Pippa's clan and nobody disbands them, so they are left
        // out of the count. Zero then means that the Menders are gone.
        Check.Equal(
            0L,
            stage.Services.Store.Transact(transaction =>
                transaction.Db.Number($"SELECT count(*) FROM clans WHERE name <> 'Rivals'")
            )
        );
    }

    /// <summary>Pippa leads; Rusk is her deputy; Olwen and Tansy are plain members who last played a while ago.</summary>
    private static void FoundClan(Player player, DateTime now, Dictionary<string, string> others)
    {
        // Later checks rest on these values: level 2 gives the limit of 14 members and is the
        // level that Run raises to 3 and 4, and join type 3 differs from the 2 that ChangeSettings
        // picks. The returned id ties the member rows to this clan.
        var clanId = player.Db.Number(
            $"INSERT INTO clans (name, leader, join_type, exp, level) VALUES ('Tinkers', {player.Id}, 3, 300, 2) RETURNING id"
        );
        (string Id, int Class, TimeSpan Ago)[] members =
        [
            (player.Id, 1, TimeSpan.Zero),
            (others[Rusk], 2, TimeSpan.FromHours(25)),
            (others[Olwen], 4, TimeSpan.FromMinutes(50)),
            (others[Tansy], 4, TimeSpan.FromHours(3)),
        ];
        foreach (var (id, memberClass, ago) in members)
        {
            // The offsets are chosen for the texts they produce: 25 hours reads as "1 d ago" and
            // 50 minutes stays in minutes. Olwen and Tansy share class 4, so 50 minutes against 3
            // hours decides that Olwen comes first.
            var login = (now - ago).ToString("yyyy-MM-dd HH:mm:ss");
            // The last condition makes the update match no row for Pippa, whose login date stays
            // as it is. Text values stand here without quotes because Db takes the interpolated
            // parts as values, so quotes must not be added around them.
            player.Db.Execute(
                $"""
                INSERT INTO clan_members (user_id, clan_id, class) VALUES ({id}, {clanId}, {memberClass});
                UPDATE accounts SET login_date = {login} WHERE user_id = {id} AND {id} <> {player.Id}
                """
            );
        }
        // The friendship needs a row in each direction. ViewAnotherClan later reaches Rusk's clan
        // through Pippa's friend list, and the Rivals are there so that ChangeSettings can try a
        // name that is taken.
        player.Db.Execute(
            $"""
            INSERT INTO friends VALUES ({player.Id}, {others[Rusk]}), ({others[Rusk]}, {player.Id});
            INSERT INTO clans (name, leader) VALUES ('Rivals', 'nobody')
            """
        );
    }

    /// <summary>Two players ask to join the clan, which takes members on request since the settings changed.</summary>
    private static void AskToJoin(Stage stage, params string[] askers)
    {
        // Each request runs in a transaction of the asker's own, so player.Id and player.Now
        // belong to the one who asks.
        foreach (var asker in askers)
            stage.Services.Store.Transact(
                asker,
                player =>
                    player.Db.Execute(
                        $"INSERT INTO clan_join_requests VALUES ({player.Id}, (SELECT id FROM clans WHERE name = 'Menders'), {player.Now})"
                    )
            );
    }

    /// <summary>Whether the first is a member, the second still asks and the third is invited.</summary>
    private static (long, long, long) Intake(Stage stage, string member, string asker, string invited) =>
        stage.Services.Store.Transact(transaction =>
            (
                transaction.Db.Number($"SELECT count(*) FROM clan_members WHERE user_id = {member}"),
                transaction.Db.Number($"SELECT count(*) FROM clan_join_requests WHERE user_id = {asker}"),
                transaction.Db.Number($"SELECT count(*) FROM clan_invites WHERE user_id = {invited}")
            )
        );

    /// <summary>
    /// Looked up anew on each use, and null while there is no clan screen, so callers must either
    /// test it or know that the screen is open.
    /// </summary>
    private static GUI_CLAN_MAIN? Screen => Scene.Find<GUI_CLAN_MAIN>();

    /// <summary>The nicknames on the shown tab of the intake screen, once their summaries have arrived.</summary>
    private static string[] IntakeRows() =>
        [
            .. Scene
                .FindAll<GUI_CLAN_LIST_USER_item>()
                .Where(row => row.Node.ActiveInHierarchy && row.t_text_nickname.Text != "")
                .Select(row => row.t_text_nickname.Text),
        ];

    /// <summary>A button on the row of one player on the intake screen.</summary>
    private static Target OnIntakeRow(string nickname, string button) =>
        Scene
            .FindAll<GUI_CLAN_LIST_USER_item>()
            .First(row => row.Node.ActiveInHierarchy && row.t_text_nickname.Text == nickname)
            .Node.Find("on/" + button)!;

    /// <summary>
    /// Reads the nicknames from the list's items in their order, not from the drawn rows. OfType
    /// drops indices that hold no member, so the length is the number of members, up to the eight
    /// asked for; a ninth would go unnoticed. Without a screen the result is empty, which lets a
    /// wait go on instead of failing.
    /// </summary>
    private static string[] Rows() =>
        Screen is { } screen
            ?
            [
                .. Enumerable
                    .Range(0, 8)
                    .Select(screen.GetScrollItem)
                    .OfType<GUI_CLAN_MAIN_item.Item>()
                    .Select(item => item.PMember.m_nickname),
            ]
            : [];

    /// <summary>A button on the row of one member.</summary>
    private static string LastSeenOf(string nickname) =>
        Scene
            .FindAll<GUI_CLAN_MAIN_item>()
            .First(row => row.Node.ActiveInHierarchy && row.m_item?.PMember.m_nickname == nickname)
            .m_text_last.Text;

    /// <summary>
    /// First throws when no visible row carries the nickname, so the caller has to wait for the row
    /// beforehand. Rows without an item are passed over by the null test.
    /// </summary>
    private static Target OnRow(string nickname, string button) =>
        Scene
            .FindAll<GUI_CLAN_MAIN_item>()
            .First(row => row.Node.ActiveInHierarchy && row.m_item?.PMember.m_nickname == nickname)
            .Node.Find(button)!;

    /// <summary>
    /// The caller must be in the lobby. An active screen is not enough, because its members may not
    /// be there yet, so the wait also asks for at least one row.
    /// </summary>
    private static async Task OpenClan(Driver driver)
    {
        await driver.Click("UIScene/btn_clan");
        await driver.WaitFor(() => Screen?.Node.ActiveInHierarchy == true && Rows().Length > 0);
        await driver.Seconds(0.5f);
    }

    private static async Task FirstVisit(Driver driver)
    {
        await OpenClan(driver);
        // The popup is told apart by its sheet entry, so a help page of another menu does not pass
        // for this one.
        await driver.WaitFor(() =>
            Scene.Find<GPOPUP_TUTORIAL_PAGE>() is { } help && help.PSheet.ToString("MENU") == "CLAN_MAIN"
        );
        await driver.Picture("help-page");
        await driver.Escape();
        await driver.WaitUntilGone("GPOPUP_TUTORIAL_PAGE(Clone)");
        await driver.Pictures("clan-screen");
        // The classes are 1, 2, 4 and 4. Olwen precedes Tansy because she played 50 minutes ago
        // and Tansy 3 hours ago.
        Check.That(Rows() is [Pippa, Rusk, Olwen, Tansy], "by class, then the latest login first");
        Check.That(driver.Sees(Target.Text("Last seen 1 d ago")), "a day ago is told in days");
        // The clock runs on while the screen opens, which may take minutes on a busy machine.
        Check.That(
            Regex.IsMatch(LastSeenOf(Olwen), "^Last seen 5[0-9] min ago$"),
            $"under an hour is told in minutes, not as '{LastSeenOf(Olwen)}'"
        );
        Check.Equal("Online", LastSeenOf(Pippa));
        Check.That(driver.Sees(Target.Text("Members 4/14")), "the member count has the level's limit");
        Check.That(!driver.Sees(OnRow(Pippa, "btn_out")), "the leader cannot leave");
        Check.That(!driver.Sees(OnRow(Pippa, "btn_setting")), "nobody manages themselves");
        Check.That(driver.Sees(OnRow(Rusk, "btn_setting")), "the leader manages the deputy");
        Check.That(driver.Sees("btn_setting"), "the leader reaches the clan settings");
        Check.That(Screen!.m_obj_league.ActiveInHierarchy, "the clan's league points show");
        Check.That(driver.Sees(Screen.m_btn_rank), "the clan ranking is reached from the clan");
        Check.That(!Screen.m_obj_alert_rank.ActiveInHierarchy, "no league reward is due");
        Check.That(!driver.Sees(Screen.m_btn_battle), "clan battles are not offered");

        await driver.Click("UIScene/btn_quest");
        // The popup can be open before its quests have arrived, so the picture waits for both.
        await driver.WaitFor(() => Scene.Find<GPOPUP_CLAN_QUEST>() is { IsOpen: true, m_list.Count: > 0 });
        await driver.Pictures("clan-quests");
        await driver.Escape();
        await driver.WaitUntilGone("GPOPUP_CLAN_QUEST(Clone)");

        await driver.Click("TOPScene/btn_back");
        await driver.WaitForLobby();
        // The second visit proves that the help page stays away, and it leaves the screen open for
        // ManageMembers.
        await OpenClan(driver);
        Check.That(!driver.Sees("GPOPUP_TUTORIAL_PAGE(Clone)"), "the help page shows only the first time");
    }

    private static async Task ManageMembers(Driver driver)
    {
        await driver.Click(OnRow(Tansy, "btn_setting"));
        await driver.WaitFor("GPOPUP_CLAN_SETTING_MEMBER(Clone)");
        await driver.Seconds(0.4f);
        var popup = Scene.Find<GPOPUP_CLAN_SETTING_MEMBER>()!;
        // The tabs start at class 2, so the index is the class less two: class 4 opens on index 2,
        // and tab_1 below gives class 3.
        Check.That(popup.m_group_class.SelectedIndex == 2, "a member of class 4 opens on the last tab");
        Check.That(!popup.m_btn_toss.Interactable, "no hand-over to a plain member");
        await driver.Pictures("member-popup");
        await driver.Click("classes/tab_1");
        // Clicking the tab is enough to send the new class, with no question to confirm. The wait
        // is on the member list behind the screen, since the popup still covers the rows.
        await driver.WaitFor(() =>
            Screen!.GuildInfo.MemberList.Find(member => member.m_nickname == Tansy)?.m_class == 3
        );

        // The back key closes the popup, and the rows still follow: Tansy is an officer now, above Olwen.
        await driver.Escape();
        await driver.WaitFor(() => Rows() is [Pippa, Rusk, Tansy, Olwen]);

        await driver.Click(OnRow(Olwen, "btn_setting"));
        await driver.Click("btn_kick");
        await driver.Confirm();
        await driver.WaitUntilGone("GPOPUP_CLAN_SETTING_MEMBER(Clone)");
        await driver.WaitFor(() => Rows() is [Pippa, Rusk, Tansy]);
        // Four members less Olwen, with the limit of level 2 unchanged.
        await driver.WaitFor(Target.Text("Members 3/14"));
        await driver.Picture("after-expelling");
    }

    /// <summary>A line in the clan's chat marks the chat button of a member who is looking at the clan screen.</summary>
    private static async Task ChatInTheClan(Stage stage, Client pippa)
    {
        const string line = "Practice at eight?";
        var rusk = await stage.ReenterLobby(Rusk);
        // Pippa's screen must show no mark before Rusk writes, or a mark seen later would not
        // prove that his line caused it.
        await pippa.Run(driver => driver.WaitFor(() => !driver.Sees("alert_chat")));
        await rusk.Run(async driver =>
        {
            await driver.Click("UIScene/btn_chat");
            await driver.Fill("input_chat", line);
            await driver.Click("CHATScene/btn_send");
            // Rusk leaves the chat only once his line has come up in it, so it is sent before
            // Pippa starts to wait for the mark.
            await driver.WaitFor(Target.TextWith(line).In("CHATScene"));
            await driver.Click("CHATScene/btn_back");
            Check.That(!driver.Sees("UIScene/chat_alert"), "one's own line is not unread");
        });
        await pippa.Run(async driver =>
        {
            await driver.WaitFor("alert_chat");
            await driver.Picture("chat-mark");
            await driver.Click("UIScene/btn_chat");
            await driver.WaitFor(Target.TextWith(line).In("CHATScene"));
            Check.That(!driver.Sees("UIScene/alert_chat"), "opening the chat clears the mark");
            await driver.Click("CHATScene/btn_back");
            // Pippa's rows were loaded before Rusk came online. Going out to the lobby and in
            // again loads them anew, and his old "1 d ago" becomes "Online".
            await ReopenClan(driver);
            Check.Equal("Online", LastSeenOf(Rusk));
        });
        await rusk.Quit();
        await pippa.Run(async driver =>
        {
            // The services learn of the leaving when his connection closes, a moment after his window.
            await ReopenClan(driver);
            // Each round waits half a second and reopens the clan, as the rows do not change by
            // themselves here. The check ends the loop after 120 rounds, which is at least a
            // minute.
            for (var tries = 0; LastSeenOf(Rusk) == "Online"; tries++)
            {
                Check.That(tries < 120, "the services learn that Rusk has left");
                await driver.Seconds(0.5f);
                await ReopenClan(driver);
            }
            await driver.Pictures("clan-after-leaving");
            // Zero or one minute shows that his last visit was recorded anew, since the seeded
            // login would still read as a day ago.
            Check.That(
                Regex.IsMatch(LastSeenOf(Rusk), "^Last seen [01] min ago$"),
                $"he has only just left, not '{LastSeenOf(Rusk)}'"
            );
        });

        static async Task ReopenClan(Driver driver)
        {
            await driver.Click("TOPScene/btn_back");
            await driver.WaitForLobby();
            await OpenClan(driver);
        }
    }

    private static async Task ChangeSettings(Driver driver)
    {
        await driver.Click("UIScene/btn_setting");
        await driver.WaitFor("GPOPUP_CLAN_SETTING_OPTION(Clone)");
        await driver.Seconds(0.4f);
        await driver.Pictures("settings-name");

        // One character is below the minimum of two. This refusal comes without a question to
        // confirm, unlike the taken name below, which is refused only after Confirm.
        await driver.Fill("input_name", "M");
        await driver.Click("setting/btn_apply");
        await driver.WaitFor(Target.Text("Use 2 to 10 characters."));
        await driver.Click("PopupScene_MessageBox/btn_done");
        // The seeded clan is called "Rivals", so the lower-case spelling shows that case does not
        // make a name different.
        await driver.Fill("input_name", "rivals");
        await driver.Click("setting/btn_apply");
        await driver.Confirm();
        await driver.WaitFor(Target.Text("That clan name is taken already."));
        await driver.Click("PopupScene_MessageBox/btn_done");
        Check.That(
            Scene.Find<GPOPUP_CLAN_SETTING_OPTION_layer_setting>()!.m_btn_apply.Interactable,
            "a refused name can be tried again"
        );
        // This name has to stay as it is: AskToJoin looks the clan up by it, and ViewAnotherClan
        // waits for it on the friend's card.
        await driver.Fill("input_name", "Menders");
        await driver.Click("setting/btn_apply");
        await driver.Confirm();
        await driver.WaitFor(() => DataManager.USER.Guild.guildname == "Menders");
        // Join types count from one, so tab_1 stands for type 2, which the log later calls "On
        // request". It takes effect on the click, without the apply button.
        await driver.Click("join_types/tab_1");
        await driver.WaitFor(() => DataManager.USER.Guild.join_type == 2);

        await driver.Click("tab_notice");
        // The tags are typed on purpose: the wait after closing expects them in the text as
        // written, so a notice cannot colour itself.
        await driver.Fill("input_notice", "Practice at <color=red>eight</color>, every evening.");
        await driver.Click("notice/btn_apply");
        await driver.WaitFor(() => DataManager.USER.Guild.notice.StartsWith("Practice"));
        await driver.Pictures("settings-notice");
        // The tab is only pictured here, as the clan is still needed; Disband uses it at the end.
        await driver.Click("tab_disbanding");
        await driver.Seconds(0.3f);
        await driver.Picture("settings-disband");

        await driver.Click("GPOPUP_CLAN_SETTING_OPTION(Clone)/btn_close");
        await driver.WaitFor(Target.Text("Menders").In("UIScene"));
        await driver.WaitFor(Target.Text("Practice at <color=red>eight</color>, every evening."));
        await driver.Picture("renamed");
    }

    /// <summary>An officer lets one player in, turns another down and invites a third, all from the clan screen.</summary>
    private static async Task LetInTurnDownAndInvite(Driver driver)
    {
        await OpenClan(driver);
        Check.That(driver.Sees("UIScene/alert_invite"), "the invite button shows that requests wait");
        Check.That(!driver.Sees("UIScene/btn_mark"), "an officer keeps the emblem as it is");
        await driver.Click("UIScene/btn_invite");
        // Either order will do, because the two requests are written moments apart and the order
        // of the rows is not what is tested.
        await driver.WaitFor(() => IntakeRows() is [Quill, Bramble] or [Bramble, Quill]);
        await driver.Pictures("requests");

        await driver.Click(OnIntakeRow(Bramble, "btn_allow"));
        await driver.WaitFor(Target.Text("Let this player into the clan?"));
        await driver.Confirm();
        await driver.WaitFor(() => IntakeRows() is [Quill]);
        await driver.Click(OnIntakeRow(Quill, "btn_deny"));
        await driver.WaitFor(Target.Text("Turn this request down?"));
        await driver.Confirm();
        await driver.WaitFor(Target.Text("Nobody is waiting to join."));
        Check.That(driver.Sees(Target.Text("0").In("JOIN")), "no request is counted");

        await driver.Click("tab_invite");
        await driver.Fill("input_search", Wren);
        await driver.Click("INVITE/btn_search");
        await driver.WaitFor(() => IntakeRows().Contains(Wren));
        await driver.Click(OnIntakeRow(Wren, "btn_invite"));
        await driver.WaitFor(Target.Text("Invite this player to your clan?"));
        await driver.Confirm();
        // Wren's row stays in the search result and only its button goes dead, which is the sign
        // that the invitation went out. Single also fails if she were listed twice.
        await driver.WaitFor(() =>
            Scene.FindAll<GUI_CLAN_LIST_USER_item>().Single(row => row.t_text_nickname.Text == Wren).m_btn_invite
                is { Interactable: false }
        );
        await driver.Pictures("invited");

        await driver.Click("TOPScene/btn_back");
        // Bramble makes three members into four. Wren is only invited, so she appears neither in
        // the rows nor in the count.
        await driver.WaitFor(() => Rows() is [Pippa, Rusk, Tansy, Bramble]);
        await driver.WaitFor(Target.Text("Members 4/14"));
        Check.That(!driver.Sees("UIScene/alert_invite"), "no request waits any more");
        await driver.Seconds(0.6f);
        await driver.Picture("after-intake");
        await driver.Click("TOPScene/btn_back");
        await driver.WaitForLobby();
    }

    /// <summary>The leader picks another symbol and background; closing the popup sends them.</summary>
    private static async Task ChangeEmblem(Driver driver)
    {
        // The clan screen must be open already. The current emblem is read first, so that the
        // picks below are sure to differ from it whatever the clan started with.
        var screen = Screen!;
        var (symbol, background) = (screen.GuildInfo.mark_symbol, screen.GuildInfo.mark);
        await driver.Click("UIScene/btn_mark");
        await driver.WaitFor("GPOPUP_CLAN_SETTING_AMBLEM(Clone)");
        await driver.Seconds(0.4f);
        var popup = Scene.Find<GPOPUP_CLAN_SETTING_AMBLEM>()!;
        // If a picker offered nothing but the current item, the index would be -1 and ElementAt
        // would throw, so each picker needs at least two items.
        await driver.Click(Picker(popup.m_layer_icon, symbol));
        await driver.Click(Picker(popup.m_layer_bg, background));
        // The choice is read while the popup is open, because closing it sends the emblem and
        // takes the pickers away.
        var chosen = (popup.m_layer_icon.GetSelectItem()!.PID, popup.m_layer_bg.GetSelectItem()!.PID);
        Check.That(chosen.Item1 != symbol && chosen.Item2 != background, "another emblem is chosen");
        await driver.Pictures("emblem");
        await driver.Click("GPOPUP_CLAN_SETTING_AMBLEM(Clone)/btn_close");
        await driver.WaitFor(() => (DataManager.USER.Guild.mark_symbol, DataManager.USER.Guild.mark) == chosen);
        await driver.WaitUntilGone("GPOPUP_CLAN_SETTING_AMBLEM(Clone)");
        await driver.Seconds(0.3f);
        Check.That(
            screen.m_img_mark.Sprite == KRVParser_guild_mark.GetSprite(chosen.Item1)
                && screen.m_img_mark_bg.Sprite == KRVParser_guild_mark_bg.GetSprite(chosen.Item2),
            "the clan screen shows the new emblem"
        );
        await driver.Picture("new-emblem");

        // The row of the first item of a picker that is not the current one; the rows follow the items' order.
        static Node Picker(GUI_CLAN_NEW_layer_picker picker, int current) =>
            Scene
                .FindAll<GUI_CLAN_NEW_layer_item>()
                .Where(row => row.Node.IsWithin(picker.Node))
                .ElementAt(picker.m_list.FindIndex(item => item.PID != current))
                .Node;
    }

    private static async Task ReadLogAndBuffs(Driver driver)
    {
        await driver.Click("btn_log");
        // Waits for one line, then tests the others at once. They come from ManageMembers,
        // ChangeSettings, LetInTurnDownAndInvite and ChangeEmblem, so all of these must have run
        // before.
        await driver.WaitFor(Target.Text("Pippa renamed the clan."));
        foreach (
            var line in new[]
            {
                "Pippa changed the emblem.",
                "Bramble joined the clan.",
                "Pippa expelled Olwen.",
                "Pippa made Tansy Officer.",
                "Pippa set joining to: On request.",
            }
        )
            Check.That(driver.Sees(Target.Text(line)), line);
        await driver.Seconds(0.3f);
        await driver.Pictures("log");
        await driver.Escape();

        await driver.Click("btn_buff");
        // The clan is still at level 2 here, so a buff of level 5 has to show as locked.
        await driver.WaitFor(Target.Text("Opens at clan level 5"));
        await driver.Seconds(0.3f);
        await driver.Pictures("buffs");
        await driver.Click("GPOPUP_CLAN_BUFF(Clone)/btn_close");
        // The step has to end in the lobby, because the level-ups that follow are met on entering
        // the clan.
        await driver.Click("TOPScene/btn_back");
        await driver.WaitForLobby();
    }

    /// <summary>The clan went from level 2 to 3 while the player was away: the next visit celebrates it.</summary>
    private static async Task SeeLevelUp(Driver driver)
    {
        // OpenClan is not used, since the celebration comes up on entry and has to be dealt with
        // first.
        await driver.Click("UIScene/btn_clan");
        await driver.WaitFor("GPOPUP_CLAN_LEVELUP(Clone)");
        await driver.Film("level-up", frames: 2, every: 0.6f);
        // Level 3 brings a buff, so the first tap only moves on to it and the second one closes
        // the popup.
        await driver.Click("GPOPUP_CLAN_LEVELUP(Clone)/backdrop");
        await driver.Seconds(0.8f);
        await driver.Picture("level-up-buff");
        await driver.Click("GPOPUP_CLAN_LEVELUP(Clone)/backdrop");
        await driver.WaitUntilGone("GPOPUP_CLAN_LEVELUP(Clone)");
        await driver.WaitFor(() => Rows().Length == 4);
        await driver.Click("TOPScene/btn_back");
        await driver.WaitForLobby();
    }

    /// <summary>Level 4 brings no buff: one tap ends the celebration.</summary>
    private static async Task SeeLevelUpWithoutBuff(Driver driver)
    {
        await driver.Click("UIScene/btn_clan");
        await driver.WaitFor("GPOPUP_CLAN_LEVELUP(Clone)");
        await driver.Seconds(1.5f);
        await driver.Click("GPOPUP_CLAN_LEVELUP(Clone)/backdrop");
        await driver.WaitUntilGone("GPOPUP_CLAN_LEVELUP(Clone)");
        Check.That(Scene.Find<GPOPUP_CLAN_LEVELUP>() is not { IsOpen: true }, "gone after one tap");
        // The clan screen stays open for HandOverAndLeave, which starts by clicking a row.
        await driver.WaitFor(() => Rows().Length == 4);
    }

    private static async Task HandOverAndLeave(Driver driver)
    {
        await driver.Click(OnRow(Rusk, "btn_setting"));
        await driver.Click("btn_toss");
        await driver.Confirm();
        await driver.WaitUntilGone("GPOPUP_CLAN_SETTING_MEMBER(Clone)");
        // The hand-over swaps the first two places, because the rows go by class and Pippa is now
        // the deputy.
        await driver.WaitFor(() => Rows() is [Rusk, Pippa, Tansy, Bramble]);
        Check.That(!driver.Sees(OnRow(Rusk, "btn_setting")), "the new leader is above Pippa now");
        await driver.Picture("handed-over");

        // A deputy may set how players join and the notice, but neither rename nor disband.
        await driver.Click("UIScene/btn_setting");
        await driver.WaitFor("GPOPUP_CLAN_SETTING_OPTION(Clone)");
        await driver.Seconds(0.4f);
        var page = Scene.Find<GPOPUP_CLAN_SETTING_OPTION_layer_setting>()!;
        Check.That(!page.m_input_name.Interactable, "the name is read-only for a deputy");
        Check.That(page.m_group_join_type.m_TabGroup[1].TabBtn.Interactable, "a deputy sets how players join");
        Check.That(!driver.Sees("tab_disbanding"), "a deputy does not disband");
        await driver.Picture("deputy-settings");
        await driver.Escape();

        // The leader's own row has no such button, as FirstVisit checked, so Pippa can leave only
        // after handing over.
        await driver.Click(OnRow(Pippa, "btn_out"));
        await driver.Confirm();
        await driver.WaitForLobby();
        Check.That(DataManager.USER.Guild.MyInfo is null, "Pippa has no clan");
    }

    /// <summary>Without a clan, the card of a friend's clan offers only to join it.</summary>
    private static async Task ViewAnotherClan(Driver driver)
    {
        await driver.Click("UIScene/btn_friend");
        // Rusk is Pippa's only seeded friend, so the button needs no name to find the right row.
        await driver.Click("LIST/btn_info");
        await driver.WaitFor(Target.Text("Menders"));
        await driver.Click("CLAN_MARK");
        // The same screen type shows another clan, so Rows works here too. Pippa is missing from
        // it because she has left.
        await driver.WaitFor(() => Screen?.Node.ActiveInHierarchy == true && Rows() is [Rusk, Tansy, Bramble]);
        await driver.Seconds(0.5f);
        await driver.Pictures("other-clan");
        Check.That(driver.Sees("UIScene/btn_join"), "a player without a clan may ask to join");
        // The cancel button belongs in this list because no request has been sent yet; it takes
        // the place of the join button further down.
        foreach (var button in new[] { "btn_setting", "btn_quest", "btn_chat", "btn_cancel" })
            Check.That(!driver.Sees($"UIScene/{button}"), $"no {button} on another clan");
        Check.That(!driver.Sees(OnRow(Rusk, "btn_setting")), "nobody is managed on another clan");

        await driver.Click("UIScene/btn_join");
        await driver.WaitFor(Target.Text("Ask this clan's officers to let you in?"));
        await driver.Seconds(0.4f);
        await driver.Picture("join-question");
        await driver.Confirm();
        await driver.Acknowledge("The clan's officers will answer it");
        await driver.WaitFor("UIScene/btn_cancel");
        Check.That(!driver.Sees("UIScene/btn_join"), "a request that waits is taken back, not sent again");
        await driver.Picture("request-waits");

        // Taking the request back also clears the way for Run, which counts Pippa's requests
        // afterwards and expects none.
        await driver.Click("UIScene/btn_cancel");
        await driver.WaitFor(Target.Text("Take back your request to join this clan?"));
        await driver.Confirm();
        await driver.WaitFor("UIScene/btn_join");
        Check.That(!driver.Sees("UIScene/btn_cancel"), "the request is taken back");
        // The way in led through the friend list, the friend's card and the clan, so it takes
        // three steps back to reach the lobby.
        await driver.Click("TOPScene/btn_back");
        await driver.Click("TOPScene/btn_back");
        await driver.Click("TOPScene/btn_back");
        await driver.WaitForLobby();
    }

    /// <summary>
    /// Runs in Rusk's client. Tansy and Bramble are still members, so this also shows that a clan
    /// need not be empty to be disbanded.
    /// </summary>
    private static async Task Disband(Driver driver)
    {
        await OpenClan(driver);
        await driver.Click("UIScene/btn_setting");
        await driver.Click("tab_disbanding");
        await driver.Click("btn_disband");
        await driver.Confirm();
        await driver.WaitForLobby();
        Check.That(DataManager.USER.Guild.MyInfo is null, "the clan is gone");
    }
}
