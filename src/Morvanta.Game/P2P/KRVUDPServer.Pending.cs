/*
 * Declares the polling and shutdown calls that a concrete server supplies.
 */
namespace Morvanta.Game.P2P;

public abstract class KRVUDPServer
{
    public abstract void Update();

    public abstract void Destroy();
}
