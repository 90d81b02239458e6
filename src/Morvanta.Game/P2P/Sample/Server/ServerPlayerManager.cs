using Code.Shared;

namespace Code.Server;

/// <summary>The server's table of players, in which a leaving player's entry is taken by the last one.</summary>
public sealed class ServerPlayerManager : BasePlayerManager
{
    private readonly ServerLogic _serverLogic;
    private readonly ServerPlayer?[] _players = new ServerPlayer?[ServerLogic.MaxPlayers];
    private int _playersCount;
    private readonly AntilagSystem _antilagSystem = new(60, ServerLogic.MaxPlayers);

    /// <summary>The states sent to the clients, in table order, refreshed each step.</summary>
    public readonly PlayerState[] PlayerStates = new PlayerState[ServerLogic.MaxPlayers];

    public ServerPlayerManager(ServerLogic serverLogic) => _serverLogic = serverLogic;

    public override int Count => _playersCount;

    public ServerPlayer this[int index] => _players[index]!;

    /// <summary>Takes the entry of a player of the same id, or the next free one; false when the table is full.</summary>
    public bool AddPlayer(ServerPlayer player)
    {
        for (int i = 0; i < _playersCount; i++)
            if (_players[i]!.Id == player.Id)
            {
                _players[i] = player;
                return true;
            }
        if (_playersCount == _players.Length)
            return false;
        _players[_playersCount++] = player;
        return true;
    }

    public bool RemovePlayer(byte id)
    {
        for (int i = 0; i < _playersCount; i++)
        {
            if (_players[i]!.Id != id)
                continue;
            _playersCount--;
            _players[i] = _players[_playersCount];
            _players[_playersCount] = null;
            return true;
        }
        return false;
    }

    public override IEnumerator<BasePlayer> GetEnumerator()
    {
        for (int i = 0; i < _playersCount; i++)
            yield return _players[i]!;
    }

    public override void LogicUpdate()
    {
        for (int i = 0; i < _playersCount; i++)
        {
            var player = _players[i]!;
            player.Update(LogicTimer.FixedDelta);
            PlayerStates[i] = player.NetworkState;
        }
    }

    /// <summary>Tells every client of the shot; the player hit takes no damage.</summary>
    public override void OnShoot(BasePlayer from, Vector2 to, BasePlayer? hit)
    {
        var shooter = (ServerPlayer)from;
        _serverLogic.SendShoot(
            new ShootPacket
            {
                FromPlayer = shooter.Id,
                CommandId = shooter.LastProcessedCommandId,
                Hit = to,
                ServerTick = _serverLogic.Tick,
            }
        );
    }

    public bool EnableAntilag(ServerPlayer forPlayer) =>
        _antilagSystem.TryApplyAntilag(
            _players.AsSpan(0, _playersCount),
            _serverLogic.Tick,
            forPlayer.AssociatedPeer.Id
        );

    public void DisableAntilag() => _antilagSystem.RevertAntilag(_players.AsSpan(0, _playersCount));
}
