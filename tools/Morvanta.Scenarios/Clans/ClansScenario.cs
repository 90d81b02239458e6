/*
 * Plays clan life through a driven client and checks both what the screens show and what the store
 * holds. Run first stores three clans with different joining rules, then lets three clanless
 * players act in turn: Pippa searches, asks and answers invitations, Bramble cannot pay for a clan
 * and joins one instead, and Rusk founds one. The acts share one store, so later players meet the
 * clans and taken names that earlier steps left there. Each act starts and ends in the lobby,
 * which lets the next one follow on the same client.
 */
using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Modes;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using Morvanta.Services;

namespace Morvanta.Scenarios;

/// <summary>Players without a clan look through the clans, ask to join one, answer invitations and found their own.</summary>
public sealed class ClansScenario : Scenario
{
    /// <summary>
    /// Nicknames double as keys: ClanOf finds a player's membership by them, so each must match the
    /// name the player entered the lobby with.
    /// </summary>
    private const string Pippa = "Pippa";
    private const string Rusk = "Rusk";
    private const string Bramble = "Bramble";

    public override string Summary => "Players find clans, ask to join, answer invitations and found a clan.";

    public override async Task Run(Stage stage)
    {
        // The join type decides how a clan treats somebody who asks: 3 takes them at once, 2
        // leaves it to the officers, and 1 takes nobody who asks, so Rusties can be reached by
        // invitation alone.
        var tinkers = await Lead(stage, "Olwen", "Tinkers", joinType: 3);
        var oddments = await Lead(stage, "Tansy", "Oddments", joinType: 2);
        var rusties = await Lead(stage, "Quill", "Rusties", joinType: 1);

        // The invitations come from two clans so that Pippa can reject one and accept the other.
        // Oddments sends none, because she asks that clan herself.
        var pippa = await NewcomerToClans(stage, Pippa, player => Invite(player, tinkers, rusties));
        await pippa.Run(SearchAskAndAnswer);
        Check.Equal(tinkers, ClanOf(stage, Pippa));
        // Pippa answered both invitations, but nobody answered her request to Oddments. A count of
        // zero for both therefore proves that joining a clan also clears the requests a player has
        // left elsewhere.
        Check.Equal((0L, 0L), Waiting(stage));
        await pippa.Quit();

        // Founding costs 200 rubies, so 199 is the largest purse that must still be refused. Both
        // ruby columns are set, since anything left in cash_real could lift the total over the
        // price.
        var bramble = await stage.EnterLobby(
            Bramble,
            player =>
                player.Db.Execute($"UPDATE wallets SET cash_free = 199, cash_real = 0 WHERE user_id = {player.Id}")
        );
        // The failed founding comes first because it needs a player without a clan, and it must
        // leave Bramble clanless for JoinAtOnce to work.
        await bramble.Run(FoundWithoutTheRubies);
        await bramble.Run(JoinAtOnce);
        Check.Equal(tinkers, ClanOf(stage, Bramble));
        await bramble.Quit();

        var rusk = await stage.EnterLobby(Rusk);
        // Read before founding, so that the price can be checked as a difference whatever purse a
        // fresh player starts with.
        var rubies = await rusk.Read(() => DataManager.USER.Money.PnCash);
        await rusk.Run(Found);
        var founded = ClanOf(stage, Rusk);
        Check.That(founded != 0, "the new clan is stored");
        Check.Equal(
            "Rusk Crew",
            stage.Services.Store.Transact(t => t.Db.Text($"SELECT name FROM clans WHERE id = {founded}"))
        );
        Check.Equal(rubies - 200, await rusk.Read(() => DataManager.USER.Money.PnCash));
        _ = oddments;
    }

