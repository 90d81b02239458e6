/*
 * Keeps the player list and the properties, tells the clients of each change, and passes events on
 * to the plug-in. Admit and Remove update the list first, then notify the clients, then the
 * service, and call the plug-in last, so it sees the finished state and its own packets follow the
 * room's notices. The caller is expected to ask Refusal before Admit, which does not check again.
 * Raise splits client events between other players and the plug-in.
 */
namespace Morvanta.Services;

/// <summary>One room: its players, its properties and the plug-in that runs it.</summary>
internal sealed class Room(RoomService service, string name, int index, RoomOptions options)
{
    private readonly List<Occupant> _players = [];
    /// <summary>
    /// Ids are added but never taken out, so a place stays reserved even after its user has left.
    /// </summary>
    private readonly HashSet<string> _expectedUsers = [];
    /// <summary>
    /// Grows with each entry and is not reset, so a number is not used again in this room and
    /// appending keeps _players sorted.
    /// </summary>
    private int _lastActor;

    public string Name => name;
    public int Index => index;
    public RoomOptions Options => options;
    public RoomProperties Properties => options.Properties;
    public RoomPlugin? Plugin { get; set; }
    public bool IsOpen { get; set; } = options.IsOpen;

    /// <summary>0 for no limit.</summary>
    public byte MaxPlayers { get; set; } = options.MaxPlayers;

    /// <summary>By ascending actor number.</summary>
    public IReadOnlyList<Occupant> Players => _players;

    /// <summary>
    /// The player who has been here longest; when that one leaves, the next in line takes over.
    /// Null in an empty room.
    /// </summary>
    public Occupant? Master => _players.FirstOrDefault();

    public RoomListing Listing
    {
        get
        {
            var listed = new RoomProperties();
            foreach (var key in options.ListedKeys.Where(Properties.ContainsKey))
                listed[key] = Properties[key];
            return new RoomListing(name, _players.Count, MaxPlayers, IsOpen, listed);
        }
    }

    /// <summary>
    /// Evaluated anew at each use, so a notice reaches whoever is in _players at that moment.
    /// </summary>
    private IEnumerable<Peer> Peers => _players.Select(player => player.Peer);

    /// <summary>Why the peer cannot join with these companions; none when it can.</summary>
    public EntryRefusal? Refusal(RoomPeer peer, string[] expectedUsers)
    {
        if (!IsOpen)
            return EntryRefusal.RoomClosed;
        // Counts distinct user ids, so a reserved user is not counted twice. With a limit of 2 and
        // A inside expecting B, B makes 2 and may enter, while C makes 3 and is refused.
        int places = Peers.Append(peer).Select(user => user.UserId).Union(_expectedUsers).Union(expectedUsers).Count();
        return MaxPlayers > 0 && places > MaxPlayers ? EntryRefusal.RoomFull : null;
    }

    public void Admit(RoomPeer peer, string[] expectedUsers)
    {
        var newcomer = peer.Place = new Occupant(this, peer, ++_lastActor);
        // The limit also caps how many ids one entry can reserve. With a limit of 0 none are kept,
        // and Refusal does not need them then.
        _expectedUsers.UnionWith(expectedUsers.Take(MaxPlayers));
        // Runs before the newcomer is added, so it gets no notice of its own entry. The notice is
        // written per viewer because AsSeenBy may hide the user id.
        foreach (var player in _players)
            player.Peer.Send(newcomer.AsSeenBy(player).Write(new WireWriter(RoomNotice.PlayerEntered)));
        _players.Add(newcomer);

        var view = new RoomView(
            name,
            index,
            MaxPlayers,
            Properties,
            _players.Select(player => player.AsSeenBy(newcomer))
        );
        // The flag is true just for the first entry into the room, not for one who enters after
        // others have left.
        peer.Send(view.Write(new WireWriter(RoomNotice.RoomEntered).Flag(_lastActor == 1).Int(newcomer.Actor)));
        service.OnRoomChanged(this);
        Plugin?.OnJoined(newcomer);
    }

    public void Remove(Occupant leaver)
    {
        // Cleared first, so IsPresent is already false and Tell sends the leaver nothing while the
        // plug-in reacts.
        leaver.Peer.Place = null;
        _players.Remove(leaver);
        Peer.SendToAll(Peers, new WireWriter(RoomNotice.PlayerLeft).Int(leaver.Actor));
        service.OnRoomChanged(this);
        Plugin?.OnLeft(leaver);
    }

    public void SetProperties(RoomProperties changes)
    {
        Properties.Merge(changes);
        Peer.SendToAll(Peers, new WireWriter(RoomNotice.RoomChanged).Table(changes));
        service.OnRoomChanged(this);
    }

    public void SetProperties(Occupant player, PlayerProperties changes)
    {
        player.Properties.Merge(changes);
        Peer.SendToAll(Peers, new WireWriter(RoomNotice.PlayerChanged).Int(player.Actor).Table(changes));
    }

    /// <summary>A client's change of its own properties, which the plug-in has a say in.</summary>
    public void SetOwnProperties(Occupant player, PlayerProperties changes)
    {
        // Removes the reserved keys from the given table itself, before it is merged and sent on,
        // so neither the room nor the other clients see them.
        foreach (var key in Plugin?.ReservedKeys ?? [])
            changes.Remove(key);
        SetProperties(player, changes);
        Plugin?.OnPropertiesChanged(player);
    }

    /// <summary>A client's event. Tunnelled packets go to other players, game packets to the plug-in and nowhere else.</summary>
    public void Raise(Occupant sender, byte code, int[] targets, ReadOnlySpan<byte> content)
    {
        if ((GPacketGame.eProtocol)code == GPacketGame.eProtocol.TUNNEL)
        {
            // Without targets the event goes to all but the sender; with targets it goes to
            // exactly the actors named, which may include the sender.
            var receivers = _players.Where(player =>
                targets.Length == 0 ? player != sender : targets.Contains(player.Actor)
            );
            Peer.SendToAll(receivers.Select(player => player.Peer), Event(code, sender.Actor, content));
            Plugin?.OnTunnelled(sender, content);
        }
        else if (targets.Contains(RoomWire.PluginActor))
        {
            // Copied to an array because a span cannot be captured by lambdas such as those with
            // which Battle decodes packets.
            Plugin?.OnPacket(sender, (GPacketGame.eProtocol)code, content.ToArray());
        }
    }

    /// <summary>Sends a plug-in's packet to every player.</summary>
    public void Announce(CGProtocol packet) => Peer.SendToAll(Peers, Event(packet));

    /// <summary>Sends a plug-in's packet to one player, unless that player has left.</summary>
    public static void Tell(Occupant player, CGProtocol packet)
    {
        if (player.IsPresent)
            player.Peer.Send(Event(packet));
    }

    private static WireWriter Event(CGProtocol packet) =>
        Event(packet.PacketCode, RoomWire.PluginActor, packet.Encode());

    private static WireWriter Event(byte code, int sender, ReadOnlySpan<byte> content) =>
        new WireWriter(RoomNotice.Event).Byte(code).Int(sender).Rest(content);
}
