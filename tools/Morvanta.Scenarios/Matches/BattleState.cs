using Morvanta.Game.Battle;
using Morvanta.Game.Net;

namespace Morvanta.Scenarios;

/// <param name="Delay">Counted from the least of the living, which clients subtract at different moments.</param>
/// <param name="NextShell">The number that the mobile's next shell gets.</param>
public sealed record MobileState(
    int Slot,
    bool IsDead,
    int HitPoints,
    int Shield,
    int Delay,
    int NextShell,
    float X,
    float Y
);

public sealed record MineState(int Number, float X, float Y);

/// <summary>What the clients of a match must agree on between two turns.</summary>
/// <param name="MapState">The state of a map whose gimmick goes through states, which the master draws.</param>
public sealed record BattleState(
    int Turn,
    int TurnSlot,
    bool IsOver,
    int MapState,
    ulong[] Ground,
    MobileState[] Mobiles,
    MineState[] Mines
)
{
    /// <summary>In world units. Every client lets things fall and settle by itself.</summary>
    private const float PlaceTolerance = 0.05f;

    public MobileState this[int slot] => Mobiles.Single(mobile => mobile.Slot == slot);

    /// <summary>
    /// Whether the client has done all it will do of the turns before: no shot of its own is in flight, no mobile falls,
    /// and no peer packet waits for it. Only then may two clients be held against each other.
    /// </summary>
    public static bool HasSettled(UI_InGameBase battle) =>
        !battle.HasOpenShots && battle.CheckEndTurn() && !KRVNetworkManager.Instance.HasWaiting;

    public static BattleState Of(UI_InGameBase battle)
    {
        var mobiles = battle.SeatMobiles.OrderBy(mobile => mobile.PnSlotIndex).ToList();
        var leastDelay =
            mobiles.Where(mobile => !mobile.PMobileInfo.IsDead).Min(mobile => (int?)mobile.PnPlayDelay) ?? 0;
        return new BattleState(
            battle.TotalTurn,
            battle.PnTurnSlotIndex,
            battle.m_IsGameEnd,
            battle.BG is StateCycleMap map ? map.State : 0,
            [.. battle.Node.GetAllInChildren<Terrain>().Select(terrain => terrain.Checksum)],
            [.. mobiles.Select(mobile => Describe(mobile, leastDelay))],
            [
                .. battle.PMineList.Select(mine => new MineState(
                    mine.MineSeq,
                    mine.Node.Position.X,
                    mine.Node.Position.Y
                )),
            ]
        );
    }

    /// <summary>A line for each thing that the other client sees differently.</summary>
    public IEnumerable<string> DifferencesFrom(BattleState other)
    {
        // The end does not wait for the last shot to settle, so only who is dead is certain then.
        if (IsOver && other.IsOver)
            return Compare(Mobiles, other.Mobiles, (ours, theirs) => ours.IsDead == theirs.IsDead);

        return
        [
            .. Compare(
                [(Turn, TurnSlot, IsOver)],
                [(other.Turn, other.TurnSlot, other.IsOver)],
                (ours, theirs) => ours == theirs
            ),
            .. Compare([MapState], [other.MapState], (ours, theirs) => ours == theirs)
                .Select(line => $"map state {line}"),
            .. Compare(Ground, other.Ground, (ours, theirs) => ours == theirs).Select(line => $"ground {line}"),
            .. Compare(
                Mobiles,
                other.Mobiles,
                (ours, theirs) =>
                    ours with { X = theirs.X, Y = theirs.Y } == theirs && IsNear(ours.X - theirs.X, ours.Y - theirs.Y)
            ),
            .. Compare(
                Mines,
                other.Mines,
                (ours, theirs) => ours.Number == theirs.Number && IsNear(ours.X - theirs.X, ours.Y - theirs.Y)
            ),
        ];
    }

    private static MobileState Describe(GMobile mobile, int leastDelay)
    {
        var (slot, stats, place) = (mobile.PnSlotIndex, mobile.PMobileInfo, mobile.Node.Position);
        return stats.IsDead
            ? new MobileState(slot, IsDead: true, 0, 0, 0, mobile.Gun.NextSeq, 0, 0)
            : new MobileState(
                slot,
                IsDead: false,
                stats.HP,
                stats.Shield,
                mobile.PnPlayDelay - leastDelay,
                mobile.Gun.NextSeq,
                place.X,
                place.Y
            );
    }

    private static bool IsNear(float dx, float dy) => float.Hypot(dx, dy) <= PlaceTolerance;

    private static IEnumerable<string> Compare<T>(T[] ours, T[] theirs, Func<T, T, bool> agree) =>
        ours.Length == theirs.Length
            ? ours.Zip(theirs)
                .Where(pair => !agree(pair.First, pair.Second))
                .Select(pair => $"{pair.First} / {pair.Second}")
            : [$"[{string.Join(", ", ours)}] / [{string.Join(", ", theirs)}]"];
}
