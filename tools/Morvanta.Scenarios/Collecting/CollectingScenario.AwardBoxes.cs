/*
 * Follows award boxes from the waiting timer to the opened reward, once by letting the time run
 * out and once by paying rubies. AwardBoxes gives a player two boxes, and StartBox, ShortenByVideo
 * and OpenBox act on them in that order, each relying on the popup or slot state the one before
 * leaves. The services are restarted between the second box's video and its payment, so its
 * shortened wait has to survive in the store. ShowOtherRewards then displays the remaining reward
 * popups with a made-up reward.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed partial class CollectingScenario
{
    private static async Task AwardBoxes(Stage stage)
    {
        var client = await stage.EnterLobby(
            "Rusk",
            player =>
                player.Db.Execute(
                    $"INSERT INTO award_boxes (user_id, box_id) VALUES ({player.Id}, 'PVP_BOX_4'), ({player.Id}, 'PVP_BOX_5')"
                )
        );
        await client.Run(async driver =>
        {
            await StartBox(driver, "boxes/slot_1", "01h 00m");
            // A video halves the wait: one hour becomes 30 minutes, which reads as 29m and some
            // seconds as soon as the clock ticks. For the second box three hours become 01h 29m in
            // the same way.
            await ShortenByVideo(driver, "29m");
        });

        // The popup is still open when the time runs out.
        stage.SkipTime(TimeSpan.FromMinutes(29.5));
        await client.Run(async driver =>
        {
            // Of the 30 minutes left, 29.5 were skipped, so about half a minute runs down live,
            // and the limit of 40 leaves some room for it.
            await driver.WaitUntilGone("text_remaining_time", 40);
            await OpenBox(driver, "boxes/slot_1", skip: false);
            await StartBox(driver, "boxes/slot_2", "03h 00m");
            await ShortenByVideo(driver, "01h 29m");
        });

        // The first box is gone by now, so after the restart the remaining one is found in slot 1,
        // although it was started in slot 2.
        client = await stage.RestartEverything(client, "Rusk");
        await client.Run(PayForBox);
        await client.Run(ShowOtherRewards);
        await client.Quit();
    }

    private static async Task StartBox(Driver driver, string slot, string wait)
    {
        await driver.Click(slot);
        await driver.WaitFor(Target.Text(wait).In("timer"));
        await driver.Pictures("box-start");
        await driver.Click("btn_open_time");
        // Index 0 fits both calls: the first box heads the list at first, and the second heads it
        // once the first has been opened. Starting them in another order would wait on the wrong
        // box.
        await driver.WaitFor(() => User.AwardBox.AwardBoxList[0].IsStart);
        // Opens the popup again for the started box, which is where ShortenByVideo expects to
        // begin.
        await driver.Click(slot);
    }

    private static async Task ShortenByVideo(Driver driver, string shorterWait)
    {
        await driver.Pictures("box-video");
        Check.That(!driver.Sees("btn_open_cash"));
        await driver.Click("btn_open_ad");
        await driver.Confirm();
        // Paying with rubies becomes possible once the video has been watched, so this wait covers
        // the whole video and has a longer limit. The video button must then be gone, as one box
        // takes one video.
        await driver.WaitFor(() => driver.CanClick("btn_open_cash"), 60);
        await driver.WaitFor(Target.TextWith(shorterWait).In("timer"));
        Check.That(!driver.Sees("btn_open_ad"));
        await driver.Pictures("box-rubies");
    }

    private static async Task PayForBox(Driver driver)
    {
        var rubies = User.Money.PnCash;
        await driver.Click("boxes/slot_1");
        await driver.Click("btn_open_cash");
        await OpenBox(driver, "boxes/slot_1", skip: true);
        // The 80 rubies are the price for the wait still left after the video, so a different box
        // or a longer skip of time could change this number.
        Check.Equal(rubies - 80, User.Money.PnCash);
        Check.Equal(0, User.AwardBox.GetBoxCount());
    }

    private static async Task OpenBox(Driver driver, string slot, bool skip)
    {
        // Both balances are taken before the click, because opening the box is what adds the
        // reward to them.
        var (gold, pieces) = (User.Money.PnGold, PiecesHeld());
        await driver.Click($"{slot}/ready");
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_GET>() is not null);
        var popup = Scene.Find<GPOPUP_BOX_GET>()!;
        if (skip)
        {
            // The back key must jump the animation to its end and leave the popup open, so that
            // the reward can still be read below.
            await driver.Escape();
            Check.Equal("end", popup.m_animator.State.Tag);
        }
        else
        {
            await driver.Film("box-opening", frames: 6, every: 0.3f);
        }
        await driver.WaitFor("hint");
        await driver.Pictures("box-opened");

        // Compares the amounts that the popup shows with what the account gained, so the contents
        // may be random.
        Check.Equal(gold + (ulong)popup.m_item_money[0].Amount, User.Money.PnGold);
        Check.Equal(pieces + popup.m_item_pieces.Sum(badge => badge.PieceCount), PiecesHeld());
        await driver.Click(popup.Node["backdrop"]);
        await driver.WaitForLobby();

        static int PiecesHeld() => SkinRow.All.Sum(skin => GUI_INVENTORY.GetPiece(skin.PieceId));
    }

    // Opened directly: this is about their looks and their closing, whichever screen gives the reward.
    private static async Task ShowOtherRewards(Driver driver)
    {
        // Money, an avatar and seven materials together make the popups lay out many entries of
        // different kinds. The reward is only displayed and never granted, so no balance is
        // checked.
        var reward = (JsonMap)
            Json.Parse(
                """
                {"gold": 12500, "cash": 40, "gold_key": 3, "avatar": {"AVATAR_ROYAL_HEAD_F": 1}, "material": {
                  "IM_10179": 25, "PIECE_GALDEN_102": 4, "PIECE_SCOUT_WING_F": 6, "PIECE_CHEF_HEAD_F": 8,
                  "PIECE_ROYAL_BODY_F": 2, "PIECE_MOLK_101": 5, "PIECE_BASTEL_102": 12}}
                """
            )!;
        await Dismiss(GPOPUP_BOX_GET.show(3, reward), "rewards-many");
        await Dismiss(GPOPUP_BOX_SHOOTER.show(reward), "rewards-single");

        // This popup takes a list of rewards under a key, where the two before take the map
        // itself.
        GPOPUP_REWARD.show(
            new JsonMap
            {
                ["where"] = "mail",
                ["reward"] = new JsonList { reward },
            }
        );
        await driver.Pictures("rewards-mail");
        await driver.Click("btn_ok");

        GPOPUP_GET_ITEM.show()!.EquipItem.SetRuby(30);
        await driver.Pictures("rewards-toast");
        // The toast leaves by itself, so nothing is clicked.
        await driver.WaitUntilGone("toast");

        async Task Dismiss(AnimatedPopup popup, string picture)
        {
            await driver.Ticks(2);
            await driver.WaitFor("hint");
            await driver.Pictures(picture);
            await driver.Click(popup.Node["backdrop"]);
            await driver.WaitForLobby();
        }
    }
}
