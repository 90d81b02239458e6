/*
 * Declares the operations of a client link, leaving each one to a subclass and holding no state.
 */
namespace Morvanta.Game.P2P;

public abstract class KRVUDPClient
{
    public abstract void Connect(string ip, int port);

    public abstract void Disconnect();

    public abstract bool SendPacket(byte[] data);

    public abstract void Update();

    public abstract void Destroy();
}