    /// <summary>
    /// Adds a player and stores a clan led by them, bypassing the client. The clan's row goes in
    /// first because the leader's membership row needs the id that the insert returns; the lambda
    /// hands that id out through the captured variable. Background and symbol are derived from the
    /// join type, so type 3 gets background 3 and symbol 6, and the three clans look different.
    /// </summary>
    private static async Task<long> Lead(Stage stage, string nickname, string clan, int joinType)
    {
        var userId = await stage.AddPlayer(nickname);
        long id = 0;
        stage.Services.Store.Transact(
            userId,
            player =>
            {
                id = player.Db.Number(
                    $"""
                    INSERT INTO clans (name, leader, mark_bg, mark_symbol, join_type, intro)
                    VALUES ({clan}, {player.Id}, {joinType}, {joinType + 3}, {joinType}, '') RETURNING id
                    """
                );
                player.Db.Execute($"INSERT INTO clan_members (user_id, clan_id, class) VALUES ({player.Id}, {id}, 1)");
            }
        );
        return id;
    }

    /// <summary>A player who has not seen the clan list's help yet.</summary>
    private static async Task<Client> NewcomerToClans(Stage stage, string nickname, Action<Player> prepare)
    {
        var userId = await stage.AddPlayer(nickname, "F");
        // The store is prepared before the client enters, so the lobby already knows of the
        // invitations when it first appears.
        stage.Services.Store.Transact(userId, prepare);
        // AddPlayer must have left this file behind, since reading it throws otherwise. The key is
        // taken out and the file written back before ReenterLobby, because the client has to find
        // the help unseen when it starts.
        var settingsFile = Path.Combine(stage.Artifacts, nickname, "settings.json");
        var settings = (JsonMap)Json.Parse(await File.ReadAllTextAsync(settingsFile))!;
        settings.Remove("pagetutorial_CLAN_START");
        await File.WriteAllTextAsync(settingsFile, Json.Write(settings));
        return await stage.ReenterLobby(nickname);
    }

    /// <summary>
    /// Writes one waiting invitation per clan, with the clan's leader as the sender. The values are
    /// matched to the columns by position, so a change to the table's column order has to be
    /// followed here.
    /// </summary>
    private static void Invite(Player player, params long[] clans)
    {
        foreach (var clan in clans)
            player.Db.Execute(
                $"INSERT INTO clan_invites VALUES ({player.Id}, {clan}, (SELECT leader FROM clans WHERE id = {clan}), {player.Now})"
            );
    }

    private static long ClanOf(Stage stage, string nickname) =>
        stage.Services.Store.Transact(t =>
            t.Db.Number($"SELECT clan_id FROM clan_members JOIN characters USING (user_id) WHERE nickname = {nickname}")
        );

    /// <summary>Invitations and requests still waiting, of anybody.</summary>
    private static (long Invites, long Requests) Waiting(Stage stage) =>
        stage.Services.Store.Transact(t =>
            (t.Db.Number($"SELECT count(*) FROM clan_invites"), t.Db.Number($"SELECT count(*) FROM clan_join_requests"))
        );

    /// <summary>A button on the shown row of a clan.</summary>
    private static Node RowButton(string clan, string button) =>
        Scene.FindAll<GUI_CLAN_LIST_layer_clan_list_item>().First(row => row.m_text_nickname.Text == clan).Node[
            "on/" + button
        ]!;

    /// <summary>
    /// Works for players without a clan, as a member who presses the clan button lands on their own
    /// clan's screen. It waits until the list screen exists, not until its rows have arrived, so
    /// callers wait for the text they need.
    /// </summary>
    private static async Task OpenClans(Driver driver)
    {
        await driver.Click("btn_clan");
        await driver.WaitFor(() => Scene.Find<GUI_CLAN_LIST>() is not null);
    }

