using Code.Shared;

namespace Code.Client;

/// <summary>Every player a client knows, by id: its own predicted one and the others.</summary>
public sealed class ClientPlayerManager : BasePlayerManager
{
    private readonly Dictionary<byte, PlayerHandler> _players = [];
    private readonly ClientLogic _clientLogic;
    private ClientPlayer? _clientPlayer;

    public ClientPlayerManager(ClientLogic clientLogic) => _clientLogic = clientLogic;

    public ClientPlayer? OurPlayer => _clientPlayer;

    public override int Count => _players.Count;

    public void AddClientPlayer(ClientPlayer player, IPlayerView view)
    {
        _clientPlayer = player;
        Put(player, view);
    }

    public void AddPlayer(RemotePlayer player, IPlayerView view) => Put(player, view);

    public BasePlayer? GetById(byte id) => _players.TryGetValue(id, out var handler) ? handler.Player : null;

    public BasePlayer? RemovePlayer(byte id)
    {
        if (!_players.Remove(id, out var handler))
            return null;
        handler.View.Destroy();
        if (handler.Player == _clientPlayer)
            _clientPlayer = null;
        return handler.Player;
    }

    /// <summary>Forgets every player, the own one too, so that nothing of the last connection is shown.</summary>
    public void Clear()
    {
        foreach (var handler in _players.Values)
            handler.View.Destroy();
        _players.Clear();
        _clientPlayer = null;
    }

    public override IEnumerator<BasePlayer> GetEnumerator()
    {
        foreach (var handler in _players.Values)
            yield return handler.Player;
    }

    public override void LogicUpdate()
    {
        foreach (var handler in _players.Values)
            handler.Update(LogicTimer.FixedDelta);
    }

    /// <summary>Draws the own player's predicted shots; the others' come from the server.</summary>
    public override void OnShoot(BasePlayer from, Vector2 to, BasePlayer? hit)
    {
        if (from == _clientPlayer)
            _clientLogic.SpawnShoot(from.Id, from.Position, to);
    }

    /// <summary>Applies the states in order, up to the first player not known yet.</summary>
    public void ApplyServerState(ref ServerState serverState)
    {
        for (int i = 0; i < serverState.PlayerStatesCount; i++)
        {
            var state = serverState.PlayerStates[i];
            if (!_players.TryGetValue(state.Id, out var handler))
                return;
            if (handler.Player == _clientPlayer)
                _clientPlayer.ReceiveServerState(serverState, state);
            else
                ((RemotePlayer)handler.Player).OnPlayerState(state);
        }
    }

    /// <summary>A player told of twice, as a peer that has not joined yet can be, takes the place of the first.</summary>
    private void Put(BasePlayer player, IPlayerView view)
    {
        if (_players.Remove(player.Id, out var old))
        {
            old.View.Destroy();
            if (old.Player == _clientPlayer && player != _clientPlayer)
                _clientPlayer = null;
        }
        _players[player.Id] = new PlayerHandler(player, view);
    }
}
