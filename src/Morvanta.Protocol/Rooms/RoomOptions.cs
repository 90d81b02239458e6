namespace Morvanta.Protocol;

/// <summary>How a room is set up when it is created.</summary>
public sealed record RoomOptions
{
    /// <summary>Shown in its lobby's room list.</summary>
    public bool IsVisible { get; init; } = true;
    public bool IsOpen { get; init; } = true;

    /// <summary>0 for no limit.</summary>
    public byte MaxPlayers { get; init; }

    /// <summary>Players learn each other's user ids.</summary>
    public bool PublishUserIds { get; init; }

    /// <summary>The plug-in that runs the room; empty for none.</summary>
    public string Plugin { get; init; } = "";
    public string Lobby { get; init; } = "";
    public RoomProperties Properties { get; init; } = [];

    /// <summary>The properties that the lobby's room list shows.</summary>
    public string[] ListedKeys { get; init; } = [];

    public static RoomOptions Read(WireReader wire) =>
        new()
        {
            IsVisible = wire.Flag(),
            IsOpen = wire.Flag(),
            MaxPlayers = wire.Byte(),
            PublishUserIds = wire.Flag(),
            Plugin = wire.Text(),
            Lobby = wire.Text(),
            Properties = wire.RoomTable(),
            ListedKeys = wire.Texts(),
        };

    public WireWriter Write(WireWriter wire) =>
        wire.Flag(IsVisible)
            .Flag(IsOpen)
            .Byte(MaxPlayers)
            .Flag(PublishUserIds)
            .Text(Plugin)
            .Text(Lobby)
            .Table(Properties)
            .Texts(ListedKeys);
}
