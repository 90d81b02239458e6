namespace Morvanta.Game.Battle;

/// <summary>One coming event of a <see cref="BeltSchedule{TEntry}"/>, drawn from a row of its belt sheet.</summary>
public abstract class BeltEntry(ushort index)
{
    /// <summary>The belt row's key. Only this travels; each client looks the row up in its own sheet.</summary>
    public readonly ushort Index = index;

    /// <summary>The wait since the event before it: turns, or seconds in real time.</summary>
    public byte NextCount;

    /// <summary>Empty when the sheet has no such row.</summary>
    public abstract string BeltID { get; }
    public abstract string NextID { get; }

    protected BeltEntry(JsonMap belt, bool isTurnBased)
        : this(belt.ToUShort("INDEX")) =>
        NextCount = (byte)SheetDraw.Within(SheetDraw.Numbers(belt.ToString(isTurnBased ? "TIME_T" : "TIME_R")));
}
