using System.Net;

namespace Morvanta.Services;

/// <summary>Where a link comes from: TCP links hold descriptors and UDP sessions do not, so each has its own shares.</summary>
internal readonly record struct LinkOrigin(IPAddress Address, Transport Transport);

/// <summary>
/// Counts the room and chat links of each address, and keeps one address from holding more than its share. Of the links
/// that have said nothing yet, the oldest makes way for a newcomer: a player signs in as the link opens, so only a
/// caller who keeps quiet is put out.
/// </summary>
internal sealed class Doorway(ConnectionLimits limits, TimeProvider clock, ILogger log)
{
    private static readonly TimeSpan WarningInterval = TimeSpan.FromMinutes(1);

    private readonly Lock _lock = new();
    private readonly Dictionary<LinkOrigin, Household> _households = [];

    /// <summary>Lets a link in, or says no when its address already holds all the links it may.</summary>
    /// <param name="displaced">A quiet link of the same address that must go to make room.</param>
    public bool Admit(Visitor visitor, LinkOrigin address, out Visitor? displaced)
    {
        displaced = null;
        lock (_lock)
        {
            var household = _households.TryGetValue(address, out var known) ? known : _households[address] = new();
            var silentShare =
                address.Transport == Transport.Udp ? limits.SilentSessionsPerAddress : limits.SilentLinksPerAddress;
            if (household.Links >= limits.LinksPerAddress)
            {
                Warn(household, address, "holds all the links that one address may; newcomers are turned away");
                return false;
            }
            if (household.Silent.Count >= silentShare)
            {
                displaced = household.Silent.First!.Value;
                Quieten(household, displaced);
                Warn(household, address, "keeps opening links that say nothing; the oldest are dropped");
            }
            household.Links++;
            visitor.Place = household.Silent.AddLast(visitor);
            return true;
        }
    }

    /// <summary>The link has said something, and so is no longer among the quiet ones.</summary>
    public void Heard(Visitor visitor, LinkOrigin address)
    {
        lock (_lock)
        {
            if (_households.GetValueOrDefault(address) is { } household)
                Quieten(household, visitor);
        }
    }

    public void Leave(Visitor visitor, LinkOrigin address)
    {
        lock (_lock)
        {
            if (_households.GetValueOrDefault(address) is not { } household)
                return;
            Quieten(household, visitor);
            if (--household.Links == 0)
                _households.Remove(address);
        }
    }

    private static void Quieten(Household household, Visitor visitor)
    {
        if (visitor.Place is { } place && place.List == household.Silent)
            household.Silent.Remove(place);
        visitor.Place = null;
    }

    /// <summary>Once a minute at most for each address, so that a flood cannot fill the disk with the log.</summary>
    private void Warn(Household household, LinkOrigin address, string what)
    {
        var now = clock.GetUtcNow();
        if (now - household.WarnedAt < WarningInterval)
            return;
        household.WarnedAt = now;
        log.HouseholdWarning(address.Address, what, $"{address.Transport}");
    }

    private sealed class Household
    {
        public readonly LinkedList<Visitor> Silent = [];
        public int Links;
        public DateTimeOffset WarnedAt = DateTimeOffset.MinValue;
    }
}
