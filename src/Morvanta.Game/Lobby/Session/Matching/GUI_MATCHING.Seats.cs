/*
 * Gets both seats ready and starts the battle when they are. The first property update of the
 * local player leads to SetMyProperties, which asks the server for the lineup and publishes it as
 * a ready seat. Updates from the room are written into DataManager.MATCHING, which a routine in
 * m_wait polls through TryStart. A rematch takes the seats over from DataManager.ROOM instead.
 */
using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Lobby;

// Making the own seat ready in the battle room, and waiting for the other.
public sealed partial class GUI_MATCHING
{
    private const float RematchCheckSeconds = 0.1f;

    /// <summary>
    /// Empty until the server has answered; after that each further battle room gets the same seat
    /// again without a new request.
    /// </summary>
    private PlayerProperties m_my_properties = [];
    private Routine? m_wait;

    /// <summary>The game server says what the chosen presets hold, random mobiles resolved. It is asked once.</summary>
    public void SetMyProperties()
    {
        if (m_my_properties.Count > 0)
        {
            Rooms.SetLocalProperties(m_my_properties);
            return;
        }

        var command = WebObject.Command(IsFriendMatch ? "game_friendly_start" : "game_start", OnLineup);
        if (IsMultiple || Presets.PGameMode == eGAMEMODE.GAME_MODE_SOLO)
            command.setParam("mode", IsMultiple ? "multiple" : "solo");
        command
            .setParam("type", 0)
            .setParam("presets", Json.Write(Presets.PSelectList))
            .setParam("matching_time", (int)Elapsed.TotalSeconds)
            .Send();
    }

    private void OnLineup(JsonMap data)
    {
        DataManager.USER.update_web(data);
        m_my_properties = SeatProperties.ForBattle(data.ToList("preset_summary"));
        // The answer can come when the player is already back in the queue. It is then only kept,
        // and published in the next battle room.
        if (IsRunning && (m_is_rematching || m_match_status == eMatchStatus.MatchingJoin))
            Rooms.SetLocalProperties(m_my_properties);
    }

    private void OnPlayerPropertiesUpdate(RoomPlayer player, PlayerProperties changed)
    {
        // Seats are read again when the battle starts, so what changes after all were ready is not missed.
        if (!m_is_rematching && m_match_status != eMatchStatus.MatchingJoin)
            return;

        var record = DataManager.MATCHING;
        if (record.getPlayerActor(player.ActorNumber) is { } seat)
        {
            seat.setProperty(player, 0);
        }
        else if (!m_is_rematching && record.addPlayer(player) is not null)
        {
            if (player.IsLocal)
                SetMyProperties();
            if (record.getPlayerList().Count == MatchRooms.PlayerCount)
                ShowStatus(eStatusText.Starting);
        }
    }

    private void StartRematch()
    {
        t_btn_stopmatching?.Node.SetActive(false);
        t_btn_freematching?.Node.SetActive(false);
        ShowStatus(eStatusText.AwaitingRematch);
        if (Rooms.CurrentRoom is not { } room)
        {
            // Without a room there is nothing to leave, so the match is called off directly. If
            // the opponent has gone, leaving the room leads to the same end through
            // OnConnectedToMaster.
            CallOff();
        }
        else if (room.PlayerCount < room.MaxPlayers)
        {
            Rooms.LeaveRoom();
        }
        else
        {
            // The seats of the last battle are copied back because parsing has cleared those in
            // MATCHING.
            DataManager.MATCHING.copy(DataManager.ROOM);
            m_wait = StartRoutine(IRematchWait());
        }
    }

    private void StopWaiting() => m_wait?.Stop();

    private bool TryStart()
    {
        if (!Rooms.InRoom || !DataManager.MATCHING.checkReadyAll(includeMaster: true))
            return false;

        // Both clients stop waiting here, but only the master asks for the start. The game itself
        // begins when NTF_START_GAME arrives.
        m_match_status = eMatchStatus.InGameLoading;
        if (DataManager.MATCHING.IsMaster)
            KRVNetworkManager.Instance.sendServer(new GPacketGame.SVC_START_GAME());
        return true;
    }

    private IEnumerator<Wait> IReadyWait()
    {
        // An automatic match checks seven times, a second apart, and then returns to the queue. A
        // friend match has no limit.
        for (var checks = 0; IsFriendMatch || checks < PatienceSeconds; checks++)
        {
            if (TryStart())
                yield break;
            yield return Wait.Seconds(1);
        }
        ReturnToQueue();
    }

    /// <summary>A seat keeps the status of the result until its player asks for the rematch.</summary>
    private IEnumerator<Wait> IRematchWait()
    {
        var record = DataManager.MATCHING;
        // The own seat gives up the result status first, or it could hold up the loop below by
        // itself.
        record.getPlayerMy()?.PnReadyStatus = ePlayerStatus.Wait;
        while (record.Seats.Any(seat => seat.PnReadyStatus == ePlayerStatus.Result))
            yield return Wait.Seconds(RematchCheckSeconds);

        SetMyProperties();
        while (!TryStart())
            yield return Wait.Seconds(RematchCheckSeconds);
    }
}
