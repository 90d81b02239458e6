namespace Morvanta.Game.Player;

public partial class DataManager
{
    public sealed partial class CRoomInfo
    {
        // The seat's direct link to its player, which bypasses the room service.
        public sealed partial class CPlayer
        {
            public string UDP_IP = "";
            public int UDP_Port;
            public KRVUDPClient? UDPClient;

            /// <summary>Where a seat would get its peer client. While direct links are switched off, it gets none.</summary>
            public void InitUDPClient() { }

            public void ConnectClient()
            {
                if (PServicePlayer is { IsLocal: false } && UDP_IP != "" && UDP_Port != 0)
                    UDPClient?.Connect(UDP_IP, UDP_Port);
            }

            public void UpdateClient() => UDPClient?.Update();

            public bool SendClient(byte[] bytes) => UDPClient?.SendPacket(bytes) ?? false;

            /// <summary>Called when the room record lets go of the seat.</summary>
            internal void Discard() => UDPClient?.Destroy();
        }
    }
}
