using Code.Shared;

namespace Code.Server;

/// <summary>A joined player on the server, with the connection its commands come by.</summary>
public sealed class ServerPlayer : BasePlayer
{
    private readonly ServerPlayerManager _playerManager;

    public ServerPlayer(ServerPlayerManager playerManager, string name, Peer peer)
        : base(playerManager, name, (byte)peer.Id)
    {
        _playerManager = playerManager;
        peer.Tag = this;
        AssociatedPeer = peer;
        NetworkState = new PlayerState { Id = (byte)peer.Id };
    }

    public Peer AssociatedPeer { get; }

    /// <summary>The state as the latest step recorded it.</summary>
    public PlayerState NetworkState;

    public ushort LastProcessedCommandId { get; private set; }

    public ServerPlayerManager Manager => _playerManager;

    /// <summary>Applies only a command newer than the last one applied; older and repeated ones change nothing.</summary>
    public override void ApplyInput(PlayerInputPacket command, float delta)
    {
        if (NetworkGeneral.SeqDiff(command.Id, LastProcessedCommandId) <= 0)
            return;
        LastProcessedCommandId = command.Id;
        base.ApplyInput(command, delta);
    }

    /// <summary>Puts the player elsewhere for a while, as lag compensation does.</summary>
    internal void MoveTo(Vector2 position) => _position = position;

    public override void Update(float delta)
    {
        base.Update(delta);
        NetworkState.Position = _position;
        NetworkState.Rotation = _rotation;
        NetworkState.Tick = LastProcessedCommandId;
    }
}
