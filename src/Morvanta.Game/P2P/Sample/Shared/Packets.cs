// The family of the arena sample's packets: PlayerInputPacket, PlayerState, ServerState, ShootPacket, SpawnPacket,
//   JoinPacket, JoinAcceptPacket, PlayerJoinedPacket, PlayerLeavedPacket, SampleProtocol.
using Morvanta.Protocol;

namespace Code.Shared;

/// <summary>A record that writes and reads its own fields.</summary>
public interface INetSerializable
{
    void Serialize(PeerWriter writer);

    void Deserialize(PeerReader reader);
}

/// <summary>One command of a client: the keys it holds and where it aims.</summary>
public struct PlayerInputPacket : INetSerializable
{
    public const int Size = 9;

    public ushort Id;
    public MovementKeys Keys;
    public float Rotation;
    public ushort ServerTick;

    public readonly void Serialize(PeerWriter writer)
    {
        writer.Put(Id);
        writer.Put((byte)Keys);
        writer.Put(Rotation);
        writer.Put(ServerTick);
    }

    public void Deserialize(PeerReader reader)
    {
        Id = reader.GetUShort();
        Keys = (MovementKeys)reader.GetByte();
        Rotation = reader.GetFloat();
        ServerTick = reader.GetUShort();
    }
}

public struct PlayerState : INetSerializable
{
    public const int Size = 15;

    public byte Id;
    public Vector2 Position;
    public float Rotation;
    public ushort Tick;

    public readonly void Serialize(PeerWriter writer)
    {
        writer.Put(Id);
        writer.Put(Position);
        writer.Put(Rotation);
        writer.Put(Tick);
    }

    public void Deserialize(PeerReader reader)
    {
        Id = reader.GetByte();
        Position = reader.GetVector2();
        Rotation = reader.GetFloat();
        Tick = reader.GetUShort();
    }

    public readonly bool IsUsable => Position.IsUsable() && Rotation.IsUsable();
}

/// <summary>The world as the server saw it at one tick, as sent to one client.</summary>
public struct ServerState : INetSerializable
{
    public const int HeaderSize = 4;

    public ushort Tick;
    public ushort LastProcessedCommand;
    public int PlayerStatesCount;
    public int StartState;
    public PlayerState[] PlayerStates;

    public readonly void Serialize(PeerWriter writer)
    {
        writer.Put(Tick);
        writer.Put(LastProcessedCommand);
        for (int i = 0; i < PlayerStatesCount; i++)
            PlayerStates[StartState + i].Serialize(writer);
    }

    /// <summary>Takes as many whole states as follow the header; a trailing part of one is ignored.</summary>
    public void Deserialize(PeerReader reader)
    {
        Tick = reader.GetUShort();
        LastProcessedCommand = reader.GetUShort();
        PlayerStatesCount = reader.AvailableBytes / PlayerState.Size;
        if (PlayerStates is null || PlayerStates.Length < PlayerStatesCount)
            PlayerStates = new PlayerState[PlayerStatesCount];
        for (int i = 0; i < PlayerStatesCount; i++)
            PlayerStates[i].Deserialize(reader);
    }
}

public struct ShootPacket : INetSerializable
{
    /// <summary>The fields' own 13 bytes; with the type byte the message is 14.</summary>
    public const int Size = 13;

    public byte FromPlayer;
    public ushort CommandId;
    public Vector2 Hit;
    public ushort ServerTick;

    public readonly void Serialize(PeerWriter writer)
    {
        writer.Put(FromPlayer);
        writer.Put(CommandId);
        writer.Put(Hit);
        writer.Put(ServerTick);
    }

    public void Deserialize(PeerReader reader)
    {
        FromPlayer = reader.GetByte();
        CommandId = reader.GetUShort();
        Hit = reader.GetVector2();
        ServerTick = reader.GetUShort();
    }
}

/// <summary>Defined by the protocol, built by nobody; a client ignores it.</summary>
public struct SpawnPacket : INetSerializable
{
    public long PlayerId;
    public Vector2 Position;

    public readonly void Serialize(PeerWriter writer)
    {
        writer.Put(PlayerId);
        writer.Put(Position);
    }

    public void Deserialize(PeerReader reader)
    {
        PlayerId = reader.GetLong();
        Position = reader.GetVector2();
    }
}

public sealed class JoinPacket
{
    public string UserName { get; set; } = "";
}

public sealed class JoinAcceptPacket
{
    public byte Id { get; set; }
    public ushort ServerTick { get; set; }
}

public sealed class PlayerJoinedPacket
{
    public string UserName { get; set; } = "";
    public bool NewPlayer { get; set; }

    /// <summary>Never filled by the server: always 0.</summary>
    public byte Health { get; set; }
    public ushort ServerTick { get; set; }
    public PlayerState InitialPlayerState { get; set; }
}

public sealed class PlayerLeavedPacket
{
    public byte Id { get; set; }
}

public static class SampleProtocol
{
    /// <summary>The longest message either side sends: a joined player's record with the longest name.</summary>
    public const int MaxMessageBytes = 1 + 8 + 2 + PeerWriter.MaxTextBytes + 1 + 1 + 2 + PlayerState.Size;

    /// <summary>A processor that knows the nested types both sides register.</summary>
    public static RecordProcessor NewProcessor()
    {
        var processor = new RecordProcessor();
        processor.RegisterNestedType<Vector2>((writer, vector) => writer.Put(vector), reader => reader.GetVector2());
        processor.RegisterNestedType<PlayerState>(
            (writer, state) => state.Serialize(writer),
            reader =>
            {
                var state = default(PlayerState);
                state.Deserialize(reader);
                return state;
            }
        );
        return processor;
    }
}
