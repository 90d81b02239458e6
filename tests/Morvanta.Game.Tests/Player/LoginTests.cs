/*
 * Runs the client's user records against the real server logic, reached through
 * Services.Host.Store. A test seeds or edits the player's rows in a Transact call, lets LogIn or a
 * command fetch the result, and then reads what the records under User hold. Server edits have to
 * come before the login or command that should report them, and AwaitReplies has to come before a
 * result is read. User is shared state: its record objects outlive Release and a second login, so
 * several tests keep a reference and check that same object later.
 */
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Game.Tests;

public class LoginTests : AccountTest
{
    /// <summary>
    /// Each value seeded below differs from a new player's, so a record that the login reply failed
    /// to fill would show up in the comparisons.
    /// </summary>
    [Fact]
    public void ARealLoginReplyFillsEveryRecord()
    {
        var id = NewPlayer("Pippa", "F");
        Services.Host.Store.Transact(
            id,
            player =>
            {
                // The grants add to the starting stock: 5 real cash on top of 2000 gives the 2005
                // expected later, and 250 experience puts the player at level 3.
                player.Grant(
                    new(RewardType.EXP, 250),
                    new(RewardType.TICKET, 2, "TICKET_RARE"),
                    new(RewardType.SP_POINT, 40),
                    new(RewardType.CASH_REAL, 5)
                );
                player.Db.Execute(
                    $"UPDATE characters SET league_class = 3, league_class_prev = 2, league_score = 120, weekly_reward = 1"
                );
                // Just this one option gets a row. The login then reads vsfriend as false, while
                // the push alarm, which has no row here, reads as true.
                player.Db.Execute($"INSERT INTO options VALUES ({id}, 'vsfriend', 0)");
                FoundClan(player);
            }
        );

        LogIn(id);

        Assert.Equal(
            ("Pippa", "F", 3, 250, "FLAG_10001", "PROFILE_BASTEL"),
            (User.PsNickname, User.PsGender, User.PnLevel, User.PnExp, User.PsFlag, User.PsProfile)
        );
        Assert.Equal((20000UL, 2005L, 40L), (User.Money.PnGold, User.Money.PnCash, User.Money.PnSPPoint));
        Assert.Equal((30, 30, 60), (User.GoldKey.Stamina, User.GoldKey.StaminaMax, User.GoldKey.Tick));
        Assert.Equal((17, GameDefine.eTANK.MOBILE_BASTEL), (User.MobileList.MobileList.Count, User.PnReadyMobile[1]));
        Assert.Equal(
            (60, 2),
            (
                User.MaterialList.findItem("PIECE_BASTEL_101")?.PnAmount,
                User.TicketList.findTicket("TICKET_RARE")?.Amount
            )
        );

        // Four preset slots arrive, the last two locked, so the outfit checks below take the first
        // two.
        Assert.Equal([false, false, true, true], User.PresetList.PresetList.Select(preset => preset.IsLock));
        foreach (var preset in User.PresetList.PresetList.Take(2))
        {
            Assert.NotNull(User.MobileList.findMobile(preset.PsMobileID));
            Assert.False(User.MobileSkinList.isExpired(preset.PsMobileSkin));
            // The player was created with gender F, so each outfit part has to be the _F variant
            // and has to be owned and unexpired.
            Assert.All(
                [preset.PsAvatarHead, preset.PsAvatarBody, preset.PsAvatarWing],
                skin => Assert.True(skin.EndsWith("_F") && !User.SkinList.isExpired(skin))
            );
        }
        // The new character screen shows the first preset's outfit.
        Assert.Equal("AVATAR_SCOUT_HEAD_F", User.PresetList.PresetList[0].PsAvatarHead);

        // The last season took the player from class 2 to class 3.
        Assert.Equal(
            (3, 120, 2, 3),
            (
                User.PnRankClass,
                User.PnRankScore,
                User.League.LeagueInfo_Prev.PnClass,
                User.League.LeagueCheck.PnClassNext
            )
        );
        Assert.Equal(
            (true, "Kettles", 1, 12),
            (User.Guild.isGuild, User.Guild.guildname, User.Guild.members, User.Guild.members_max)
        );
        Assert.Equal(("PASS_1", false), (User.ShooterPass.InfoShooter.SHOOTER_ID, User.ShooterPass.IsBuy()));
        Assert.Equal((false, true), (User.Setting.getVSFriend(), User.Setting.getPushAlarm()));
        Assert.Equal(
            (true, false, "morvanta"),
            (User.Tutorial.IsTutorial_LobbyStart(), User.GameBlock.IsBlock(), GameConfig.ServerInfo.MatchPrefix)
        );

        // 20 January 2031 is a Monday. The weekly reset is expected at its midnight and the rank
        // reward date five seconds after it.
        var monday = new DateTime(2031, 1, 20);
        Assert.Equal(
            (12 * 3600, monday, monday.AddSeconds(5)),
            (
                User.ServerSetting.ResetDate!.GetDailyRemainingSec(),
                GameConfig.ServerInitTime.ResetWeek,
                User.PnRankRewardDate[1]
            )
        );
        // The seed set weekly_reward to 1; the login has used it up, so the server now holds 0 and
        // a later login finds no reward waiting.
        Assert.Equal(0, Services.Host.Store.Transact(store => store.PlayerOf(id).Character().Int("weekly_reward")));
        Assert.Null(Box);
    }

