namespace Code.Shared;

public enum PacketType : byte
{
    Movement,
    Spawn,
    ServerState,
    Serialized,
    Shoot,
}

[Flags]
public enum MovementKeys : byte
{
    None = 0,
    Left = 2,
    Right = 4,
    Up = 8,
    Down = 16,
    Fire = 32,
}

/// <summary>What the sample's server and clients agree on: the port, the key and the counting of ticks and commands.</summary>
public static class NetworkGeneral
{
    public const int ProtocolId = 1;
    public const int MaxGameSequence = 1024;
    public const int HalfMaxGameSequence = MaxGameSequence / 2;

    /// <summary>Where the server listens and the clients connect; a setting, so that runs side by side need not meet.</summary>
    public static int ServerPort { get; set; } = 42_000;

    /// <summary>What every client presents and the server checks: 11 characters, the same on both sides.</summary>
    public static string ConnectionKey { get; set; } = "ArenaSample";

    public static readonly int PacketTypesCount = Enum.GetValues<PacketType>().Length;

    /// <summary>The signed distance from <paramref name="b"/> to <paramref name="a"/> on the circle of 1024, in -512..511.</summary>
    public static int SeqDiff(int a, int b) => Diff(a, b, HalfMaxGameSequence);

    public static int Diff(int a, int b, int halfMax) => (a - b + halfMax * 3) % (halfMax * 2) - halfMax;
}
