/*
 * Turns the room client's callbacks into events that screens can subscribe to, with a log line for
 * most of them. The client calls in here because RoomManager makes itself the client's Listener
 * while it is enabled. Derived managers override the virtual callbacks to add work before or after
 * the base call; an override that leaves the base out keeps the event from the screens. Packets
 * are not published this way: OnRoomEvent is left to the derived managers, which deliver or queue
 * them.
 */
using System.Runtime.CompilerServices;

namespace Morvanta.Game.Net;

// The room client's callbacks, logged and published again as events for the screens.
public abstract partial class RoomManager<T> : IRoomListener
{
    /// <summary>
    /// The events belong to the instance, so a manager made anew after the last was destroyed
    /// starts without listeners.
    /// </summary>
    public event Action? OnAConnectedToMaster;
    public event Action? OnAConnected;
    public event Action<DisconnectCause>? OnADisconnected;
    public event Action? OnALeftRoom;
    public event Action<RoomPlayer>? OnAMasterClientSwitched;
    public event Action<short, string>? OnACreateRoomFailed;
    public event Action<short, string>? OnAJoinRoomFailed;
    public event Action? OnACreatedRoom;
    public event Action? OnAJoinedLobby;
    public event Action? OnALeftLobby;
    public event Action<IReadOnlyList<RoomListing>>? OnARoomListUpdate;
    public event Action<IReadOnlyList<FriendInfo>>? OnAFriendListUpdate;
    public event Action? OnAJoinedRoom;
    public event Action<RoomPlayer>? OnAPlayerEnteredRoom;
    public event Action<RoomPlayer>? OnAPlayerLeftRoom;
    public event Action<short, string>? OnAJoinRandomFailed;
    public event Action<RoomProperties>? OnARoomPropertiesUpdate;
    public event Action<RoomPlayer, PlayerProperties>? OnAPlayerPropertiesUpdate;

    /// <summary>
    /// Tells the log lines of the two connections apart: the party's begin with [Party], the game's
    /// have no prefix.
    /// </summary>
    protected virtual string LogPrefix => "";

    public abstract void OnRoomEvent(byte code, byte[] content, int sender);

    /// <summary>
    /// Only the callback's name is logged; the response is neither written out nor published.
    /// </summary>
    public void OnSignedIn(IReadOnlyDictionary<string, object> response) => LogCallback();

    public virtual void OnConnectedToMaster()
    {
        LogCallback();
        // Set before the event is raised, so that a listener who enters a room at once does so
        // under the current nickname.
        Client.Nickname = DataManager.USER.PsNickname;
        OnAConnectedToMaster?.Invoke();
    }

    public virtual void OnConnected()
    {
        LogCallback();
        OnAConnected?.Invoke();
    }

    public virtual void OnDisconnected(DisconnectCause cause)
    {
        LogCallback(cause);
        OnADisconnected?.Invoke(cause);
    }

    public virtual void OnLeftRoom()
    {
        LogCallback();
        OnALeftRoom?.Invoke();
    }

    public void OnMasterClientSwitched(RoomPlayer master)
    {
        LogCallback(master);
        OnAMasterClientSwitched?.Invoke(master);
    }

    public void OnCreateRoomFailed(short returnCode, string message)
    {
        // The log gets the message alone; the return code reaches only the listeners.
        LogCallback(message);
        OnACreateRoomFailed?.Invoke(returnCode, message);
    }

    public void OnJoinRoomFailed(short returnCode, string message)
    {
        LogCallback(message);
        OnAJoinRoomFailed?.Invoke(returnCode, message);
    }

    public void OnCreatedRoom()
    {
        LogCallback(Client.CurrentRoom);
        OnACreatedRoom?.Invoke();
    }

    public virtual void OnJoinedLobby()
    {
        LogCallback();
        OnAJoinedLobby?.Invoke();
    }

    public virtual void OnLeftLobby()
    {
        LogCallback();
        OnALeftLobby?.Invoke();
    }

    /// <summary>
    /// Not logged here; KRVNetworkManager writes a line for each changed room itself.
    /// </summary>
    public virtual void OnRoomListUpdate(IReadOnlyList<RoomListing> changed) => OnARoomListUpdate?.Invoke(changed);

    public virtual void OnFriendListUpdate(IReadOnlyList<FriendInfo> friends) => OnAFriendListUpdate?.Invoke(friends);

    public virtual void OnJoinedRoom()
    {
        LogCallback(Client.CurrentRoom);
        OnAJoinedRoom?.Invoke();
    }

    public void OnPlayerEnteredRoom(RoomPlayer player)
    {
        LogCallback(player);
        OnAPlayerEnteredRoom?.Invoke(player);
    }

    public void OnPlayerLeftRoom(RoomPlayer player)
    {
        LogCallback(player);
        OnAPlayerLeftRoom?.Invoke(player);
    }

    public void OnJoinRandomFailed(short returnCode, string message)
    {
        LogCallback(message);
        OnAJoinRandomFailed?.Invoke(returnCode, message);
    }

    public void OnRoomPropertiesUpdate(RoomProperties changed)
    {
        LogCallback(changed);
        OnARoomPropertiesUpdate?.Invoke(changed);
    }

    public void OnPlayerPropertiesUpdate(RoomPlayer player, PlayerProperties changed)
    {
        // Logs whose properties changed, not which ones.
        LogCallback(player);
        OnAPlayerPropertiesUpdate?.Invoke(player, changed);
    }

    /// <summary>
    /// The compiler fills in the calling member's name, so this must be called straight from the
    /// callback; through a helper, the helper's name would be logged. A party connection lost with
    /// the cause ClientSilent gives "[Party]OnDisconnected ClientSilent".
    /// </summary>
    protected void LogCallback(object? detail = null, [CallerMemberName] string callback = "") =>
        Debug.Log($"{LogPrefix}{callback} {detail}");
}