    [Fact]
    public void LaterRepliesMergeIntoTheHeldEntries()
    {
        var id = NewPlayer("Pippa");
        LogIn(id);
        // These references are taken before the merge. Reading the new amounts through them later
        // proves that update_web changes the held entries and does not swap in new objects.
        var (grown, spent) = (
            User.MaterialList.findItem("PIECE_BASTEL_101")!,
            User.MaterialList.findItem("PIECE_GALDEN_101")!
        );

        // Builds a partial reply the way the server would: the transaction changes the player,
        // ChangedSections names what was touched, and just those catalogue sections are written.
        // Printing each section to text and parsing it again turns the server's JSON into the
        // client's own types.
        var reply = Services.Host.Store.Transact(store =>
        {
            var player = store.PlayerOf(id);
            player.Grant(
                new(RewardType.ITEM_MATERIAL, 5, grown.PsItemID),
                new(RewardType.MOBILE_SKIN, 1, "SKIN_GALDEN_101"),
                new(RewardType.GOLD_KEY, 3)
            );
            player.Spend(StackKind.Material, spent.PsItemID, spent.PnAmount);
            player.SpendGold(500);
            return new JsonMap(
                player.ChangedSections.Select(key =>
                    KeyValuePair.Create(key, Json.Parse(Catalogue.Sections[key](player).ToJsonString()))
                )
            );
        });
        User.update_web(reply);

        // The material goes from 60 to 60 + 5 = 65, and the stack spent in full reads 0 through
        // its old reference.
        Assert.Equal((65, 0, 2), (grown.PnAmount, spent.PnAmount, User.MaterialList.ItemList.Count));
        // A grown stack is marked as new; the stack that was used up and the granted skin are not
        // in this list.
        Assert.Equal([grown.PsItemID], DataManager.CACHEITEM.getListNew());
        // Keys may exceed their maximum through a grant: 30 + 3 = 33 although StaminaMax is 30.
        // Gold falls from 20000 to 19500.
        Assert.Equal(
            (3, 19500UL, 2000L, 33),
            (User.MobileSkinList.SkinList.Count, User.Money.PnGold, User.Money.PnCash, User.GoldKey.Stamina)
        );
    }

    [Fact]
    public void AnotherAccountSeesNothingOfTheFirst()
    {
        var first = NewPlayer("Pippa");
        Services.Host.Store.Transact(first, FoundClan);
        LogIn(first);
        var (boxes, clan) = (User.AwardBox, User.Guild);
        // These lines put in state that a fresh account lacks: a box, an ad entry, a finished
        // tutorial step and a moved preset selection. Without them the zeros checked for the
        // second account would prove nothing.
        User.update_web(Map("{'awardbox_list': [{'id': 1}], 'ad': {'id': 1}}"));
        User.Tutorial.update_web(Map("{'step': 'step2', 'status': 'end'}"));
        User.PresetList.Next();

        User.Release();
        // The same account logs in again, and its box is still held. Release alone must therefore
        // not empty the list; the change of account does.
        LogIn(first);
        Assert.Single(boxes.AwardBoxList);

        User.Release();
        LogIn(NewPlayer("Otto"));
        // The second account gets the very same record objects, now emptied, so code that kept a
        // reference sees the new account's data.
        Assert.Equal((boxes, clan), (User.AwardBox, User.Guild));
        Assert.Equal((0, 0, 0), (boxes.GetBoxCount(), User.AdReward.AdItemList.Count, User.PresetList.PnSelectIndex));
        Assert.Equal(("", true, false), (clan.guildname, clan.IsMyGuild, User.Tutorial.m_is_tutorial_end));
    }

