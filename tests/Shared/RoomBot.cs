/*
 * Wraps a RoomClient so that tests can call it in a blocking way. Joining, leaving, syncing and
 * taking events all service the client through Until and Pump until a condition holds, and the
 * callbacks that run meanwhile fill Heard, Events and Cause. Sync gives tests a fixed point in the
 * traffic: it sends an empty property change and waits for the echo, and Set, Send and
 * AssertNoEvent rest on it.
 */
using System.Diagnostics;
using Morvanta.Protocol;

namespace Morvanta.Testing;

/// <summary>A client of the room service that notes all it hears. It listens only while a test waits on it.</summary>
public sealed class RoomBot : IRoomListener, IDisposable
{
    /// <summary>
    /// Empty changes sent by Sync whose echo has not come back. OnPlayerPropertiesUpdate counts it
    /// down.
    /// </summary>
    private int _echoesOwed;

    public RoomBot(ServiceAddress address, string userId, string application = ApplicationIds.Rooms)
    {
        Client = new RoomClient { Listener = this, Nickname = userId.ToUpperInvariant() };
        Client.Connect(address, new Credentials(application, "1.0.0", userId));
        // A failed connection ends this wait too, so a returned bot is not certain to be
        // connected.
        Until(() => Client.State != RoomClientState.Connecting);
    }

    public RoomClient Client { get; }

    /// <summary>One line for each callback.</summary>
    public List<string> Heard { get; } = [];

    /// <summary>The events that have not been taken yet.</summary>
    public List<(byte Code, byte[] Content, int Sender)> Events { get; } = [];

    public DisconnectCause? Cause { get; private set; }

    public int Actor => Client.LocalPlayer.ActorNumber;

    /// <summary>
    /// The caller must be in a room: the operator only silences the compiler and checks nothing.
    /// </summary>
    public RoomView Room => Client.CurrentRoom!;

    /// <summary>Waits in real time, for longer than any loaded machine needs.</summary>
    public static void Pump(Action step, Func<bool> isDone)
    {
        var clock = Stopwatch.StartNew();
        // Steps once before the first check, so the client is serviced even when the condition
        // already holds.
        for (step(); !isDone(); step())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "What was waited for did not happen.");
            Thread.Sleep(1);
        }
    }

    public void Dispose() => Client.Disconnect();

    public void Until(Func<bool> isDone) => Pump(Client.Service, isDone);

    public RoomBot Join(string room, RoomOptions? options = null)
    {
        Assert.True(Client.JoinOrCreateRoom(room, options ?? new RoomOptions()));
        // A refused join ends the wait as well; the outcome is to be read from Heard or from the
        // client's state.
        Until(() => Client.State != RoomClientState.Entering);
        return this;
    }

    public void Leave()
    {
        Assert.True(Client.LeaveRoom());
        Until(() => Client.State == RoomClientState.AtMaster);
    }

    public void Set(Morvanta_Property.ePlayer key, object value)
    {
        Client.SetLocalProperties(new PlayerProperties { [key] = value });
        Sync();
    }

    /// <summary>Returns once the service has dealt with all that this client sent, and all it sent back has been heard.</summary>
    public void Sync()
    {
        // The change is empty so that it alters no property and can be told from a real one by its
        // count of 0.
        Assert.True(Client.SetLocalProperties([]));
        _echoesOwed++;
        Until(() => _echoesOwed == 0);
    }

    public void Send(byte code, params byte[] content)
    {
        Client.RaiseEvent(code, content, RoomWire.PluginActor);
        Sync();
    }

    /// <summary>The content of the next event, which must have this code.</summary>
    public byte[] Take(byte code)
    {
        // Events are taken strictly in order of arrival. One with another code fails the test
        // instead of being skipped.
        Until(() => Events.Count > 0);
        var next = Events[0];
        Events.RemoveAt(0);
        Assert.Equal(code, next.Code);
        return next.Content;
    }

    public void AssertNoEvent()
    {
        // Without this an event still on its way would be missed and the check would pass too
        // early.
        Sync();
        Assert.Empty(Events);
    }

    public DisconnectCause AwaitDisconnect()
    {
        // Cause is never cleared, so this returns after a single step if the connection has
        // already ended.
        Until(() => Cause is not null);
        return Cause!.Value;
    }

    public void OnConnected() => Heard.Add("connected");

    public void OnConnectedToMaster() => Heard.Add("master");

    public void OnDisconnected(DisconnectCause cause) => Cause = cause;

    public void OnCreatedRoom() => Heard.Add("created");

    public void OnJoinedRoom() => Heard.Add("joined");

    public void OnLeftRoom() => Heard.Add("left");

    public void OnCreateRoomFailed(short returnCode, string message) => Heard.Add($"not created: {message}");

    public void OnJoinRoomFailed(short returnCode, string message) => Heard.Add($"not joined: {message}");

    public void OnJoinRandomFailed(short returnCode, string message) => Heard.Add($"no random room: {message}");

    public void OnPlayerEnteredRoom(RoomPlayer player) => Heard.Add($"entered {player}");

    public void OnPlayerLeftRoom(RoomPlayer player) => Heard.Add($"gone {player}, master {Room.Master.ActorNumber}");

    public void OnMasterClientSwitched(RoomPlayer master) => Heard.Add($"switched to {master.ActorNumber}");

    public void OnRoomPropertiesUpdate(RoomProperties changed) => Heard.Add($"room {changed}");

    public void OnFriendListUpdate(IReadOnlyList<FriendInfo> friends) =>
        Heard.AddRange(friends.Select(friend => $"friend {friend.UserId} {friend.IsOnline} {friend.IsInRoom}"));

    public void OnRoomListUpdate(IReadOnlyList<RoomListing> changed) =>
        Heard.AddRange(changed.Select(room => $"listed {room.Name} {room.PlayerCount} {room.Properties}"));

    public void OnPlayerPropertiesUpdate(RoomPlayer player, PlayerProperties changed)
    {
        // An empty change of the local player is the echo that Sync waits for, and leaves no line
        // in Heard. One from another player is dropped, so bots sharing a room do not upset each
        // other's count.
        if (changed.Count > 0)
            Heard.Add($"player {player.ActorNumber} {changed}");
        else if (player.IsLocal)
            _echoesOwed--;
    }

    public void OnRoomEvent(byte code, byte[] content, int sender)
    {
        Heard.Add($"event {code}");
        Events.Add((code, content, sender));
    }
}
