namespace Morvanta.Game.Platform;

/// <summary>The game's one connection for matching and battles.</summary>
public static class SharedRoomClient
{
    private static RoomClient s_client = new();

    static SharedRoomClient()
    {
        Host.Join(TickPhase.Results, () => s_client.Service());
        Host.Quitting += () => s_client.Disconnect();
        Host.Resetting += () =>
        {
            s_client.Disconnect();
            s_client = new RoomClient();
        };
    }

    extension(RoomClient)
    {
        /// <summary>Screens call its room operations directly, and hear the outcome through <see cref="KRVNetworkManager"/>.</summary>
        public static RoomClient Shared => s_client;
    }
}
