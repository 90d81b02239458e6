using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Services;

/// <summary>Pairs the players of a matching room by league score, growing less choosy the longer one has waited.</summary>
internal sealed class MatchingPlugin(Turnstile turnstile) : RoomPlugin
{
    private const int FirstWindow = 100;
    private const int WindowGrowthPerSecond = 100;
    private static readonly TimeSpan AnybodyAfter = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(0.5);

    private readonly List<Candidate> _waiting = [];
    private Turnstile.Alarm? _nextRound;

    private sealed record Candidate(Occupant Player, DateTimeOffset Since)
    {
        /// <summary>None until the client has published it, just after joining.</summary>
        public short? Score => Player.Properties.Find<short>(ePlayer.RankScore);

        public bool TakesAnybody => Player.Properties.Find<bool>(ePlayer.FreeMatching) ?? false;
    }

    public override void OnJoined(Occupant player)
    {
        _waiting.Add(new Candidate(player, turnstile.Now));
        Pair();
    }

    public override void OnLeft(Occupant player) => _waiting.RemoveAll(candidate => candidate.Player == player);

    public override void OnPropertiesChanged(Occupant player) => Pair();

    /// <summary>Whoever has waited longest chooses first.</summary>
    private void Pair()
    {
        foreach (var seeker in _waiting.ToArray().Where(_waiting.Contains))
        {
            var partner = _waiting.Where(other => other != seeker).MinBy(other => Gap(seeker, other));
            if (partner is not null && Gap(seeker, partner) <= Window(seeker))
                Match(seeker, partner);
        }

        if (_waiting.Count > 1 && _nextRound is not { IsSet: true })
            _nextRound = turnstile.After(Interval, Pair);
    }

    private static double Gap(Candidate one, Candidate other) =>
        one.Score - other.Score is { } gap ? Math.Abs(gap) : double.PositiveInfinity;

    private double Window(Candidate seeker)
    {
        var waited = turnstile.Now - seeker.Since;
        return seeker.TakesAnybody || waited >= AnybodyAfter
            ? double.PositiveInfinity
            : FirstWindow + WindowGrowthPerSecond * waited.TotalSeconds;
    }

    /// <summary>Only names the room: the first of the two to arrive creates it, with its choice of map.</summary>
    private void Match(params Candidate[] pair)
    {
        var packet = new GPacketGame.NTF_MATCHING_DONE($"battle_{Guid.NewGuid():N}");
        foreach (var candidate in pair)
        {
            _waiting.Remove(candidate);
            candidate.Player.Peer.WasFreelyMatched = candidate.TakesAnybody;
            Room.Tell(candidate.Player, packet);
        }
    }
}
