/*
 * Carries one damage result between its record form and a compact byte payload. Read and ToPayload
 * mirror each other, so a change to the layout must be made in both.
 */
using System.Buffers.Binary;

namespace Morvanta.Game.Battle;

/// <summary>One damage as the shooter's client decided it. A negative amount heals.</summary>
public sealed record DamageReport(int Target, int Amount)
{
    /// <summary>
    /// Target 1 byte, amount 4, flags 4, award count 1; the awards follow, so two of them make 12
    /// bytes.
    /// </summary>
    private const int HeaderSize = 10;

    public bool IsCritical { get; init; }
    public bool IsFar { get; init; }
    public bool IsFront { get; init; } = true;
    public bool IsReflected { get; init; }

    /// <summary>Keys of the award sheet.</summary>
    public IReadOnlyList<byte> Awards { get; init; } = [];

    /// <summary>
    /// The order decides: zero counts as green, and a far hit stays white even when critical.
    /// </summary>
    public GMobile.eDamageType Colour =>
        Amount <= 0 ? GMobile.eDamageType.Green
        : IsFar ? GMobile.eDamageType.White
        : IsCritical ? GMobile.eDamageType.Red
        : GMobile.eDamageType.Yellow;

    /// <summary>None for a payload that is cut short.</summary>
    public static DamageReport? Read(ReadOnlySpan<byte> payload) =>
        payload.Length < HeaderSize || payload.Length < HeaderSize + payload[9]
            ? null
            : new(payload[0], BinaryPrimitives.ReadInt32LittleEndian(payload[1..]))
            {
                IsCritical = payload[5] == 1,
                IsFar = payload[6] == 1,
                IsFront = payload[7] == 1,
                IsReflected = payload[8] == 1,
                Awards = payload.Slice(HeaderSize, payload[9]).ToArray(),
            };

    /// <summary>
    /// Target and the award count must each fit in one byte. The flags' order must match bytes 5 to
    /// 8 in Read.
    /// </summary>
    public byte[] ToPayload()
    {
        var amount = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(amount, Amount);
        bool[] flags = [IsCritical, IsFar, IsFront, IsReflected];
        return [(byte)Target, .. amount, .. flags.Select(Convert.ToByte), (byte)Awards.Count, .. Awards];
    }
}
