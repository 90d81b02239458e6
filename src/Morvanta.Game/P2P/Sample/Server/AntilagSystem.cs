/*
 * Keeps player positions by tick in a ring, and can move the players back to one of those ticks
 * while a command is judged. ServerPlayerManager calls TryApplyAntilag before the command and
 * RevertAntilag after it, with the saved positions linking the two. A false result means nobody
 * was moved, so there is nothing to revert.
 */
using Code.Shared;

namespace Code.Server;

/// <summary>
/// Positions of the players over the last ticks, to judge a command against the world its sender saw. Nothing records
/// them, so it never has a snapshot old enough and every command meets the players where they are.
/// </summary>
public sealed class AntilagSystem
{
    private readonly Dictionary<int, StateInfo>[] _storedPositions;
    private readonly Dictionary<int, StateInfo> _savedStates;
    private readonly int _maxTicks;
    private int _currentArrayPos;
    private ushort _lastTick;

    public AntilagSystem(int maxTicks, int maxPlayers)
    {
        _maxTicks = maxTicks;
        _storedPositions = new Dictionary<int, StateInfo>[maxTicks];
        for (int i = 0; i < maxTicks; i++)
            _storedPositions[i] = new Dictionary<int, StateInfo>(maxPlayers * 3 + 3);
        _savedStates = new Dictionary<int, StateInfo>(maxPlayers * 3 + 3);
    }

    public void StorePositions(ushort serverTick, ReadOnlySpan<ServerPlayer?> players)
    {
        var snapshot = _storedPositions[_currentArrayPos];
        snapshot.Clear();
        foreach (var player in players)
            if (player is { IsAlive: true })
                snapshot[player.AssociatedPeer.Id] = new StateInfo(player.Position);
        _lastTick = serverTick;
        _currentArrayPos = (_currentArrayPos + 1) % _maxTicks;
    }

    public bool TryApplyAntilag(ReadOnlySpan<ServerPlayer?> players, ushort tick, int exceptId)
    {
        if (GetStates(tick) is not { } snapshot)
            return false;
        // A second apply before the revert would save the rewound positions as the real ones, so
        // the two calls must alternate.
        _savedStates.Clear();
        foreach (var player in players)
        {
            if (player is null || player.AssociatedPeer.Id == exceptId)
                continue;
            _savedStates[player.AssociatedPeer.Id] = new StateInfo(player.Position);
            if (snapshot.TryGetValue(player.AssociatedPeer.Id, out var then))
                player.MoveTo(then.Position);
        }
        return true;
    }

    public void RevertAntilag(ReadOnlySpan<ServerPlayer?> players)
    {
        foreach (var player in players)
            if (player is not null && _savedStates.TryGetValue(player.AssociatedPeer.Id, out var saved))
                player.MoveTo(saved.Position);
    }

    private Dictionary<int, StateInfo>? GetStates(ushort tick)
    {
        // With 60 slots, a tick 59 behind the last stored one is still held, while the slot of one
        // 60 behind has been reused.
        if (_lastTick < _maxTicks || NetworkGeneral.SeqDiff(_lastTick, tick) > _maxTicks - 1)
            return null;
        // The newest snapshot lies one slot before _currentArrayPos. With 60 slots, position 0 and
        // a tick equal to _lastTick, the sum is -1, which the added _maxTicks turns into slot 59.
        int slot = ((tick - _lastTick - 1 + _currentArrayPos) % _maxTicks + _maxTicks) % _maxTicks;
        return _storedPositions[slot];
    }
}

public readonly record struct StateInfo(Vector2 Position);
