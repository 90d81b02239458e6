using System.Collections.Concurrent;

namespace Morvanta.Services;

/// <summary>
/// The chat status of everybody who is signed in, as their game last set it (in the lobby, in a room, not to be
/// invited), for the lists that commands hand out. The chat service writes it; commands read it on other threads.
/// </summary>
public sealed class Whereabouts
{
    private readonly ConcurrentDictionary<string, int> _statuses = new(StringComparer.Ordinal);

    /// <summary>The user's status, <see cref="ChatWire.Offline"/> for anybody who is not connected.</summary>
    public int StatusOf(string userId) => _statuses.GetValueOrDefault(userId, ChatWire.Offline);

    public void Set(string userId, int status)
    {
        if (status == ChatWire.Offline)
            _statuses.TryRemove(userId, out _);
        else
            _statuses[userId] = status;
    }
}
