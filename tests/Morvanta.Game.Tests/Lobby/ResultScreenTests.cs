/*
 * Opens the battle result screen with hand-made result values and checks what its labels, progress
 * bar and opponent box show. The constructor sets the level sheet and the player's level,
 * experience and rank score, which individual tests then adjust before calling Reveal. Reveal
 * shows the screen and ticks through its five seconds, and Shown joins the texts of several labels
 * so that one comparison covers a whole column.
 */
using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.GPacketGame.NTF_PLAY_RESULT;

namespace Morvanta.Game.Tests;

public sealed class ResultScreenTests : CommandTest
{
    public ResultScreenTests()
    {
        GiveBundle("texture_icon_rank");
        // Level n ends at n * 100 points, so level 1 covers the 50 points that the player starts
        // with.
        GiveSheet(
            "exp",
            "level,exp_acc",
            [.. Enumerable.Range(1, 40).Select(level => $"{level},{level},{level * 100}")]
        );
        (DataManager.USER.PnLevel, DataManager.USER.PnExp, DataManager.USER.PnRankScore) = (1, 50, 5);
        DataManager.ROOM.PeWinnerTeam = eTEAM_TYPE.eTEAM_TYPE_DRAW;
    }

    /// <summary>
    /// The default line is 1000 + 200 = 1,200, as the second Damage entry does not count. The bonus
    /// line is what the total leaves over: 1300 - 1200 - 50 - 20 = 30. The matching bonus and guild
    /// score paid nothing and stay hidden.
    /// </summary>
    [Fact]
    public void The_breakdown_accounts_for_every_coin_and_shows_only_the_lines_that_paid()
    {
        var screen = Reveal(
            new CValue
            {
                PnLevel = 1,
                PnExp = 50,
                PnRewardPvpPoint = unchecked((uint)-12),
                PnRewardGold = 1300,
                PnAwardGold = 50,
                PnAdGold = 20,
                MyRewards =
                [
                    new() { PnCategory = eCategory.Default, PnAmount = 1000 },
                    new() { PnCategory = eCategory.Damage, PnAmount = 200 },
                    new() { PnCategory = eCategory.Damage, PnAmount = 999 },
                ],
            }
        );

        Assert.Equal(
            "1,200|50|30|20|||1,300|-12",
            Shown(
                screen.t_text_reward_default,
                screen.t_text_reward_ach,
                screen.t_text_reward_bonus,
                screen.t_text_reward_bonus_ad,
                screen.t_text_reward_bonus_matching,
                screen.t_text_guild_score,
                screen.t_text_reward_total,
                screen.t_text_rank_score
            )
        );
        // The loss of 12 exceeds the 5 points held, and the score stops at 0 instead of going to
        // -7.
        Assert.Equal(0, DataManager.USER.PnRankScore);
    }

    /// <summary>
    /// The event parts are larger than their totals, 30 of 10 and 9 of 5, so the remainders would
    /// be -20 and -4. The experience line shows 0, while the coin line is hidden.
    /// </summary>
    [Fact]
    public void Parts_that_exceed_their_total_leave_nothing_over()
    {
        var screen = Reveal(
            new CValue
            {
                PnLevel = 1,
                PnRewardExp = 10,
                PnEventExp = 30,
                PnRewardGold = 5,
                PnEventGold = 9,
            }
        );

        Assert.Equal("0|", Shown(screen.t_text_exp_default, screen.t_text_reward_bonus));
    }

    [Fact]
    public void A_gain_of_many_levels_ends_on_the_right_one()
    {
        // The battle stores the new total before it opens the screen.
        DataManager.USER.PnExp = 3025;

        var screen = Reveal(
            new CValue
            {
                PnLevel = 31,
                PnExp = 3025,
                PnRewardExp = 2975,
            }
        );

        Assert.Equal("Lv. 31|3,025", Shown(screen.t_text_level, screen.t_text_exp));
        // Level 31 runs from 3000 to 3100, so 3025 fills a quarter of the bar. The gain started at
        // 3025 - 2975 = 50, in level 1.
        Assert.Equal(0.25f, screen.t_prog_exp.Value);
        Assert.True(screen.t_obj_fx_levelup.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "Rusk")]
    [InlineData(false, "Your opponent left before the battle")]
    public void The_opponent_box_names_the_opponent_or_says_that_nobody_made_it_to_the_battle(
        bool reachedBattle,
        string shown
    )
    {
        var room = DataManager.ROOM;
        var own = room.addPlayer(0);
        (own.PnActorNr, own.PsPlayerName, own.PbReadyStart) = (1, "Pippa", true);
        var rival = room.addPlayer(1);
        (rival.PnActorNr, rival.PsPlayerName, rival.PbReadyStart) = (2, "Rusk", reachedBattle);
        rival.PnPlayerTeam = eTEAM_TYPE.eTEAM_TYPE_RED;

        var screen = Reveal(new CValue { PnLevel = 1 });

        Assert.Equal(shown, screen.t_text_match_target.Text);
        Assert.Equal(reachedBattle, screen.t_img_rank_target.Node.ActiveSelf);
    }

    private static GUI_GAMERESULT Reveal(CValue values)
    {
        GUI_GAMERESULT.show(values);
        Tick((int)Clock.TicksFor(5));
        return Scene.Find<GUI_GAMERESULT>()!;
    }

    /// <summary>
    /// A hidden label counts as empty text, also when only a parent node is inactive.
    /// </summary>
    private static string Shown(params Label[] labels) =>
        string.Join("|", labels.Select(label => label.Node.ActiveInHierarchy ? label.Text : ""));
}
