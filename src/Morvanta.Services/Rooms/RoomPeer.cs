/*
 * Turns one client's messages into room and lobby actions. OnMessage reads a request byte, then
 * the fields of that request in wire order, and acts through Place when the client is in a room or
 * through RoomService when it wants to enter one. Lobby and Place exclude each other at the
 * entrances: joining a lobby is ignored while Place is set, and a successful entry clears Lobby.
 * OnGone undoes both registrations when the link ends.
 */
namespace Morvanta.Services;

/// <summary>One client of the room service. A request that does not fit where the client stands is dropped.</summary>
internal sealed class RoomPeer(RoomService service, Link link, string userId) : Peer(link, userId)
{
    private const int MaxNicknameLength = 64;
    private const int MaxPropertyTextLength = 1024;

    public string Nickname { get; private set; } = "";

    public string? Lobby { get; private set; }

    /// <summary>Where the client sits in a room, when it is in one.</summary>
    public Occupant? Place { get; set; }

    /// <summary>Its latest match was made by free matching. Seat properties do not outlast the matching room; this does.</summary>
    public bool WasFreelyMatched { get; set; }

    public override void OnMessage(WireReader message)
    {
        switch ((RoomRequest)message.Byte())
        {
            case RoomRequest.SetNickname:
                // A name of 65 characters or more keeps the old one, and no reply is sent either
                // way.
                Nickname = message.Text() is { Length: <= MaxNicknameLength } nickname ? nickname : Nickname;
                break;
            case RoomRequest.JoinLobby:
                JoinLobby(message.Text());
                break;
            case RoomRequest.LeaveLobby:
                Lobby = null;
                Send(new WireWriter(RoomNotice.LobbyLeft));
                break;
            case RoomRequest.FindFriends:
                Send(
                    new WireWriter(RoomNotice.FriendList).List(message.Texts(), (wire, id) => Describe(id).Write(wire))
                );
                break;
            case RoomRequest.EnterRoom:
                Enter((EntryMode)message.Byte(), message);
                break;
            case RoomRequest.LeaveRoom:
                // Both notices go out even when the client was in no room.
                Lobby = null;
                Place?.Room.Remove(Place);
                Send(new WireWriter(RoomNotice.RoomLeft));
                Send(new WireWriter(RoomNotice.AtMaster));
                break;
            case RoomRequest.SetProperties:
                SetProperties(message.PlayerTable());
                break;
            case RoomRequest.RaiseEvent:
                // Arguments are read left to right, so their order is the wire order; with no
                // Place none of them is read.
                Place?.Room.Raise(Place, message.Byte(), message.List(wire => wire.Int()), message.Rest());
                break;
            case var unknown:
                throw new WireException($"There is no room request {unknown}.");
        }
    }

    protected override void OnGone()
    {
        // Forgetting comes first, so a lookup by user id no longer finds this peer while the room
        // removes its occupant.
        service.Forget(this);
        Place?.Room.Remove(Place);
    }

    private void JoinLobby(string name)
    {
        if (Place is not null)
            return;
        Lobby = name;
        Send(new WireWriter(RoomNotice.LobbyJoined).Text(name));
        service.SendRoomList(this, name);
    }

    private FriendInfo Describe(string id) =>
        new(id, service.FindUser(id) is not null, service.FindUser(id)?.Place is not null);

    private void Enter(EntryMode mode, WireReader message)
    {
        if (Place is not null)
            return;
        // The argument order is also the order in which the fields leave the message; swapping two
        // reads would misread the rest.
        var refusal = service.Enter(
            this,
            mode,
            message.Text(),
            message.Int(),
            message.Texts(),
            RoomOptions.Read(message)
        );
        if (refusal is null)
            Lobby = null;
        else
            Send(new WireWriter(RoomNotice.EntryRefused).Byte((byte)mode).Byte((byte)refusal));
    }

    private void SetProperties(PlayerProperties changes)
    {
        // Whoever joins later gets every player's properties in one message.
        var kept = (Place?.Properties ?? []).Where(entry => !changes.ContainsKey(entry.Key));
        // Only string values count, and a replaced key counts with its new value alone. With 1000
        // characters kept and 30 added, 1030 exceeds 1024 and nothing is changed.
        if (kept.Concat(changes).Sum(entry => (entry.Value as string)?.Length ?? 0) > MaxPropertyTextLength)
            throw new WireException("The properties are too long.");
        Place?.Room.SetOwnProperties(Place, changes);
    }
}
