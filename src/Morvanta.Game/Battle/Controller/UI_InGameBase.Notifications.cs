/*
 * Turns what the server and the room report into steps of the battle. onReceiveGame picks a
 * handler by message code and unpacks the bytes only where the handler needs their values; a code
 * without a case is ignored. The room handlers pass on player properties, refresh the score and
 * deal with departures. A departure runs through userOut into IUserOut, a routine that may wait
 * over many frames before it acts.
 */
using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.GPacketGame;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Battle;

// What the room and its plug-in tell the battle.
public partial class UI_InGameBase
{
    private const int TimeOutsToPunish = 2;

    public virtual void onReceiveGame(eProtocol code, byte[] bytes)
    {
        switch (code)
        {
            case eProtocol.NTF_START_POSITION:
                CloseStartPositions();
                StartGame();
                break;
            case eProtocol.NTF_PLAY_START:
                InitReadyGame();
                break;
            case eProtocol.PLAY_TURN_END:
                setNextTurn();
                break;
            case eProtocol.NTF_PLAY_USER_DEAD:
                OnSeatDied(new NTF_PLAY_USER_DEAD(bytes).Values);
                break;
            case eProtocol.NTF_RESPAWN:
                OnSeatRespawned(new NTF_RESPAWN(bytes).PnSlot);
                break;
            case eProtocol.NTF_PLAY_END:
                OnPlayEnded(new NTF_PLAY_END(bytes).Values.PeWinTeam);
                break;
            case eProtocol.NTF_PLAY_RESULT:
                OnResults(new NTF_PLAY_RESULT(bytes).Values);
                break;
            case eProtocol.NTF_PLAY_RESULT_FRIEND:
                StartRoutine(IGameResultFriend());
                break;
            case eProtocol.NTF_TIMEOUT_COUNT:
                OnTimeOutCount(new NTF_TIMEOUT_COUNT(bytes));
                break;
        }
    }

    /// <summary>
    /// Does nothing once the game has ended, so a late departure starts no death and no turn end.
    /// </summary>
    public void userOut(int slot)
    {
        if (!m_IsGameEnd)
            StartRoutine(IUserOut(slot));
    }

    private static void OnPlayerPropertiesUpdate(RoomPlayer player, PlayerProperties changed)
    {
        // One actor can hold several seats, so each of them takes the update, told apart by its
        // sub index.
        foreach (var seat in Room.getPlayerActorAll(player.ActorNumber))
            seat.setProperty(player, seat.PnSubIndex);
    }

    private static void OnLeftRoom()
    {
        KRVSceneManager.Instance.InGameEnd();
        GUI_MAIN.show();
    }

    private void OnTimeOutCount(NTF_TIMEOUT_COUNT count)
    {
        // Only a count of exactly 2 passes, so a count of 3 does not apply the item again. An
        // idler whose mobile is missing or dead has no effect on its team.
        if (
            count.PnTimeOutCount != TimeOutsToPunish
            || IsRealTime
            || getMobile(count.PnSlot) is not { PMobileInfo.IsDead: false } idler
        )
            return;

        foreach (
            var mobile in Combatants.Where(mobile => TeamOf(mobile) == TeamOf(idler) && !mobile.PMobileInfo.IsDead)
        )
            mobile.PItemManager.addItemFunction("FUNC_0034", 0, "SKILL_100027");
    }

    private void OnPlayerLeftRoom(RoomPlayer player)
    {
        if (Room.removePlayer(player) is { } seat)
            userOut(seat.PnSlotIndex);
    }

    private IEnumerator<Wait> IUserOut(int slot)
    {
        // While no seat holds the turn, the comparison with the turn slot below would mean
        // nothing, so the routine waits for one.
        while (PnTurnSlotIndex == NoTurnSlot)
            yield return Wait.Frame;

        if (slot == Room.PnMySlot)
        {
            RoomClient.Shared.LeaveRoom();
            yield break;
        }

        if (getMobile(slot) is { PMobileInfo.IsRealDead: false } deserter)
            deserter.Die();
        // A seat that left during its own turn cannot end it, so the master does, unless it has
        // already sent that end.
        if (slot != PnTurnSlotIndex)
            processSyncAll();
        else if (Room.IsMaster && !m_IsSendEndTurn_Master)
            ReportTurnEnd();
    }

    /// <summary>The room counts by its own teams, while every player sees its own side as blue.</summary>
    private void OnRoomPropertiesUpdate(RoomProperties changed)
    {
        int ScoreOf(string key) => Room.PRoom?.Properties.Find<byte>(key) ?? 0;

        var (blue, red) = (ScoreOf(eRoom.eScoreBlue), ScoreOf(eRoom.eScoreRed));
        // With room scores of blue 3 and red 5, a red player gets SetScore(5, 3). A score that the
        // room does not hold counts as 0.
        if (Room.getPlayerMy()?.PnPlayerTeam_Server == eTEAM_TYPE.eTEAM_TYPE_RED)
            (blue, red) = (red, blue);
        SetScore(blue, red);
        if (IsChoosingStart)
            m_text_Resurrection_desc.Text = m_text_Resurrection_observer_desc.Text = ChoicesMadeText;
    }
}
