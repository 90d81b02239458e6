using Stridekit;

namespace Morvanta.Scenarios;

public static partial class LevelKitWorks
{
    /// <summary>
    /// The coins of ten along the works, by area and from the area's left edge: on the ledges, landings and shelves
    /// that each part of the works takes the hero to, and along the ways it carries or blows them.
    /// </summary>
    public static readonly (string Area, Vector2 At)[] Coins =
    [
        ("lift", new(5, 3.3f)),
        ("lift", new(5.9f, 3.3f)),
        ("ferry", new(5.5f, 2.1f)),
        ("ferry", new(6.7f, 2.1f)),
        ("ferry", new(7.9f, 2.1f)),
        ("carts", new(10.8f, 2.8f)),
        ("carts", new(11.7f, 2.8f)),
        ("belt", new(2.6f, 0.5f)),
        ("belt", new(3.8f, 0.5f)),
        ("belt", new(5, 0.5f)),
        ("bricks", new(4.6f, 0.5f)),
        ("traps", new(6.9f, 2)),
        ("traps", new(8, 2)),
        ("stairs", new(5.5f, 2)),
        ("stairs", new(6.5f, 2)),
        ("wind", new(3, 1.6f)),
        ("wind", new(3, 2.7f)),
        ("wind", new(3, 3.8f)),
        ("wind", new(5.4f, 4.5f)),
        ("wind", new(10, 0.5f)),
        ("wind", new(11.2f, 0.5f)),
        ("wind", new(12.4f, 0.5f)),
        ("hoist", new(5.6f, 4.2f)),
        ("hoist", new(6.4f, 4.2f)),
        ("hoist", new(7.2f, 4.2f)),
        ("hoist", new(10, 4.4f)),
        ("hoist", new(11.2f, 4.4f)),
        .. Enumerable
            .Range(0, BridgePlanks)
            .Select(i => ("bridge", new Vector2(BridgeFrom + 0.7f + i * BridgeStep, 2.1f))),
    ];

    /// <summary>A pile of fifty on the shelf that only the high throw of a spring reaches.</summary>
    public static readonly (string Area, Vector2 At) CoinPile = ("springs", new(10.25f, 4.2f));

    public const int PileAmount = 50;

    private static void PutCoins(Node root)
    {
        foreach (var (area, at) in Coins)
            Pickup.Put<StackableItem>(root, "coin", new(Place(area).Left + at.X, at.Y), LevelKitLevel.CoinType, 10);
        Pickup.Put<StackableItem>(
            root,
            "coin",
            new(Place(CoinPile.Area).Left + CoinPile.At.X, CoinPile.At.Y),
            LevelKitLevel.CoinType,
            PileAmount,
            scale: 1.6f
        );
    }
}
