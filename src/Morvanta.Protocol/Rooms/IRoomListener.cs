namespace Morvanta.Protocol;

/// <summary>Hears a <see cref="RoomClient"/>, whose state is already up to date at every call.</summary>
public interface IRoomListener
{
    /// <summary>The service has answered; signing in is under way.</summary>
    void OnConnected() { }

    /// <summary>A room may be entered: after signing in, and again after leaving a room.</summary>
    void OnConnectedToMaster() { }

    void OnDisconnected(DisconnectCause cause) { }

    void OnSignedIn(IReadOnlyDictionary<string, object> response) { }

    void OnFriendListUpdate(IReadOnlyList<FriendInfo> friends) { }

    /// <summary>Comes just before <see cref="OnJoinedRoom"/> for the player who created the room.</summary>
    void OnCreatedRoom() { }

    void OnCreateRoomFailed(short returnCode, string message) { }

    void OnJoinedRoom() { }

    void OnJoinRoomFailed(short returnCode, string message) { }

    void OnJoinRandomFailed(short returnCode, string message) { }

    void OnLeftRoom() { }

    void OnPlayerEnteredRoom(RoomPlayer player) { }

    void OnPlayerLeftRoom(RoomPlayer player) { }

    void OnRoomPropertiesUpdate(RoomProperties changed) { }

    /// <summary>Also the echo of the local player's own changes.</summary>
    void OnPlayerPropertiesUpdate(RoomPlayer player, PlayerProperties changed) { }

    /// <summary>Comes just after <see cref="OnPlayerLeftRoom"/> for the former master.</summary>
    void OnMasterClientSwitched(RoomPlayer master) { }

    void OnJoinedLobby() { }

    void OnLeftLobby() { }

    void OnRoomListUpdate(IReadOnlyList<RoomListing> changed) { }

    void OnRoomEvent(byte code, byte[] content, int sender) { }
}
