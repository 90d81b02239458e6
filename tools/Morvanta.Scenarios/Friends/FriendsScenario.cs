/*
 * Takes two players through a whole friendship: a refused and an accepted request, whispers,
 * presence, challenges and the parting. Run holds the order, and it matters: WaitForFriendToBe
 * works only with exactly one friend on the list, so the accepted request must come before the
 * presence steps and the removal must come last. Each helper drives one client or passes control
 * between both, and most leave the player in the lobby for the next. Rusk's client is replaced
 * twice on the way, so the later steps must use the returned one.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using static Morvanta.Game.Lobby.KRVChattingManager;

namespace Morvanta.Scenarios;

public sealed partial class FriendsScenario : Scenario
{
    private const string Pippa = "Pippa";
    private const string Rusk = "Rusk";
    private const string Olwen = "Olwen";

    public override string Summary => "Two players become friends, whisper, challenge each other, and part.";

    public override async Task Run(Stage stage)
    {
        // Gives the recommendations other players to show. AskRusk relies on Olwen being among
        // them to tell the full list from a search result.
        foreach (var bystander in new[] { Olwen, "Bramble", "Tansy" })
            await stage.AddPlayer(bystander);
        var duel = await Duel.Start(stage, Pippa, Rusk);
        var (pippa, rusk) = (duel.First, duel.Second);

        await pippa.Run(AskRusk);
        await rusk.Run(driver => Answer(driver, accepts: false));
        // Asked again after the refusal, which shows that a rejected request doesn't bar a new
        // one.
        await pippa.Run(AskRusk);
        await rusk.Run(driver => Answer(driver, accepts: true));
        await pippa.Run(BrowseWithoutLosingPresence);
        await Whisper(pippa, rusk);
        await FollowPresence(pippa, rusk);
        await PlayInvitations(duel);
        // The roles are swapped here: Rusk invites and his game ends, while Pippa is left waiting.
        // The old client has quit, so the variable must take the new one.
        rusk = await LoseTheHost(stage, host: rusk, guest: pippa);
        rusk = await ReadWhereRuskIs(stage, pippa, rusk);
        await Part(pippa, rusk);
    }

    private static async Task OpenFriends(Driver driver, string page)
    {
        await driver.Click("UIScene/btn_friend");
        await driver.Click($"tab_{page}");
    }

    /// <summary>
    /// Waits for the lobby after the click, since the next step begins with a lobby button.
    /// </summary>
    private static async Task GoBack(Driver driver)
    {
        await driver.Click("TOPScene/btn_back");
        await driver.ReachLobby();
    }

    /// <summary>
    /// Asks Rusk for friendship by way of the search, and ends in the lobby with the request sent.
    /// It runs twice, so it must work from the same start after a refusal.
    /// </summary>
    private static async Task AskRusk(Driver driver)
    {
        await OpenFriends(driver, "recommand");
        await driver.WaitFor(Target.Text(Olwen));
        await driver.Seconds(1);
        await driver.Picture("recommended");
        await driver.Fill("input_search", "rus");
        await driver.Click("UIScene/btn_search");
        // Olwen doesn't match "rus", so her disappearance shows that the search result has
        // replaced the recommendations. Waiting for Rusk alone could be met by the old list, and
        // the add button might then belong to someone else.
        await driver.WaitUntilGone(Target.Text(Olwen));
        await driver.WaitFor(Target.Text(Rusk));
        await driver.Click("RECOMMAND/btn_add");
        await driver.WaitFor(Target.TextWith($"request to {Rusk} is on its way"));
        await driver.WaitUntilCalm("PopupScene_MessageBox/btn_done");
        await driver.Picture("request-sent");
        await driver.Acknowledge("is on its way");
        // Once asked, Rusk drops out of the result, which leaves the search empty.
        await driver.WaitFor(Target.Text("No players found."));
        await GoBack(driver);
    }

    /// <summary>
    /// Answers Pippa's only request and checks that the list and the alert clear whichever way it
    /// goes. A refusal leaves the friend list empty, while an acceptance puts Pippa on it.
    /// </summary>
    private static async Task Answer(Driver driver, bool accepts)
    {
        // The request reaches the game by itself, so the page is opened only when exactly one is
        // there.
        await driver.WaitFor(() => FriendManager.Instance.getFriendRecvList().Count == 1);
        await OpenFriends(driver, "recv");
        await driver.WaitFor(Target.Text(Pippa).In("RECV"));
        await driver.WaitFor("alert_recv");
        await driver.Picture("request");
        await driver.Click(accepts ? "RECV/btn_accept" : "RECV/btn_reject");
        // Only a refusal asks for confirmation; an acceptance takes effect with the click.
        if (!accepts)
            await driver.Confirm();
        await driver.WaitFor("RECV/empty");
        await driver.WaitUntilGone("alert_recv");
        await driver.Click("tab_list");
        await driver.WaitFor(accepts ? Target.Text(Pippa).In("LIST") : "LIST/empty");
        await driver.Seconds(0.3f);
        await driver.Picture(accepts ? "friend-list" : "no-friends");
        await GoBack(driver);
    }

    /// <summary>
    /// Checks Rusk's presence before and after the recommendations are opened, as loading other
    /// players must not disturb the status of a friend. The visit to his details then has to lead
    /// back to the list, not straight to the lobby.
    /// </summary>
    private static async Task BrowseWithoutLosingPresence(Driver driver)
    {
        await WaitForFriendToBe(driver, eConnectStatus.Online);
        await OpenFriends(driver, "recommand");
        await driver.WaitFor(Target.Text(Olwen));
        Check.That(!driver.Sees(Target.Text(Rusk).In("RECOMMAND")), "a friend is not recommended");
        await WaitForFriendToBe(driver, eConnectStatus.Online);

        await driver.Click("tab_list");
        await driver.Click("LIST/btn_info");
        await driver.WaitFor(Target.Text(Rusk).In("INFO"));
        await driver.Click("TOPScene/btn_back");
        await driver.WaitFor("LIST/btn_info");
        await GoBack(driver);
    }

    /// <summary>
    /// The pattern requires exactly one friend. With none, or with two, the condition stays false
    /// and the wait goes on to its limit.
    /// </summary>
    private static Task WaitForFriendToBe(Driver driver, eConnectStatus status) =>
        driver.WaitFor(() =>
            FriendManager.Instance.getFriendList() is [var friend]
            && KRVChattingManager.Instance.GetFriendStatus(friend) == status
        );

    /// <summary>
    /// Sends one whisper each way. Pippa stays in the conversation while Rusk reads and answers, so
    /// his reply must appear there without her opening it again. Rusk sends with the Return key and
    /// Pippa with the button, which covers both ways.
    /// </summary>
    private static async Task Whisper(Client pippa, Client rusk)
    {
        // The form in which the typed message must appear to the sender as well as to the
        // receiver, with the swear word masked.
        const string masked = "what the ** was that shot";
        // Longer than the lobby's chat strip.
        const string reply = "Skill, mostly. And the wind from the left, which you never seem to count on.";
        await pippa.Run(async driver =>
        {
            await OpenConversation(driver, Rusk);
            await driver.Fill("input_chat", "what the fuck was that shot");
            await driver.Click("CHATScene/btn_send");
            await driver.WaitFor(Target.Text(masked).In("CHATScene"));
        });
        await rusk.Run(async driver =>
        {
            await OpenConversation(driver, Pippa);
            await driver.WaitFor(Target.Text(masked).In("CHATScene"));
            await driver.Fill("input_chat", reply);
            await driver.Press(KeyCode.Return);
            await driver.Click("CHATScene/btn_back");
        });
        await pippa.Run(async driver =>
        {
            await driver.WaitFor(Target.Text(reply).In("CHATScene"));
            await driver.Picture("whispers");
            await driver.Click("CHATScene/btn_back");
            // Leaves time for the chat strip in the lobby to show the long reply before the
            // picture is taken.
            await driver.Seconds(0.5f);
            await driver.Picture("chat-strip");
        });
    }

    private static async Task OpenConversation(Driver driver, string friend)
    {
        await driver.Click("UIScene/btn_chat");
        // Without a clan only the whispers show, and nothing can be typed before a friend is picked.
        await driver.WaitFor(Target.Text("Pick a friend on the right to whisper to them.").In("CHATScene"));
        // Checked before a friend is picked, because the click at the end is what opens the box
        // for typing.
        Check.That(!KRVSceneManager.Instance.ChatMain!.m_input_chat.Interactable, "the send box waits for a friend");
        await driver.Seconds(0.3f);
        await driver.Picture("whisper-locked");
        await driver.Click(Target.Text(friend).In("scroll_friend"));
    }

    /// <summary>
    /// Pippa keeps the invite list open while Rusk joins the queue and leaves it, so each change
    /// must reach a list that is already on screen.
    /// </summary>
    private static async Task FollowPresence(Client pippa, Client rusk)
    {
        await pippa.Run(async driver =>
        {
            await OpenInviteList(driver, isMultiple: false);
            await driver.WaitFor(Target.Text("Online"));
            await driver.Seconds(0.3f);
            await driver.Picture("invite-list");
        });
        await rusk.Run(driver => driver.Queue());
        await pippa.Run(async driver =>
        {
            await driver.WaitFor(Target.Text("In battle"));
            // A friend in battle stays on the list but can't be invited.
            Check.That(!driver.Find("btn_invite")!.At<Engine.Widgets.Button>().Interactable);
        });
        await rusk.Run(StopMatching);
        await pippa.Run(async driver =>
        {
            await driver.WaitFor(Target.Text("Online"));
            // The invite list is a popup above the friends page, so it has to close before the
            // back button can be used.
            await driver.Click("PopupScene/btn_close");
            await GoBack(driver);
        });
    }

    /// <summary>The friend list and a search tell whether Rusk is there, in a room, or how long ago he left.</summary>
    private static async Task<Client> ReadWhereRuskIs(Stage stage, Client pippa, Client rusk)
    {
        await pippa.Run(async driver =>
        {
            // Pippa may still be receiving her friends, and a page opened too early would lack
            // Rusk.
            await driver.WaitFor(() => FriendManager.Instance.getFriendList().Count == 1);
            await OpenFriends(driver, "list");
            await driver.WaitFor(Target.Text("Online").In("LIST"));
            await driver.Picture("friend-online");
            await driver.Click("tab_recommand");
            await driver.Fill("input_search", "rus");
            await driver.Click("UIScene/btn_search");
            await driver.WaitFor(Target.Text("Online").In("RECOMMAND"));
            await driver.Picture("found-online");
            await GoBack(driver);
        });
        await rusk.Run(driver => driver.Queue());
        await pippa.Run(async driver =>
        {
            // The list tells what the services knew when it was asked for, and Rusk is in a room only once he has
            // joined the queue's.
            await WaitForFriendToBe(driver, eConnectStatus.Playing);
            await OpenFriends(driver, "list");
            await driver.WaitFor(Target.Text("In battle").In("LIST"), 20);
            await GoBack(driver);
        });
        // Rusk leaves the queue before he quits, so that he goes offline from the lobby and not
        // out of a room.
        await rusk.Run(StopMatching);
        await rusk.Quit();
        await pippa.Run(async driver =>
        {
            // The page shows what was known when it was asked for, so it is opened only after
            // Pippa's game has learnt that Rusk is gone. Otherwise it could still call him online.
            await WaitForFriendToBe(driver, eConnectStatus.Offline);
            await OpenFriends(driver, "list");
            await driver.WaitFor(Target.TextWith("Last seen").In("LIST"));
            await driver.Picture("friend-gone");
            await GoBack(driver);
        });
        // Part needs a running client to look at Rusk's own list.
        return await stage.StartInLobby(Rusk);
    }

    /// <summary>
    /// Pippa removes Rusk, and his list must become empty too although he has done nothing. She has
    /// to finish first, or his page might be read before the removal.
    /// </summary>
    private static async Task Part(Client pippa, Client rusk)
    {
        await pippa.Run(async driver =>
        {
            await OpenFriends(driver, "list");
            await driver.Click("LIST/btn_delete");
            await driver.WaitFor(Target.Text($"Remove {Rusk} from your friends?"));
            await driver.Confirm();
            await driver.WaitFor("LIST/empty");
        });
        await rusk.Run(async driver =>
        {
            await OpenFriends(driver, "list");
            await driver.WaitFor("LIST/empty");
        });
    }
}
