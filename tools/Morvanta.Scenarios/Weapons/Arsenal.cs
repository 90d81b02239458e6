using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

/// <summary>What one weapon is to do.</summary>
/// <param name="Shells">How many shells one group makes when it comes down on the ground.</param>
public sealed record Weapon(int Shells = 1)
{
    /// <summary>The shells of a group that meets a mobile, where that differs.</summary>
    public int? AtMobile { get; init; }

    /// <summary>The shells of a group that leaves the map, where that differs.</summary>
    public int? OffMap { get; init; }

    /// <summary>How far short of a mobile it must come down to hurt it.</summary>
    public float Lead { get; init; }

    /// <summary>When its picture is taken: so long after it has come down (before, when negative), or else in mid-flight.</summary>
    public float? ShownAfterLanding { get; init; }

    /// <summary>1 when it shoves its target away from the burst, -1 when it pulls it in.</summary>
    public int Shove { get; init; }
}

/// <param name="Gun">A gun class to fit in place of the plain one.</param>
public sealed record Armament(eTANK Mobile, Weapon[] Weapons, string? Gun = null)
{
    public string Name => Gun ?? Mobile.ToString()["MOBILE_".Length..].ToLowerInvariant();
}

public static class Arsenal
{
    private static readonly Weapon Plain = new();
    private static readonly Weapon Burst = new() { ShownAfterLanding = 0.16f };

    public static readonly Armament[] Mobiles =
    [
        new(eTANK.MOBILE_BASTEL, [Plain, Staged(2), new() { ShownAfterLanding = -0.3f }]),
        new(eTANK.MOBILE_GALDEN, [Plain, Burst, new() { ShownAfterLanding = 1.2f }]),
        new(eTANK.MOBILE_WYRRAN, [Plain, new(5), new() { ShownAfterLanding = 0.6f }]),
        new(eTANK.MOBILE_ULMEN, [Plain, new(2), Burst]),
        new(eTANK.MOBILE_FENWA, [Plain, new(3), new() { ShownAfterLanding = 0.45f }]),
        new(eTANK.MOBILE_MOLK, [Plain, Late(4, lead: 2.2f, 0.6f), Late(1, lead: 1.5f, 1.2f)]),
        new(eTANK.MOBILE_TROMP, [new(4), new(6), new(8)]),
        new(eTANK.MOBILE_ZARN, [Staged(2), Staged(3), Plain]),
        new(eTANK.MOBILE_RIMEL, [Plain, Plain, Burst]),
        new(eTANK.MOBILE_SELK, [new(3), Late(2, lead: 0.9f, -0.3f), Late(1, lead: 3.5f, 1.2f)]),
        new(eTANK.MOBILE_PIREL, [Staged(2), Staged(4), Staged(8) with { ShownAfterLanding = 0.5f }]),
        new(eTANK.MOBILE_KELMO, [Plain, new(2), new(7) { ShownAfterLanding = -0.25f }]),
        new(eTANK.MOBILE_QY, [Plain, Burst with { Lead = 1.3f, Shove = -1 }, Burst with { Lead = 1.3f, Shove = 1 }]),
        new(eTANK.MOBILE_DURN, [Plain, Late(1, lead: 3.2f, 0.6f), Plain]),
        new(eTANK.MOBILE_BOGSEL, [Late(1, lead: 2.5f, 1), Late(1, lead: -2.5f, 1), Late(1, lead: 1.5f, 1.2f)]),
        new(eTANK.MOBILE_VEYRA, [Plain, new(4), new() { Lead = 1.5f, ShownAfterLanding = -0.6f }]),
        new(
            eTANK.MOBILE_VELMO,
            [
                Plain,
                new(6) { OffMap = 3, ShownAfterLanding = 0.24f },
                Burst with
                {
                    AtMobile = 2,
                    ShownAfterLanding = 0.06f,
                },
            ]
        ),
    ];

    /// <summary>The guns that fire patterns of their own.</summary>
    public static readonly Armament[] Guns =
    [
        new(eTANK.MOBILE_BASTEL, [Plain, new(2), Plain], "Gun_Bastel"),
        new(eTANK.MOBILE_GALDEN, [Plain, Plain, Plain], "Gun_Galden"),
        new(eTANK.MOBILE_WYRRAN, [Plain, new(5), Plain], "Gun_Wyrran"),
        new(eTANK.MOBILE_ULMEN, [Plain, new(2), Plain], "Gun_Ulmen"),
        new(eTANK.MOBILE_FENWA, [Plain, new(3), Plain], "Gun_Fenwa"),
        new(eTANK.MOBILE_MOLK, [Plain, new(4), Plain], "Gun_Molk"),
        new(eTANK.MOBILE_TROMP, [new(4), new(6), new(8)], "Gun_Tromp"),
        new(eTANK.MOBILE_ZARN, [Plain, Plain, Plain], "Gun_Zarn"),
        new(eTANK.MOBILE_KELMO, [Plain, Plain, new(7)], "Gun_Kelmo"),
    ];

    /// <summary>A first shell whose hit brings the others.</summary>
    private static Weapon Staged(int shells) => new(shells) { OffMap = 1, ShownAfterLanding = 0.12f };

    /// <summary>Shells that go on along or under the ground.</summary>
    private static Weapon Late(int shells, float lead, float shownAfter) =>
        new(shells) { Lead = lead, ShownAfterLanding = shownAfter };
}
