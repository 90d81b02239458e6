namespace Morvanta.Services;

/// <summary>The rules that run one room. Each call comes after the room's players have been told of the event.</summary>
internal abstract class RoomPlugin
{
    /// <summary>The seat keys that only the plug-in writes.</summary>
    public virtual IReadOnlyList<Morvanta_Property.ePlayer> ReservedKeys => [];

    public abstract void OnJoined(Occupant player);

    public abstract void OnLeft(Occupant player);

    public virtual void OnPropertiesChanged(Occupant player) { }

    public virtual void OnPacket(Occupant sender, GPacketGame.eProtocol code, byte[] content) { }

    public virtual void OnTunnelled(Occupant sender, ReadOnlySpan<byte> content) { }
}
