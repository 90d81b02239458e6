namespace Morvanta.Game.Net;

public class KRVNetworkManager : Component
{
    public static KRVNetworkManager Instance => new();

    public void DisConnect() { }
}
