/*
 * Checks three rules of the minigame manager: the rank for a score, the score of the boss game,
 * and the vehicle lent for the block game. The manager is one shared instance, so each test sets
 * the fields that its rule reads before asking for a result.
 */
using Morvanta.Game.Modes;
using Morvanta.Game.Player;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Tests;

public sealed class MiniGameManagerTests : TableTest
{
    private static MiniGameManager Session => MiniGameManager.GetInstance;

    /// <summary>
    /// A score of 92 lies in both bands and gets A, although S comes first in the sheet. A score
    /// outside each band gets an empty rank.
    /// </summary>
    [Theory]
    [InlineData(100, "S")]
    [InlineData(92, "A")]
    [InlineData(50, "")]
    public void OfOverlappingBandsTheLowerRankIsGiven(int score, string rank)
    {
        GiveSheet(
            "pve_minigame_point",
            "AREA_ID,MINIGAME_ID,RANK,POINT_VALUE_MIN,POINT_VALUE_MAX",
            "1,AREA_10001,MINI_10003,S,90,100",
            "2,AREA_10001,MINI_10003,A,80,95"
        );
        Session.m_str_minigame_id = "MINI_10003";

        Assert.Equal(rank, Session.RankOf(score));
    }

    /// <summary>
    /// Fractions are cut off: 1 of 1000 left is 99.9 percent lost and scores 99, so 100 needs a
    /// beaten boss. A maximum of 0 scores 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(1000, 1, 99)]
    [InlineData(1000, 250, 75)]
    [InlineData(1000, 0, 100)]
    public void TheBossGameScoresTheShareOfHealthThatTheBossLost(int most, int left, int score)
    {
        (Session.eGameType, Session.m_boss_max_hp, Session.m_boss_now_hp) = (
            MiniGameManager.eMiniGameType.BOSS,
            most,
            left
        );
        // The stored score counts for the ring game but is ignored for the boss game.
        Session.m_mini_score = 7;

        Assert.Equal(score, Session.Score);
        Session.eGameType = MiniGameManager.eMiniGameType.RING;
        Assert.Equal(7, Session.Score);
    }

    [Fact]
    public void TheBlockGameLendsItsVehicleAndGivesThePlayersBack()
    {
        // Holds the player's own list, so the lent vehicle and its return both show up in
        // ready[0]. The type and dictionary are set before SetMobile swaps the vehicle.
        var ready = DataManager.USER.PnReadyMobile;
        (ready[0], Session.m_str_minigame_id) = (eTANK.MOBILE_FENWA, "MINI_10002");

        Session.SetMiniGameType();
        Session.SetMiniGameDictionary();
        Session.SetMobile();
        Assert.Equal(eTANK.MOBILE_WYRRAN, ready[0]);

        Session.SetOriginUserData();
        Assert.Equal((eTANK.MOBILE_FENWA, MiniGameManager.eMiniGameType.NONE), (ready[0], Session.eGameType));
    }
}