    /// <summary>
    /// Needs a player with exactly two invitations, from Tinkers and Rusties, whose settings do not
    /// yet record the clan help as seen.
    /// </summary>
    private static async Task SearchAskAndAnswer(Driver driver)
    {
        Check.That(driver.Sees("alert_clan"), "the lobby shows that invitations wait");
        await OpenClans(driver);
        await driver.WaitFor(() =>
            Scene.Find<GPOPUP_TUTORIAL_PAGE>() is { } help && help.PSheet.ToString("MENU") == "CLAN_START"
        );
        await driver.Seconds(0.6f);
        await driver.Picture("01-help");
        await driver.Escape();
        await driver.Click("TOPScene/btn_back");
        await driver.WaitForLobby();
        await OpenClans(driver);
        // An absence cannot be waited for, so this second gives a wrongly repeated help the time
        // to show up before the check.
        await driver.Seconds(1);
        Check.That(Scene.Find<GPOPUP_TUTORIAL_PAGE>() is null, "the clan list's help opens only the first time");
        // Seeing Oddments proves that the recommendations have arrived. Without this wait the next
        // check would pass on a list that is still empty, and so would the one on league classes,
        // because All holds for no rows.
        await driver.WaitFor(Target.Text("Oddments"));
        Check.That(!driver.Sees(Target.Text("Rusties")), "a clan that takes nobody who asks is not recommended");
        await driver.Pictures("02-recommended");
        Check.That(
            Scene
                .FindAll<GUI_CLAN_LIST_layer_clan_list_item>()
                .Where(row => row.Node.ActiveInHierarchy)
                .All(row => row.m_img_grade.Node.ActiveInHierarchy),
            "every clan shows its league class"
        );

        await driver.Click("tab_search");
        await driver.WaitFor(Target.Text("Type a part of a clan's name and search."));
        // Three searches cover the cases: one letter is below the shortest length, "zzz" is long
        // enough but matches nothing, and "dm" sits in the middle of "Oddments" and in neither of
        // the other names.
        await driver.Fill("input_search", "t");
        await driver.Click("SEARCH/btn_search");
        await driver.Acknowledge("2 to 10 characters");
        await driver.Fill("input_search", "zzz");
        await driver.Click("SEARCH/btn_search");
        await driver.WaitFor(Target.Text("Nobody and nothing was found."));
        await driver.Fill("input_search", "dm");
        await driver.Click("SEARCH/btn_search");
        await driver.WaitFor(Target.Text("Oddments").In("SEARCH"));
        Check.That(!driver.Sees(Target.Text("Nobody and nothing was found.")), "the empty text goes with a result");
        await driver.Pictures("03-search");
        // RowButton takes the row at once and throws when there is none, which is why the result's
        // text is awaited first.
        await driver.Click(RowButton("Oddments", "btn_invite"));
        await driver.WaitFor(Target.Text("Ask this clan's officers to let you in?"));
        await driver.Seconds(0.5f);
        await driver.Picture("04-ask");
        await driver.Click("PopupScene_MessageBox/btn_yes");
        await driver.Acknowledge("The clan's officers will answer it");

        await driver.Click("tab_receive");
        await driver.WaitFor(Target.Text("Rusties").In("RECEIVE"));
        await driver.WaitFor(Target.Text("2").In("RECEIVE"));
        await driver.Pictures("05-invitations");
        // The rejection has to come before the acceptance: accepting makes Pippa a member, and a
        // member no longer has the invitations tab. The number on the tab falls from 2 to 1 in
        // between.
        await driver.Click(RowButton("Rusties", "btn_reject"));
        await driver.Click("PopupScene_MessageBox/btn_yes");
        await driver.WaitUntilGone(Target.Text("Rusties").In("RECEIVE"));
        await driver.WaitFor(Target.Text("1").In("RECEIVE"));
        await driver.Click(RowButton("Tinkers", "btn_accept"));
        await driver.Click("PopupScene_MessageBox/btn_yes");
        await driver.WaitFor(Target.Text("Welcome to your new clan!"));
        await driver.Picture("06-welcome");
        await driver.Click("PopupScene_MessageBox/btn_done");
        await OwnClanInPlaceOfTheList(driver, "Tinkers", "07-own-clan");
        Check.That(DataManager.USER.Guild is { isGuild: true, guildname: "Tinkers" }, "the lobby knows the new clan");
        await SearchAsAMember(driver);
    }

