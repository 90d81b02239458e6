namespace Morvanta.Services;

/// <summary>One player's part in one battle. The team's number is also the main seat's slot.</summary>
internal sealed class Fighter
{
    public Fighter(Occupant player, byte team, int mobiles)
    {
        (Player, Team, WasFreelyMatched) = (player, team, player.Peer.WasFreelyMatched);

        // Clients give further mobiles the lowest free slots: first all of slot 0's, then all of slot 1's.
        int firstSubSlot = BattlePlugin.PlayerCount + team * (mobiles - 1);
        Seats =
        [
            new Seat(this, team),
            .. Enumerable.Range(firstSubSlot, mobiles - 1).Select(slot => new Seat(this, (byte)slot)),
        ];
    }

    public Occupant Player { get; }
    public byte Team { get; }
    public bool WasFreelyMatched { get; }

    /// <summary>By sub index.</summary>
    public IReadOnlyList<Seat> Seats { get; }

    /// <summary>Left, or fell silent, before the battle was decided.</summary>
    public bool HasForfeited { get; set; }

    /// <summary>Has sent what the present phase of the start waits for.</summary>
    public bool HasAnswered { get; set; }

    public int Kills { get; set; }
    public int Deaths { get; set; }

    public bool HasLivingSeat => Seats.Any(seat => seat.IsAlive);
}

/// <summary>One mobile in the battle.</summary>
internal sealed class Seat(Fighter owner, byte slot)
{
    public Fighter Owner => owner;
    public byte Slot => slot;
    public bool IsAlive { get; set; } = true;

    /// <summary>Turns in a row that ran out without a shot.</summary>
    public byte TimeOuts { get; set; }

    /// <summary>Turn ends still to wait; none until the dead seat's owner has asked for its return.</summary>
    public int? RespawnIn { get; set; }
}
