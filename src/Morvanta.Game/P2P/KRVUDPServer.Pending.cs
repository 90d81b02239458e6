namespace Morvanta.Game.Net;

public abstract class KRVUDPServer
{
    public abstract void Update();

    public abstract void Destroy();
}
