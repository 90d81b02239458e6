using System.Net;

namespace Morvanta.Services;

/// <summary>
/// The user ids that the look-ups have handed each caller and each address today. A user id is all it takes to act as
/// that player, so a caller meets a bounded number of other players a day, however she pages and searches.
/// </summary>
internal sealed class Introductions(Limits limits)
{
    private readonly Lock _lock = new();
    private Dictionary<string, HashSet<string>> _met = [];
    private DateOnly _day;

    /// <summary>Of the ids, in their order, those that the caller has met today or may still meet.</summary>
    public List<string> Introduce(string callerId, IPAddress? address, DateTime now, IEnumerable<string> ids)
    {
        lock (_lock)
        {
            if (DateOnly.FromDateTime(now) is var today && today != _day)
                (_day, _met) = (today, []);
            var (byCaller, byAddress) = (Met($"caller {callerId}"), Met($"address {address}"));
            var allowed = new List<string>();
            foreach (var id in ids)
            {
                if (id != callerId && !byCaller.Contains(id))
                {
                    var isFull =
                        byCaller.Count >= limits.StrangersPerDay
                        || !byAddress.Contains(id) && byAddress.Count >= limits.StrangersPerAddressAndDay;
                    if (isFull)
                        continue;
                    byCaller.Add(id);
                    byAddress.Add(id);
                }
                allowed.Add(id);
            }
            return allowed;
        }
    }

    private HashSet<string> Met(string key) => _met.TryGetValue(key, out var met) ? met : _met[key] = [];
}