    [Fact]
    public void PresetEditsReachTheServerAlsoInASlotJustUnlocked()
    {
        var id = NewPlayer("Pippa");
        LogIn(id);
        var presets = User.PresetList;
        // Unlocks slot 3 with a raw command whose reply is merged into the presets. The merge must
        // not count as an edit, hence the empty getSavePreset below.
        WebObject
            .Command("preset_slot_open", data => presets.update_web(data.ToDictionary("preset")))
            .setParam("slot", 3)
            .Send();
        AwaitReplies();
        Assert.Empty(presets.getSavePreset());
        // Going back from the first slot wraps round the end, and two steps land on slot 3, the
        // one just unlocked. The checks on its name and vehicle depend on this.
        presets.Back();
        presets.Back();

        var changed = new List<int>();
        presets.equipMobileID("MOBILE_10001", changed.Add);
        // Preset 1 already uses this vehicle, so equipping it asks first and the box names that
        // preset. Yes moves the vehicle: slot 1 falls back to _RANDOM_ with no skin, and the
        // callback reports slots 1 and 3.
        Assert.Contains("Preset1", Box!.m_text_desc.Text);
        Box.btnYes();
        presets.nowPreset()!.PsName = "Third";
        AwaitReplies();
        Assert.Equal([1, 3], changed);
        // After the replies slot 3 alone still waits to be saved, and SavePreset sends it.
        Assert.Equal([presets.nowPreset()!], presets.getSavePreset());
        presets.SavePreset();
        // A new login reads the presets back from the server, so the last two checks look at what
        // was stored and not at local edits.
        LogIn(id);

        Assert.Equal(("_RANDOM_", ""), (presets.findPreset(1)!.PsMobileID, presets.findPreset(1)!.PsMobileSkin));
        Assert.Equal(("MOBILE_10001", "Third"), (presets.findPreset(3)!.PsMobileID, presets.findPreset(3)!.PsName));
    }

    [Fact]
    public void TheRecordsOwnCommandsAreAnswered()
    {
        var id = NewPlayer("Pippa");
        LogIn(id);
        KRVNetworkManager.Instance.UserID = id;
        Services.Host.Store.Transact(id, FoundClan);
        // Whole days change the date but not the time of day, so 12 hours are left of the "gold"
        // event, as many as are left to the daily reset after a login.
        Services.Clock.Advance(TimeSpan.FromDays(3));
        var tickers = 0;

        User.Setting.setVSFriend(false);
        User.EventBuff.Request();
        // The second request follows before the first is answered; the list must still end up with
        // a single buff.
        User.EventBuff.Request();
        User.Guild.CheckGuild();
        // The handler is set before the request so that the one expected call is counted.
        NoticeManager.Instance.OnNoticeTicker = () => tickers++;
        NoticeManager.Instance.requestNoticeTicker();
        MVEventManager.Instance.setMVEvent(false);
        AwaitReplies();

        Assert.False(User.Setting.getVSFriend());
        Assert.True(Assert.Single(User.EventBuff.GetList()).IsShow());
        Assert.Equal((true, "Pippa"), (User.Guild.isLeader, User.Guild.MyInfo?.m_nickname));
        Assert.Equal(1, tickers);
        Assert.StartsWith("Welcome to Morvanta!", NoticeManager.Instance.NoticeTicker);
        Assert.Equal(12 * 3600, MVEventManager.Instance.getActiveEvent("gold")!.remainSecond());
    }

    /// <summary>
    /// Writes the clan rows straight into the database, with the player as leader and sole member.
    /// The clan id is fixed at 7, so call it once per store, inside a transaction.
    /// </summary>
    private static void FoundClan(Services.Player player) =>
        player.Db.Execute(
            $"""
            INSERT INTO clans (id, name, leader) VALUES (7, 'Kettles', {player.Id});
            INSERT INTO clan_members (user_id, clan_id, class) VALUES ({player.Id}, 7, 1)
            """
        );
}
