/*
 * Singleton for options; getIsSuddenDeath gives true in every case.
 */
namespace Morvanta.Game.Net;

public sealed class OptionManager : KRVSingleton<OptionManager>
{
    public bool getIsSuddenDeath() => true;
}
