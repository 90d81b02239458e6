using System.Diagnostics.CodeAnalysis;

namespace Morvanta.Protocol;

public enum RoomClientState
{
    Disconnected,
    Connecting,
    AtMaster,
    Entering,
    InRoom,
    Leaving,
}

/// <summary>
/// A connection to the room service. Each operation returns whether it could be asked in the present state; its outcome
/// reaches the <see cref="Listener"/>.
/// </summary>
public sealed partial class RoomClient : ServiceClient
{
    public RoomClient() => ResetLocalPlayer();

    public IRoomListener? Listener { get; set; }

    public RoomClientState State { get; private set; }

    public bool InRoom => CurrentRoom is not null;

    /// <summary>None from the moment that leaving is asked for.</summary>
    public RoomView? CurrentRoom { get; private set; }

    /// <summary>A new, empty record for every room. After a lost connection it still tells who the player was.</summary>
    public RoomPlayer LocalPlayer { get; private set; }

    public bool IsMaster => CurrentRoom?.Master.IsLocal ?? false;

    public bool InLobby => CurrentLobby is not null;

    public string? CurrentLobby { get; private set; }

    /// <summary>The name under which the player enters rooms from now on.</summary>
    public string Nickname
    {
        get;
        set
        {
            field = value;
            if (State > RoomClientState.Connecting)
                SendNickname();
        }
    } = "";

    public bool JoinLobby(string name) =>
        State == RoomClientState.AtMaster && Send(new WireWriter(RoomRequest.JoinLobby).Text(name));

    public bool LeaveLobby() => InLobby && Send(new WireWriter(RoomRequest.LeaveLobby));

    public bool FindFriends(params string[] userIds) =>
        State == RoomClientState.AtMaster && Send(new WireWriter(RoomRequest.FindFriends).Texts(userIds));

    /// <param name="expectedUsers">Users for whom places are kept.</param>
    public bool CreateRoom(string name, RoomOptions options, params string[] expectedUsers) =>
        Enter(EntryMode.Create, name, 0, expectedUsers, options);

    /// <param name="index">When not 0, only the room that has this index will do.</param>
    public bool JoinRoom(string name, int index = 0, params string[] expectedUsers) =>
        Enter(EntryMode.Join, name, index, expectedUsers, new RoomOptions());

    public bool JoinOrCreateRoom(string name, RoomOptions options) =>
        Enter(EntryMode.JoinOrCreate, name, 0, [], options);

    /// <summary>Joins any listed room of the current lobby that has a place.</summary>
    public bool JoinRandomRoom() =>
        Enter(EntryMode.JoinRandom, "", 0, [], new RoomOptions { Lobby = CurrentLobby ?? "" });

    /// <summary>Leaves the room, or gives up entering one. Nothing more of that room is reported.</summary>
    public bool LeaveRoom()
    {
        if (State is not (RoomClientState.InRoom or RoomClientState.Entering))
            return false;
        (State, CurrentRoom, CurrentLobby) = (RoomClientState.Leaving, null, null);
        return Send(new WireWriter(RoomRequest.LeaveRoom));
    }

    /// <summary>Changes the local player's properties, for everybody and for this client when the echo arrives.</summary>
    public bool SetLocalProperties(PlayerProperties changes) =>
        InRoom && Send(new WireWriter(RoomRequest.SetProperties).Table(changes));

    /// <param name="targets">Actor numbers, or <see cref="RoomWire.PluginActor"/>; none means all other players.</param>
    public bool RaiseEvent(byte code, byte[] content, params int[] targets) =>
        InRoom
        && code < RoomWire.EventCodeLimit
        && Send(
            new WireWriter(RoomRequest.RaiseEvent)
                .Byte(code)
                .List(targets, (wire, actor) => wire.Int(actor))
                .Rest(content)
        );

    public bool SendToPlugin(CGProtocol packet) => RaiseEvent(packet.PacketCode, packet.Encode(), RoomWire.PluginActor);

    private bool Enter(EntryMode mode, string name, int index, string[] expectedUsers, RoomOptions options)
    {
        if (State != RoomClientState.AtMaster)
            return false;
        var request = options.Write(
            new WireWriter(RoomRequest.EnterRoom).Byte((byte)mode).Text(name).Int(index).Texts(expectedUsers)
        );
        State = RoomClientState.Entering;
        return Send(request);
    }

    private void SendNickname() => Send(new WireWriter(RoomRequest.SetNickname).Text(Nickname));

    [MemberNotNull(nameof(LocalPlayer))]
    private void ResetLocalPlayer() =>
        LocalPlayer = new RoomPlayer(RoomPlayer.NoActor, UserId, Nickname, []) { IsLocal = true };
}
