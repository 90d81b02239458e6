/*
 * Plays a challenge between friends through its endings: declined, run out, withdrawn before and
 * after acceptance, fought to the end, and cut off by the host's departure. PlayInvitations runs
 * all but the last on one duel, with the first client as host; LoseTheHost is called separately
 * and gives back a restarted client. The steps alternate between the two clients, and each waits
 * for what the other has caused. Every ending brings the players back to the lobby, from where
 * OpenInviteList starts the next challenge.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using static Morvanta.Game.Lobby.KRVChattingManager;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

// The ways in which a challenge can go.
public sealed partial class FriendsScenario
{
    private const string Banner = "CHATInviteScene/BANNER";

    /// <summary>
    /// The first challenge is for the multiple mode, because Decline checks that the guest's game
    /// mode changes and changes back. The later ones are solo.
    /// </summary>
    private static async Task PlayInvitations(Duel duel)
    {
        var (host, guest) = (duel.First, duel.Second);

        await host.Run(driver => Invite(driver, isMultiple: true));
        await guest.Run(Decline);
        await host.Run(HearItIsOff);

        await host.Run(driver => Invite(driver));
        await guest.Run(LetItRunOut);
        await host.Run(HearItIsOff);

        await Withdraw(host, guest, guestHasAccepted: false);
        await Withdraw(host, guest, guestHasAccepted: true);
        await PlayFriendlyBattle(duel);
    }

    /// <summary>
    /// Stops at the list of friends without inviting anyone, so that it also serves to watch a
    /// friend's status there.
    /// </summary>
    private static async Task OpenInviteList(Driver driver, bool isMultiple)
    {
        // A greeting that comes late would take the click on a preset.
        await driver.WaitForLobby();
        await driver.Click("UIScene/btn_friend");
        await driver.Click("btn_pvp");
        await driver.Click(isMultiple ? "btn_friend_pro" : "btn_friend_solo");
        await driver.PickPresets(isMultiple);
        await driver.Click("btn_ready");
    }

    /// <summary>
    /// Waits for the friend to show as online before inviting, and for the sent notice afterwards,
    /// so the other client can be driven as soon as this returns.
    /// </summary>
    private static async Task Invite(Driver driver, bool isMultiple = false)
    {
        await OpenInviteList(driver, isMultiple);
        await driver.WaitFor(Target.Text("Online"));
        await driver.Click("btn_invite");
        await driver.WaitFor(Target.TextWith("Invitation sent"));
    }

    /// <summary>
    /// Waits for the button to settle before the click, then confirms the question that follows. It
    /// returns only in the lobby, so the player is free for the next step.
    /// </summary>
    private static async Task StopMatching(Driver driver)
    {
        await driver.WaitUntilCalm("btn_stopmatching");
        await driver.Click("btn_stopmatching");
        await driver.Confirm();
        await driver.ReachLobby();
    }

    /// <summary>
    /// Used for whichever side learns that the challenge is over. Once the notice is acknowledged,
    /// no second message box and no banner may remain, and the player must be back in the lobby and
    /// connected before the next challenge.
    /// </summary>
    private static async Task HearItIsOff(Driver driver)
    {
        await driver.Acknowledge("not available");
        Check.That(KRVSceneManager.Instance.PopupScene_MessageBox.getLast() is null, "it is said once");
        Check.That(!driver.Sees(Banner));
        await driver.ReachLobby();
        await driver.WaitUntilConnected();
    }

    private static async Task Decline(Driver driver)
    {
        await driver.WaitFor(Target.Text(Pippa).In(Banner));
        await driver.Seconds(0.4f);
        await driver.Picture("challenge");
        // An arriving challenge sets the guest's preset list to the challenge's mode, and
        // declining it must put solo back. Without the second check, a refused challenge could
        // leave the guest in the wrong mode.
        Check.Equal(eGAMEMODE.GAME_MODE_MULTIPLE, DataManager.USER.PresetList.PGameMode);
        await driver.Click("BANNER/btn_no");
        Check.Equal(eGAMEMODE.GAME_MODE_SOLO, DataManager.USER.PresetList.PGameMode);
    }

    private static async Task LetItRunOut(Driver driver)
    {
        // Waits for the countdown to reach its last second, with a longer limit of 25, and then
        // allows the banner only 2 to vanish. A banner stuck at the end thus fails quickly.
        await driver.WaitFor(Target.Text("1 s").In(Banner), 25);
        await driver.WaitUntilGone(Banner, 2);
    }

    /// <summary>
    /// The guest either accepts or merely sees the banner, so the host's withdrawal meets both
    /// states. In both cases the guest has to hear that it is off.
    /// </summary>
    private static async Task Withdraw(Client host, Client guest, bool guestHasAccepted)
    {
        await host.Run(driver => Invite(driver));
        await guest.Run(driver => guestHasAccepted ? driver.Click("BANNER/btn_yes") : driver.WaitFor(Banner));
        await host.Run(async driver =>
        {
            // The acceptance must have reached the host before he stops, or this would be the same
            // case as withdrawing from an unanswered challenge.
            if (guestHasAccepted)
                await driver.WaitFor(Target.TextWith("choosing presets"));
            await StopMatching(driver);
        });
        await guest.Run(HearItIsOff);
    }

    private static async Task PlayFriendlyBattle(Duel duel)
    {
        await duel.Arrange(new MatchPlan());
        // Read before the challenge and compared after the result screen: a friendly battle must
        // leave the host's keys unchanged.
        var keys = await duel.First.Read(() => DataManager.USER.GoldKey.Stamina);
        await duel.First.Run(driver => Invite(driver));
        await duel.Second.Run(async driver =>
        {
            await driver.Click("BANNER/btn_yes");
            await driver.PickPresets(isMultiple: false);
            await driver.Click("btn_ready");
        });
        await duel.AwaitFirstTurn();
        // Sent once the first turn has begun, when a reject or cancel is out of date.
        // FightToTheEnd then shows that the battle was not broken off.
        await duel.Second.Run(SendStaleCommands);
        await duel.FightToTheEnd();
        await duel.First.Run(async driver =>
        {
            await driver.WaitFor(Target.Text("Good game!"));
            await driver.Seconds(0.5f);
            await driver.Picture("friendly-result");
        });
        await duel.Both(driver => driver.LeaveResult());
        Check.Equal(keys, await duel.First.Read(() => DataManager.USER.GoldKey.Stamina));
    }

    /// <summary>The host's game ends without a word. Gives that player's client, started anew.</summary>
    private static async Task<Client> LoseTheHost(Stage stage, Client host, Client guest)
    {
        await host.Run(driver => Invite(driver));
        await guest.Run(driver => driver.Click("BANNER/btn_yes"));
        // The host leaves after the guest has pressed yes, so the guest is already choosing
        // presets for a battle that can't come.
        await host.Quit();
        await guest.Run(async driver =>
        {
            await WaitForFriendToBe(driver, eConnectStatus.Offline);
            await driver.PickPresets(isMultiple: false);
            await driver.Click("btn_ready");
            // The guest can still get ready, and must then be able to stop waiting. The stop
            // button has to become usable first, or the click would do nothing.
            await driver.WaitFor(() => Scene.Find<GUI_MATCHING>() is { t_btn_stopmatching.Interactable: true });
            await StopMatching(driver);
        });
        return await stage.StartInLobby(host.Name);
    }

    /// <summary>What a modified client might send in the middle of the battle, which must go on regardless.</summary>
    private static Task SendStaleCommands(Driver driver)
    {
        // The guest's preset list still names the host who invited him, which gives the commands
        // their addressee.
        var host = DataManager.USER.PresetList.PInviteUserID!;
        KRVChattingManager.Instance.SendCommand(host, eProtocol.invite_friend_reject);
        KRVChattingManager.Instance.SendCommand(host, eProtocol.invite_friend_cancel);
        return driver.Ticks(1);
    }
}
