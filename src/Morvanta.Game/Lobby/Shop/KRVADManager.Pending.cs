/*
 * Offers a shared instance whose Initialize is empty and changes nothing.
 */
namespace Morvanta.Game.Lobby;

public sealed class KRVADManager : KRVSingleton<KRVADManager>
{
    public void Initialize() { }
}