    /// <summary>
    /// After joining or founding, the own clan's screen stands where the clan list stood, with the founding screen gone
    /// too: back leads to the lobby.
    /// </summary>
    private static async Task OwnClanInPlaceOfTheList(Driver driver, string clan, string? picture = null)
    {
        // Existing is not enough, as the screen may still be loading or hidden. It has to be
        // active and hold the player's own clan under the expected name before anything is
        // pictured.
        await driver.WaitFor(() =>
            Scene.Find<GUI_CLAN_MAIN>() is { GuildInfo: { IsMyGuild: true } shown } screen
            && shown.guildname == clan
            && screen.Node.ActiveInHierarchy
        );
        await driver.WaitFor(Target.Text(clan).In("UIScene"));
        if (picture is not null)
            await driver.Pictures(picture);
        Check.That(
            Scene.FindAll<GUI_CLAN_LIST>().Count == 0 && Scene.FindAll<GUI_CLAN_NEW>().Count == 0,
            "the clan screen took the place of the lists"
        );
        // A single step back must reach the lobby. If a list or the founding screen were still
        // underneath, WaitForLobby would not be satisfied.
        await driver.Click("TOPScene/btn_back");
        await driver.WaitForLobby();
    }

    /// <summary>A member's clan list holds only the search, which takes the whole width.</summary>
    private static async Task SearchAsAMember(Driver driver)
    {
        // Starts from the lobby with a player who is already a member, so the clan button opens
        // the own clan's screen and the search is reached from there.
        await driver.Click("UIScene/btn_clan");
        await driver.WaitFor(() => Scene.Find<GUI_CLAN_MAIN>() is { } screen && screen.Node.ActiveInHierarchy);
        await driver.Click("UIScene/btn_search");
        await driver.WaitFor(() => Scene.Find<GUI_CLAN_LIST>() is { } list && list.Node.ActiveInHierarchy);
        await driver.Fill("input_search", "dm");
        await driver.Click("SEARCH/btn_search");
        await driver.WaitFor(Target.Text("Oddments").In("SEARCH"));
        Check.That(!driver.Sees("btn_create"), "a member founds no clan");
        Check.That(!driver.Sees("tab_recommend") && !driver.Sees("tab_receive"), "a member only searches");
        Check.That(!RowButton("Oddments", "btn_invite").Get<Button>()!.Interactable, "a member asks to join no clan");
        // With the other tabs gone, the lists must be as wide as the area that holds them; a
        // smaller width would mean that the room of the tabs was left empty.
        var (lists, room) = (
            Scene.Find<GUI_CLAN_LIST>()!.m_obj_lists.Get<Box>()!,
            Scene.Find<GUI_CLAN_LIST>()!.Node["OBJ"]!.Get<Box>()!
        );
        Check.Equal(room.Width, lists.Width);
        await driver.Pictures("08-member-search");
        // Here the list was opened over the clan's screen, so the way back has two steps, unlike
        // after joining.
        await driver.Click("TOPScene/btn_back");
        await driver.WaitFor(() => Scene.Find<GUI_CLAN_MAIN>() is { } screen && screen.Node.ActiveInHierarchy);
        await driver.Click("TOPScene/btn_back");
        await driver.WaitForLobby();
    }

    /// <summary>One ruby short of the price, founding leads to the shop's rubies instead.</summary>
    private static async Task FoundWithoutTheRubies(Driver driver)
    {
        await OpenClans(driver);
        await driver.Click("btn_create");
        await driver.Fill("input_name", "Brambles");
        await driver.Click("btn_check");
        await driver.WaitFor(() => Scene.Find<GUI_CLAN_NEW>() is { m_btn_create.Interactable: true });
        // The same name was clicked on the clan list to open the founding screen; now it means
        // that screen's own button, which can be pressed once the name has passed its check.
        await driver.Click("btn_create");
        await driver.WaitFor(Target.Text("You need more rubies to found a clan. Visit the shop?"));
        await driver.Click("PopupScene_MessageBox/btn_yes");
        await driver.WaitFor(() => Scene.Find<GUI_SHOP>() is { } shop && shop.Node.ActiveInHierarchy);
        await driver.Pictures("12-shop");
        // Each step back is awaited separately, to show that the visit to the shop kept the
        // founding screen and the clan list beneath it.
        await driver.Click("TOPScene/btn_back");
        await driver.WaitFor(() => Scene.Find<GUI_CLAN_NEW>() is { } screen && screen.Node.ActiveInHierarchy);
        await driver.Click("TOPScene/btn_back");
        await driver.WaitFor(() => Scene.Find<GUI_CLAN_LIST>() is { } screen && screen.Node.ActiveInHierarchy);
        await driver.Click("TOPScene/btn_back");
        await driver.WaitForLobby();
    }

