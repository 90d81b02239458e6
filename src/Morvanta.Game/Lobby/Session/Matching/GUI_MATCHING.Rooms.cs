/*
 * Takes the player from the queue room into a battle room, or back again, by one loop.
 * JoinMatchingRoom enters the room that m_match_status calls for. Code that wants another room
 * sets the status and then leaves; OnConnectedToMaster runs next and calls JoinMatchingRoom again,
 * or calls the match off if it was a rematch. In the battle room a routine waits for the seats,
 * and the server's notices, read in onReceiveGame, pair the players and start the game.
 */
using static Morvanta.Protocol.GPacketGame;

namespace Morvanta.Game.Lobby;

// The road from the matching room to the battle room. Every leaving ends at the master server, where the next step is taken.
public sealed partial class GUI_MATCHING
{
    private const float RetrySeconds = 1;

    /// <summary>How many seconds an automatic match spends on getting into its battle room, and again on getting it ready.</summary>
    private const int PatienceSeconds = 7;

    /// <summary>
    /// Failures since a room was last joined. With 7 seconds of patience and a retry each second,
    /// failures one to six try the battle room again, and the seventh sends an automatic match back
    /// to the queue.
    /// </summary>
    private int m_failed_entries;

    public void JoinMatchingRoom()
    {
        if (m_match_status == eMatchStatus.Matching)
            JoinQueue();
        else if (m_match_status == eMatchStatus.MatchingJoin)
            JoinBattleRoom();
    }

    private void JoinQueue()
    {
        ShowStatus(eStatusText.Searching);
        ShowFound(false);
        m_is_frematching = false;
        var name = MatchRooms.QueueName(Presets.PGameMode);
        Rooms.JoinOrCreateRoom(name, MatchRooms.QueueOptions(name));
    }

    private void JoinBattleRoom()
    {
        if (MatchRooms.DrawMap(Presets.PGameMode, Presets.PMatchType) is not { } map)
        {
            Debug.LogError($"The map sheet offers nothing for {Presets.PGameMode} and {Presets.PMatchType}");
            StopMatching();
            return;
        }

        // Only the host makes up the name here. An invited friend got it through SetRoomName,
        // paired players through OnPaired.
        if (IsFriendHost)
            m_room_name = MatchRooms.FriendRoomName(Presets.PGameMode, KRVNetworkManager.Instance.UserID);
        ShowStatus(
            IsFriendHost ? eStatusText.Invited
            : IsFriendMatch ? eStatusText.Starting
            : eStatusText.Found
        );
        Rooms.JoinOrCreateRoom(m_room_name, MatchRooms.BattleOptions(Presets.PGameMode, Presets.PMatchType, map));
    }

    private void ReturnToQueue()
    {
        // The wait ends first, so it cannot start a game in a room that is being left. The status
        // must be set before leaving too, because it decides which room comes next.
        StopWaiting();
        m_match_status = eMatchStatus.Matching;
        Rooms.LeaveRoom();
    }

    private void OnConnectedToMaster()
    {
        if (m_is_rematching)
            CallOff();
        else
            JoinMatchingRoom();
    }

    private void OnEntryFailed(short returnCode, string message)
    {
        // A friend match keeps trying the same room without limit, so the stop button is enabled
        // to give the player a way out.
        if (IsFriendMatch)
            t_btn_stopmatching?.Interactable = true;
        else if (++m_failed_entries >= PatienceSeconds / RetrySeconds)
            m_match_status = eMatchStatus.Matching;
        CallLater(RetrySeconds, JoinMatchingRoom);
    }

    private void OnJoinedRoom()
    {
        m_failed_entries = 0;
        if (m_match_status == eMatchStatus.Matching)
            Rooms.SetLocalProperties(SeatProperties.ForQueue());
        else if (Rooms.CurrentRoom is { } room)
            OnJoinedBattleRoom(room);
    }

    private void OnJoinedBattleRoom(RoomView room)
    {
        // The invitation is sent only once the host is inside, so the friend is never given the
        // name of a room the host failed to enter.
        if (IsFriendHost)
            TellFriend(KRVChattingManager.eProtocol.invite_friend, m_room_name);
        if (m_is_match_invite)
            t_btn_stopmatching?.Interactable = room.PlayerCount == 1;

        // The local player is left out on purpose: their first property update then finds no seat,
        // adds one and calls SetMyProperties.
        DataManager.MATCHING.Clear();
        foreach (var player in room.Players.Where(player => !player.IsLocal))
            DataManager.MATCHING.addPlayer(player);
        m_wait = StartRoutine(IReadyWait());
    }

    private void OnPlayerLeftRoom(RoomPlayer player)
    {
        // A rematch only leaves here, and is called off once the master server is reached.
        // Departures from the queue room are ignored.
        if (m_is_rematching)
            Rooms.LeaveRoom();
        else if (IsFriendMatch)
            CallOff();
        else if (m_match_status != eMatchStatus.Matching)
            ReturnToQueue();
    }

    private void onReceiveGame(eProtocol code, byte[] bytes)
    {
        if (code == eProtocol.NTF_MATCHING_DONE)
            OnPaired(new NTF_MATCHING_DONE(bytes).PsRoomName);
        else if (code == eProtocol.NTF_START_GAME)
            StartGame(new NTF_START_GAME(bytes).Values.PItems);
    }

    private void OnPaired(string roomName)
    {
        (m_room_name, m_match_status) = (roomName, eMatchStatus.MatchingJoin);
        Rooms.LeaveRoom();
        Screens.PopupScene.closeAll();
        Screens.PopupScene_MessageBox.closeAll();
        ShowFound(true);
    }

    private void StartGame(List<NTF_START_GAME.CItem> players)
    {
        Screens.MatchingScene.closeAll();
        Screens.InGameEnd();

        var room = DataManager.ROOM;
        room.copy(DataManager.MATCHING);
        room.IsInRoom = true;
        room.PnPlayStartPeople = (byte)players.Count;
        foreach (var player in players)
        {
            // Seats are looked up in the copy just made, and an actor number without a seat is
            // skipped.
            var seat = room.getPlayerActor(player.PnActorNr);
            seat?.PnPlayDelay = player.PnDelay;
            seat?.startGame();
        }
        GUI_GAMELOADING.show();

        // A rematch sends no start event and keeps the free matching flag of the match before it.
        if (m_is_rematching)
            return;
        MatchEvents.SendByKind("Start", m_is_frematching);
        Presets.PbFreeMatching = m_is_frematching;
    }
}
