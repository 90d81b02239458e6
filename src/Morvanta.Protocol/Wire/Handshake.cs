namespace Morvanta.Protocol;

/// <summary>The messages that the room and the chat wire share.</summary>
public enum Handshake : byte
{
    /// <summary>A client's first message: application id, version, user id.</summary>
    SignIn = 0xF0,

    /// <summary>The service's last message: a <see cref="DisconnectCause"/>.</summary>
    Dismissed,
}

/// <summary>The application id of a sign-in chooses the service. Rooms of different applications never meet.</summary>
public static class ApplicationIds
{
    public const string Rooms = "jzhzqjdhvye";
    public const string Party = "zidaredavur_adoro";
    public const string Chat = "morvanta-chat";

    /// <summary>Follows the user id on a party connection.</summary>
    public const string PartyUserSuffix = "@party";
}

/// <summary>Why a connection ended. The name is shown to the player.</summary>
public enum DisconnectCause : byte
{
    None = 0,
    Unreachable = 1,
    UnknownHost = 2,
    BadAddress = 3,
    ConnectionBroken = 4,

    /// <summary>The service waited too long for the client.</summary>
    ClientSilent = 5,

    /// <summary>The client waited too long for the service.</summary>
    ServiceSilent = 6,

    /// <summary>The service's own rules ended it, as when the user signs in a second time.</summary>
    Expelled = 7,
    ServiceClosed = 8,
    UnknownApplication = 9,
    UnknownUser = 10,
    SignInExpired = 11,
    TooManyPlayers = 12,
    UnknownRegion = 13,
    BadRequest = 14,
    OwnRequest = 15,
    TooManyRequests = 16,
    ServiceFault = 17,
    ServiceFull = 18,
}

/// <summary>Where a service listens.</summary>
/// <param name="Address">"host:port"; an IPv6 host stands in brackets.</param>
public sealed record ServiceAddress(Transport Transport, string Address);

/// <summary>Who signs in, and to what.</summary>
public sealed record Credentials(string ApplicationId, string Version, string UserId);