    /// <summary>
    /// Tinkers has join type 3, so the question differs from the one Oddments asks and membership
    /// follows without an officer's answer.
    /// </summary>
    private static async Task JoinAtOnce(Driver driver)
    {
        await OpenClans(driver);
        await driver.WaitFor(Target.Text("Tinkers"));
        await driver.Click(RowButton("Tinkers", "btn_invite"));
        await driver.WaitFor(Target.Text("This clan takes new members at once. Join it?"));
        await driver.Click("PopupScene_MessageBox/btn_yes");
        await driver.Acknowledge("Welcome to your new clan!");
        await OwnClanInPlaceOfTheList(driver, "Tinkers");
    }

    private static async Task Found(Driver driver)
    {
        await OpenClans(driver);
        await driver.Click("btn_create");
        // The symbols arrive after the screen does. Waiting for at least one keeps the picture
        // from being empty and lets a later step pick from the list.
        await driver.WaitFor(() => Scene.Find<GUI_CLAN_NEW>() is { m_layer_icon.m_list.Count: > 0 });
        var create = Scene.Find<GUI_CLAN_NEW>()!.m_btn_create;
        await driver.Pictures("10-found");

        await driver.Fill("input_name", "T");
        await driver.Click("btn_check");
        await driver.Acknowledge("2 to 10 characters");
        // Tinkers was stored by Run before any player entered, so this name has a valid length and
        // fails purely because it is taken.
        await driver.Fill("input_name", "Tinkers");
        await driver.Click("btn_check");
        await driver.Acknowledge("taken already");
        Check.That(!create.Interactable, "a taken name founds nothing");

        await driver.Fill("input_name", "Rusk Crew");
        await driver.Click("btn_check");
        await driver.WaitFor(() => create.Interactable);
        // "Rusk Crews" has 10 characters, still within the allowed length, so the button can go
        // dead here only because the text changed after its check.
        await driver.Fill("input_name", "Rusk Crews");
        Check.That(!create.Interactable, "an edit after the check needs another check");
        await driver.Fill("input_name", "Rusk Crew");
        await driver.Click("btn_check");
        await driver.WaitFor(() => create.Interactable);

        await driver.Click("btn_random");
        // The same item type may serve other lists on the screen, so the search is narrowed to the
        // icon layer. The index counts from zero and picks the third symbol, which needs at least
        // three to be there.
        await driver.Click(
            Scene
                .FindAll<GUI_CLAN_NEW_layer_item>()
                .Where(item => item.Node.IsWithin(Scene.Find<GUI_CLAN_NEW_layer_icon>()!.Node))
                .ElementAt(2)
                .Node
        );
        await driver.Pictures("11-named");
        // Read before founding, because the founding screen is gone afterwards and the chosen
        // symbol could no longer be asked for.
        var symbol = Scene.Find<GUI_CLAN_NEW_layer_icon>()!.GetSelectItem()!.PID;
        await driver.Click("btn_create");
        await driver.WaitFor(Target.Text("Found this clan for the rubies shown?"));
        await driver.Click("PopupScene_MessageBox/btn_yes");
        await OwnClanInPlaceOfTheList(driver, "Rusk Crew", "13-founded");
        // No step here touches the join type, so 3 is what the founding screen sends when the
        // player leaves it alone.
        Check.That(
            DataManager.USER.Guild is { isGuild: true, guildname: "Rusk Crew", join_type: 3 },
            "the founder leads the new clan"
        );
        Check.Equal(symbol, DataManager.USER.Guild.mark_symbol);
        Check.That(DataManager.USER.Guild.isLeader, "the founder leads");
    }
}
