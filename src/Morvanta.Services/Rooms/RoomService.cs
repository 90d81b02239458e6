/*
 * Finds, creates and forgets rooms, and tells lobbies about them. RoomPeer calls Enter, which
 * picks a room by mode and either admits the peer or returns a refusal. OnRoomChanged drops an
 * emptied room from _rooms and sends its listing to the users in its lobby. Names key the
 * dictionary, while the running index tells apart rooms that bore the same name.
 */
namespace Morvanta.Services;

/// <summary>The rooms and lobbies of one application. A room lives for as long as somebody is in it.</summary>
internal sealed class RoomService(PluginHost plugins) : SocketService<RoomPeer>
{
    private const int MaxNameLength = 128;

    private readonly Dictionary<string, Room> _rooms = [];
    private int _lastRoomIndex;

    /// <summary>Puts the peer into the room that it asks for, or tells why not.</summary>
    public EntryRefusal? Enter(
        RoomPeer peer,
        EntryMode mode,
        string name,
        int index,
        string[] expectedUsers,
        RoomOptions options
    )
    {
        // A random join ignores the name and takes the first visible room of the lobby that would
        // not refuse the peer.
        var room =
            mode == EntryMode.JoinRandom
                ? ListedIn(options.Lobby).FirstOrDefault(room => room.Refusal(peer, []) is null)
                : _rooms.GetValueOrDefault(name);

        if (room is null && mode is EntryMode.Create or EntryMode.JoinOrCreate)
            return Create(peer, name, expectedUsers, options);
        // Index 0 accepts whichever room has the name. A client asking for index 3 is refused once
        // that name belongs to room 5.
        if (room is null || (index != 0 && index != room.Index))
            return EntryRefusal.NoSuchRoom;
        if ((mode == EntryMode.Create ? EntryRefusal.NameTaken : room.Refusal(peer, expectedUsers)) is { } refusal)
            return refusal;

        room.Admit(peer, expectedUsers);
        return null;
    }

    public void SendRoomList(RoomPeer peer, string lobby)
    {
        foreach (var room in ListedIn(lobby))
            peer.Send(ListingOf(room));
    }

    /// <summary>Keeps the lobby's list true, and forgets a room that has emptied.</summary>
    public void OnRoomChanged(Room room)
    {
        // The comparison keeps a late call for an old room from removing a newer one of the same
        // name.
        if (room.Players.Count == 0 && _rooms.GetValueOrDefault(room.Name) == room)
            _rooms.Remove(room.Name);
        if (room.Options.IsVisible)
            Peer.SendToAll(Users.Where(user => user.Lobby == room.Options.Lobby), ListingOf(room));
    }

    protected override RoomPeer Welcome(Link link, string userId)
    {
        var peer = new RoomPeer(this, link, userId);
        peer.Send(new WireWriter(RoomNotice.SignedIn).Table(new RoomProperties { ["user_id"] = userId }));
        peer.Send(new WireWriter(RoomNotice.AtMaster));
        return peer;
    }

    private static WireWriter ListingOf(Room room) => room.Listing.Write(new WireWriter(RoomNotice.RoomList).Int(1));

    private IEnumerable<Room> ListedIn(string lobby) =>
        _rooms.Values.Where(room => room.Options.IsVisible && room.Options.Lobby == lobby);

    private EntryRefusal? Create(RoomPeer creator, string name, string[] expectedUsers, RoomOptions options)
    {
        if (name.Length is 0 or > MaxNameLength)
            return EntryRefusal.BadName;
        // Indexes start at 1, which leaves 0 free to mean no particular room.
        var room = new Room(this, name, ++_lastRoomIndex, options);
        if (!plugins.TryInstall(room))
            return EntryRefusal.UnknownPlugin;

        // Registered only after the plug-in is installed, so an unknown plug-in leaves no entry
        // behind.
        _rooms[name] = room;
        room.Admit(creator, expectedUsers);
        return null;
    }
}
