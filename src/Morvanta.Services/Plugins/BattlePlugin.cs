/*
 * Stands between the room and at most one running battle. Room events go to that battle through
 * Running, which gives null once the battle is over, so a START_GAME from the master can then
 * begin the next one. Slots are dealt in OnJoined, kept from client changes by ReservedKeys, and
 * used by Start to order the fighters.
 */
using static Morvanta.Protocol.GPacketGame;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Services;

/// <summary>Runs a two-player battle room: seats the players, and holds a new <see cref="Battle"/> each time they are ready.</summary>
internal sealed class BattlePlugin : RoomPlugin
{
    public const byte PlayerCount = 2;

    private readonly Room _room;
    private readonly PluginHost _host;
    private Battle? _battle;

    public BattlePlugin(Room room, PluginHost host)
    {
        (_room, _host) = (room, host);
        // Takes the place of whatever limit the room's options asked for.
        room.MaxPlayers = PlayerCount;
        room.Properties[eRoom.eStatus] = (byte)eRoomStatus.Ready;
        foreach (var key in new[] { eRoom.eStartPositionCount, eRoom.eScoreBlue, eRoom.eScoreRed, eRoom.eTestMode })
            room.Properties.Remove(key);
    }

    public override IReadOnlyList<ePlayer> ReservedKeys { get; } = [ePlayer.Slot, ePlayer.Team];

    private Battle? Running => _battle is { IsOver: false } ? _battle : null;

    /// <summary>The joiner hears of its slot as a change, which is its cue to make itself ready.</summary>
    public override void OnJoined(Occupant player)
    {
        // The joiner is already among the players but has no slot yet, so it does not match 0
        // itself. If slot 0 leaves and slot 1 stays, the next joiner gets 0.
        byte slot = (byte)(_room.Players.Any(other => SlotOf(other) == 0) ? 1 : 0);
        _room.SetProperties(player, new PlayerProperties { [ePlayer.Slot] = slot, [ePlayer.Team] = slot });
    }

    public override void OnLeft(Occupant player) => Running?.OnLeft(player);

    public override void OnTunnelled(Occupant sender, ReadOnlySpan<byte> content) =>
        Running?.OnTunnelled(sender, content);

    public override void OnPacket(Occupant sender, eProtocol code, byte[] content)
    {
        // A running battle takes the packet whatever its code, so START_GAME cannot begin a second
        // one beside it.
        if (Running is { } battle)
            battle.OnPacket(sender, code, content);
        else if (code == eProtocol.START_GAME && sender == _room.Master)
            Start(sender);
    }

    private static byte? SlotOf(Occupant player) => player.Properties.Find<byte>(ePlayer.Slot);

    private static bool IsReady(Occupant player) =>
        player.Properties.Find<byte>(ePlayer.Status) == (byte)ePlayerStatus.Ready;

    private void Start(Occupant master)
    {
        var rules = new BattleRules(_room.Properties, _host.Sheets);
        if (_room.Players.Count(IsReady) < PlayerCount)
        {
            Room.Tell(master, new ERROR(new ERROR.CValues { PeError = eError.ROOM_NOT_READY }));
        }
        else if (rules.StartPlaces is null)
        {
            _room.Announce(new ERROR(new ERROR.CValues { PeError = eError.ROOM_FAILED_CREATE }));
        }
        else
        {
            // Battle reads the position in this sequence as the team, so slot 0 must come first.
            var battle = new Battle(_room, _host, rules, _room.Players.OrderBy(SlotOf));
            battle.Start(new StartPositions(rules.StartPlaces, _host.Random));
            // Set only once Start has returned; if it throws, Running stays null and the master
            // can ask again.
            _battle = battle;
        }
    }
}
