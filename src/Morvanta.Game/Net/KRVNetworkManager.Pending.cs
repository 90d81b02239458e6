/*
 * Builds a new manager whenever Instance is read; DisConnect does nothing.
 */
namespace Morvanta.Game.Net;

public class KRVNetworkManager : Component
{
    public static KRVNetworkManager Instance => new();

    public string UserID { get; set; } = "";

    public void DisConnect() { }
}
