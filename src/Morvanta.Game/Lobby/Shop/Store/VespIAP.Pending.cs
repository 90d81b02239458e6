/*
 * Gives a store singleton whose product setup does nothing.
 */
namespace Morvanta.Game.Lobby;

public sealed class VespIAP : KRVSingleton<VespIAP>
{
    public void InitProduct() { }
}
