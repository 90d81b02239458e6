/*
 * Goes through the option tabs of one account, from sound and switches to coupon, nickname,
 * sign-in, picture, language and change of account. Options runs the steps in a fixed order, as
 * some start where the one before stopped. DescribeAccount sums the account up in one line, taken
 * before and after a restart to show that the settings were kept; languages and accounts are
 * changed after that comparison. Sound is judged by mixing samples and looking at their peak.
 * Withdrawal is a story of its own with another player.
 */
using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed partial class LobbyScenario
{
    private const string Yes = "PopupScene_MessageBox/btn_yes";

    /// <summary>
    /// Read anew at each use, so that after a change of account it gives the current user.
    /// </summary>
    private static DataManager.CUser User => DataManager.USER;

    private static async Task Options(Stage stage)
    {
        await stage.AddPlayer("Olive");
        // The client starts at the title, because TurnTheSoundDown sets up the mixer before it
        // passes the title itself.
        var client = await stage.StartGame("Olive");
        await client.Run(TurnTheSoundDown);
        await client.Run(RenameLinkAndRedeem);
        await client.Run(ChoosePicture);
        var before = await client.Read(DescribeAccount);

        client = await stage.RestartEverything(client, "Olive");
        Check.Equal(before, await client.Read(DescribeAccount));
        await client.Run(TryEveryLanguage);
        await client.Run(ChangeAccounts);
        await client.Quit();
    }

    /// <summary>
    /// The volume is cut to two decimals, so that a tiny rounding difference after loading does not
    /// count as a change.
    /// </summary>
    private static string DescribeAccount() =>
        $"{User.PsUserID} {User.PsNickname} {User.PsProfile} {User.Money.PnGold} {DataManager.Instance.SNSType} "
        + $"{KRVSoundManager.Instance.VolumeBGM:F2} {Switches()}";

    /// <summary>The option switches as the setting tab shows them, in its order.</summary>
    private static string Switches()
    {
        var prefs = KRVPlayerPrefsManager.GetInstance();
        return string.Join(
            ' ',
            prefs.GetPrefabisBool(KRVPlayerPrefsManager.ePrefsState.SOUND_BGM),
            prefs.GetPrefabisBool(KRVPlayerPrefsManager.ePrefsState.SOUND_SE),
            prefs.GetPrefabisBool(KRVPlayerPrefsManager.ePrefsState.NETWORK_PING),
            User.Setting.getVSFriend(),
            KRVLocalNotification.Instance.GetPushMessaging()
        );
    }

    /// <summary>
    /// Waits for the lobby first, so it can be called right after PassTitle.
    /// </summary>
    private static async Task OpenOptions(Driver driver, string tab)
    {
        await driver.WaitForLobby();
        await driver.Click("wallet/btn_option");
        await driver.Click($"tab_{tab}");
    }

    // The story takes the place of the sound card, and listens to what the mixer gives it.
    private static async Task TurnTheSoundDown(Driver driver)
    {
        Mixer.HasDevice = true;
        await driver.PassTitle();
        await OpenOptions(driver, "setting");
        await driver.Pictures("options-setting");
        var loud = await Listen();

        var slider = driver.Find("slider_bgm")!.At<Slider>();
        await driver.Drag(slider.Node, new Vector2(-110, 0));
        var quiet = await Listen();
        // Lower but not silent: with a loud peak of 0.4, the quiet one must lie above 0 and below
        // 0.2.
        Check.That(quiet > 0 && quiet < loud / 2, $"the slider turns the music down, from {loud} to {quiet}");

        await driver.Click("bgm/btn_off");
        Check.Equal(0, await Listen());
        await driver.Click("bgm/btn_on");
        Check.That(await Listen() > 0);

        await driver.Click("bgm/btn_off");
        await driver.Click("se/btn_off");
        // Uses up what the click on the effects switch may have left sounding, so that the peak
        // after the next click belongs to that click.
        await Listen();
        await driver.Click("tab_coupon");
        // Peak and not Listen, which would wait and throw away the very click that is being
        // tested.
        Check.Equal(0, Peak());
        await driver.Click("tab_setting");
        await driver.Click("se/btn_on");
        await driver.Click("tab_coupon");
        // The music is still off from above, so what is heard here is the button.
        Check.That(Peak() > 0, "buttons click again");
        Mixer.HasDevice = false;

        await driver.Click("tab_setting");
        // Taken with music off and effects on already, so the difference checked below comes from
        // the three rows that follow.
        var before = Switches();
        // A switch that asks the server takes no further clicks until it has answered, as a player would see.
        foreach (var row in new[] { "network/btn_on", "vsfriend/btn_off", "push/btn_off" })
        {
            await driver.Click(row);
            await driver.WaitFor(() => WebConnector.Instance.IsIdle);
        }
        // In the order of Switches: music off, effects on, ping on, friend matches off, push
        // messages off.
        await driver.WaitFor(() => Switches() == "False True True False False");
        Check.That(before != Switches(), "the switches turn");
        await driver.Click("tab_coupon");

        // Lets the last click ring out first.
        async Task<float> Listen()
        {
            await driver.Seconds(0.3f);
            // The first stretch of sound is thrown away and the next one measured, so the tail of
            // a click does not count.
            Peak();
            return Peak();
        }

        static float Peak()
        {
            var samples = new float[Mixer.SampleRate * 2 * 4];
            Mixer.Mix(samples);
            // The largest distance from zero on either side: samples of 0.3 and -0.5 give 0.5, and
            // silence gives 0.
            return samples.Max(Math.Abs);
        }
    }

    /// <summary>
    /// Starts on the coupon tab, which TurnTheSoundDown leaves open, and ends in the lobby, where
    /// ChoosePicture goes on.
    /// </summary>
    private static async Task RenameLinkAndRedeem(Driver driver)
    {
        var gold = User.Money.PnGold;
        await driver.Pictures("options-coupon");
        await Redeem("gift has been added");
        await Redeem("already");
        // The code was entered twice, so an increase of exactly 2000 also shows that the second
        // try paid nothing.
        Check.Equal(gold + 2000, User.Money.PnGold);

        await driver.Click("tab_support");
        await driver.Pictures("options-support");
        await driver.Click("tab_account");
        await driver.Click("btn_change");
        await driver.Fill("input_nickname", "Olivia");
        await driver.Pictures("options-nickname");
        await driver.Click("nickname/btn_ok");
        await driver.WaitFor(Target.Text("Olivia").In("account"));

        await driver.Click("btn_google");
        await driver.Fill("input_name", "olivia");
        await driver.Click("btn_sign_in");
        await driver.WaitFor(() => DataManager.Instance.SNSType == "google");
        await driver.Pictures("options-account");
        await driver.Escape();
        // The new name must have reached the lobby's profile button too, not just the account tab.
        await driver.WaitFor(Target.Text("Olivia").In("btn_profile"));

        async Task Redeem(string answer)
        {
            await driver.Fill("input_coupon", "WELCOME");
            await driver.Click("btn_redeem");
            await driver.Acknowledge(answer);
        }
    }

    private static async Task ChoosePicture(Driver driver)
    {
        var before = User.PsProfile;
        await driver.Click("btn_profile");
        await driver.WaitUntilCalm("INFO/slot");
        await driver.Pictures("profile");
        await driver.Click("INFO/slot");
        await driver.WaitUntilCalm("btn_done");
        // The fourth picture in the list; it has to differ from the current one, or the wait at
        // the end would not be met.
        await driver.Click(Scene.Find<GPOPUP_SELECT_PROFILE>()!.t_scroll_profile.m_list_obj[3]);
        await driver.Pictures("profile-pictures");
        await driver.Click("btn_done");
        await driver.WaitFor(() => User.PsProfile != before);
    }

    private static async Task TryEveryLanguage(Driver driver)
    {
        // English comes last, so the client is left in it for the step that follows.
        foreach (
            var language in "korean spanish portuguese lang_ind lang_vnm lang_tha lang_csi lang_ctr english".Split()
        )
        {
            await OpenOptions(driver, "setting");
            await driver.Click($"btn_{language}");
            // Confirming a language leads back to the title, so each round passes it again and
            // opens the options anew.
            await driver.Click(Yes);
            await driver.PassTitle();
            await driver.WaitForLobby();
            await driver.Picture($"language-{language}");
            foreach (var label in Scene.Find<GUI_MAIN>()!.Node.GetAllInChildren<Label>())
            {
                // A label may be empty if it has no VespUIParser_Text beside it; with one, an
                // empty text fails the check.
                Check.That(
                    label.Text != "" || label.Node.Get<VespUIParser_Text>() is null,
                    $"{label.Node.Name} has a text"
                );
                // Digits, spaces and punctuation are skipped; a letter without a glyph in the
                // label's own font fails, which would catch a script that the font does not cover.
                foreach (var letter in label.Text.Where(char.IsLetter))
                    Check.That(label.Font.TryGetGlyph(letter, 16, FontStyle.Normal, out _), $"a font has {letter}");
            }
        }
    }

    private static async Task ChangeAccounts(Driver driver)
    {
        // Kept as plain values before leaving, since User will speak of the second account
        // afterwards. The first has the coupon's gold and a chosen picture by now, which sets it
        // apart from a fresh account.
        var (firstId, firstGold, firstPicture) = (User.PsUserID, User.Money.PnGold, User.PsProfile);
        await LeaveAccount(driver, "btn_google");
        await driver.Click("btn_guest");
        await driver.CreateCharacter("Second");
        await driver.HearGuide(3);
        await driver.Click("tuto_npc/btn_skip");
        // The second name on the profile button shows that the new account has arrived, so the
        // comparison does not run too early.
        await driver.WaitFor(Target.Text("Second").In("btn_profile"));
        Check.That(
            User.PsUserID != firstId && User.Money.PnGold != firstGold && User.PsProfile != firstPicture,
            "a second account shows nothing of the first"
        );
    }

    /// <summary>
    /// Ends just past the title and not in the lobby; the caller goes on from the sign-in choice
    /// there.
    /// </summary>
    private static async Task LeaveAccount(Driver driver, string button)
    {
        await OpenOptions(driver, "account");
        await driver.Click(button);
        await driver.Click(Yes);
        await driver.PassTitle();
    }

    private static async Task Withdrawal(Stage stage)
    {
        var client = await stage.EnterLobby("Willow");
        // The ID is read while the player is still signed in, and the services are then asked
        // directly, without the game between.
        var account = new CommandClient(stage.Services.Address) { UserId = await client.Read(() => User.PsUserID) };
        await client.Run(async driver =>
        {
            await LeaveAccount(driver, "btn_withdraw");
            await driver.WaitFor("btn_guest");
        });
        // The login is answered with a pending deletion, so the account is still known to the
        // services after the withdrawal.
        Check.Equal((int)ResultCode.DeletionPending, (await account.Send("user_login")).Code);
        await client.Quit();
    }
}
