/*
 * Checks how a mini game is turned into a room with the player seated in it. The game id and
 * chosen vehicle go into the shared MiniGameManager, SetMiniGameType and SetMiniGameDictionary
 * derive the rest from them, and loadMiniGame then fills DataManager.ROOM and the skill belt. The
 * tests read the outcome from those shared objects, so the steps have to run in this order.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Modes;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Tests;

public sealed class UI_MiniGameLoadingTests : TableTest
{
    private static MiniGameManager Session => MiniGameManager.GetInstance;

    [Theory]
    [InlineData("MINI_10001", eTANK.MOBILE_RANDOM, eTANK.MOBILE_BASTEL, 0)]
    [InlineData("MINI_10002", eTANK.MOBILE_ZARN, eTANK.MOBILE_BASTEL, 0)]
    [InlineData("MINI_10003", eTANK.MOBILE_ZARN, eTANK.MOBILE_ZARN, 5)]
    public void TheRoomOfOneSeatsTheModesVehicleAndKeepsThePlayersBelt(
        string miniGameId,
        eTANK chosen,
        eTANK seated,
        int beltSlots
    )
    {
        var user = DataManager.USER;
        // The player's own belt holds one skill. Loading saves it in Session.SkillSlot and leaves
        // the live belt with the mode's slots: none for the first two games, five for the third.
        user.SkillSlotList.SkillSlotList.Add(new(new JsonMap { ["skill_id"] = "SKILL_100001", ["slot"] = 1 }));
        (Session.m_str_minigame_id, Session.m_SelectTank) = (miniGameId, chosen);
        Session.SetMiniGameType();
        Session.SetMiniGameDictionary();

        UI_MiniGameLoading.loadMiniGame(UI_InGameBase.eTurnType.TurnBase, Session.m_MiniGameDic.ToString("MAP_ID"));

        var seat = DataManager.ROOM.getPlayerMy()!;
        // The first two games seat their own vehicle whatever was chosen, while MINI_10003 keeps
        // the choice.
        Assert.Equal((seated, eTEAM_TYPE.eTEAM_TYPE_BLUE), (seat.PnReadyMobile[0], seat.PnPlayerTeam));
        Assert.Equal((short)400, seat.PnStartXPos);
        Assert.Equal(["SKILL_100001"], Session.SkillSlot.Select(slot => slot.PsSkillID));
        Assert.Equal(beltSlots, user.SkillSlotList.SkillSlotList.Count);
        Assert.NotEqual("", Session.PrefabName);
    }

    [Fact]
    public void TheBossGameDrawsAVehicleWhenNoneWasChosen()
    {
        (Session.m_str_minigame_id, Session.m_SelectTank) = ("MINI_10003", eTANK.MOBILE_RANDOM);
        Session.SetMiniGameType();
        Session.SetMiniGameDictionary();

        UI_MiniGameLoading.loadMiniGame(UI_InGameBase.eTurnType.RealTimeBase, "MAP_10016");

        // The drawn vehicle replaces the random choice in the session too, so session and seat
        // must agree on it.
        Assert.NotEqual(eTANK.MOBILE_RANDOM, Session.m_SelectTank);
        Assert.Equal(Session.m_SelectTank, DataManager.ROOM.getPlayerMy()!.PnReadyMobile[0]);
        // The boss belt is filled up to five slots, the last two with an empty skill id.
        Assert.Equal(
            ["SKILL_100001", "SKILL_100021", "SKILL_REPAIR", "", ""],
            DataManager.USER.SkillSlotList.SkillSlotList.Select(slot => slot.PsSkillID)
        );
    }
}
