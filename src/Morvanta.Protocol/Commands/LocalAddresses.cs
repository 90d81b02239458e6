namespace Morvanta.Protocol;

/// <summary>Where a game finds the services that run on its own machine.</summary>
public static class LocalAddresses
{
    public const int DefaultPort = 8470;

    public const string GamePath = "/game";

    /// <summary>A request that the services hold open; they stay alive while any is.</summary>
    public const string PresencePath = "/presence";

    /// <summary>Tells their answer to it from that of a stranger on the same port.</summary>
    public const string PresenceHeader = "Morvanta-Windows";
}
