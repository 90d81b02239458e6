/*
 * Applies each message of the room service to the client's state and then tells the Listener.
 * OnMessage takes the leading notice byte, handles connection, lobby and entry notices itself, and
 * hands the others to OnRoomNotice while a CurrentRoom is held. State changes before the callback,
 * so a listener can read the new state or ask for the next operation from inside it. Fields are
 * read in the order in which they were written, so reads must not be reordered.
 */
namespace Morvanta.Protocol;

public sealed partial class RoomClient
{
    private protected override void OnConnecting()
    {
        State = RoomClientState.Connecting;
        ResetLocalPlayer();
    }

    private protected override void OnOpened() => Listener?.OnConnected();

    /// <summary>
    /// LocalPlayer is left alone here; the next OnConnecting replaces it.
    /// </summary>
    private protected override void OnDropped() =>
        (State, CurrentRoom, CurrentLobby) = (RoomClientState.Disconnected, null, null);

    private protected override void OnDisconnected(DisconnectCause cause) => Listener?.OnDisconnected(cause);

    private protected override void OnMessage(WireReader message)
    {
        switch ((RoomNotice)message.Byte())
        {
            case RoomNotice.SignedIn:
                // The Nickname setter sends nothing while State is Connecting, so a name set
                // before this point goes out now.
                SendNickname();
                Listener?.OnSignedIn(message.RoomTable());
                break;
            case RoomNotice.AtMaster:
                State = RoomClientState.AtMaster;
                Listener?.OnConnectedToMaster();
                break;
            case RoomNotice.LobbyJoined:
                CurrentLobby = message.Text();
                Listener?.OnJoinedLobby();
                break;
            case RoomNotice.LobbyLeft:
                CurrentLobby = null;
                Listener?.OnLeftLobby();
                break;
            case RoomNotice.RoomList:
                Listener?.OnRoomListUpdate(message.List(RoomListing.Read));
                break;
            case RoomNotice.FriendList:
                Listener?.OnFriendListUpdate(message.List(FriendInfo.Read));
                break;
            // LeaveRoom during an entry moves State to Leaving. A late RoomEntered then fails this
            // guard, finds no CurrentRoom in the last case either, and is dropped.
            case RoomNotice.RoomEntered when State == RoomClientState.Entering:
                OnEntered(message);
                break;
            case RoomNotice.EntryRefused when State == RoomClientState.Entering:
                OnRefused((EntryMode)message.Byte(), (EntryRefusal)message.Byte());
                break;
            case RoomNotice.RoomLeft:
                // Also when the service puts us out unasked: no notice may touch the room after this.
                (CurrentRoom, CurrentLobby) = (null, null);
                // State stays as it was until AtMaster arrives, so Enter still refuses a new room
                // during OnLeftRoom.
                ResetLocalPlayer();
                Listener?.OnLeftRoom();
                break;
            case var notice when CurrentRoom is { } room:
                OnRoomNotice(notice, message, room);
                break;
        }
    }

    private void OnRoomNotice(RoomNotice notice, WireReader message, RoomView room)
    {
        switch (notice)
        {
            case RoomNotice.PlayerEntered:
                var newcomer = RoomPlayer.Read(message, LocalPlayer.ActorNumber);
                // Checked before adding, so each actor number stays unique. Add appends, and as
                // numbers rise in joining order the list stays sorted, which Master relies on by
                // taking the first player.
                if (room.FindPlayer(newcomer.ActorNumber) is not null)
                    throw new WireException($"Actor {newcomer.ActorNumber} is in the room already.");
                room.Add(newcomer);
                Listener?.OnPlayerEnteredRoom(newcomer);
                break;
            case RoomNotice.PlayerLeft:
                // The local player leaves only with the room itself, so the room is never without a master.
                var leaver = PlayerOf(room, message.Int());
                if (leaver == LocalPlayer)
                    throw new WireException("The local player cannot leave a room that it is still in.");
                OnPlayerLeft(room, leaver);
                break;
            case RoomNotice.RoomChanged:
                var roomChanges = message.RoomTable();
                room.Properties.Merge(roomChanges);
                Listener?.OnRoomPropertiesUpdate(roomChanges);
                break;
            case RoomNotice.PlayerChanged:
                var (player, changes) = (PlayerOf(room, message.Int()), message.PlayerTable());
                player.Properties.Merge(changes);
                Listener?.OnPlayerPropertiesUpdate(player, changes);
                break;
            case RoomNotice.Event:
                // The sender is not looked up among the players, because the plug-in sends as
                // actor 0, which has no RoomPlayer.
                var (code, sender) = (message.Byte(), message.Int());
                Listener?.OnRoomEvent(code, message.Rest().ToArray(), sender);
                break;
        }
    }

    private void OnEntered(WireReader message)
    {
        var (created, actor) = (message.Flag(), message.Int());
        // Both the room and the own player are resolved before anything is assigned, so a message
        // that lacks the own actor throws with State still Entering.
        var room = RoomView.Read(message, actor);
        (State, CurrentRoom, CurrentLobby, LocalPlayer) = (RoomClientState.InRoom, room, null, PlayerOf(room, actor));
        if (created)
            Listener?.OnCreatedRoom();
        Listener?.OnJoinedRoom();
    }

    private void OnRefused(EntryMode mode, EntryRefusal refusal)
    {
        // Set first, so that the callback can try another room at once. A Join refused with
        // RoomFull reports 3 and "RoomFull"; JoinOrCreate also ends in OnJoinRoomFailed.
        State = RoomClientState.AtMaster;
        if (mode == EntryMode.Create)
            Listener?.OnCreateRoomFailed((short)refusal, refusal.ToString());
        else if (mode == EntryMode.JoinRandom)
            Listener?.OnJoinRandomFailed((short)refusal, refusal.ToString());
        else
            Listener?.OnJoinRoomFailed((short)refusal, refusal.ToString());
    }

    private void OnPlayerLeft(RoomView room, RoomPlayer leaver)
    {
        // Taken before the removal, since Master is whoever stands first: with actors 1, 2 and 5,
        // the leaving of 1 makes 2 master, while that of 5 changes nothing.
        bool wasMaster = room.Master == leaver;
        room.Remove(leaver);
        Listener?.OnPlayerLeftRoom(leaver);
        // The listener may have left the room during OnPlayerLeftRoom, in which case no new master
        // is reported.
        if (wasMaster && CurrentRoom == room)
            Listener?.OnMasterClientSwitched(room.Master);
    }

    private static RoomPlayer PlayerOf(RoomView room, int actor) =>
        room.FindPlayer(actor) ?? throw new WireException($"Actor {actor} is not in the room.");
}
