/*
 * Answers the login check with false each time, as the property has neither setter nor state.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager : KRVSingleton<DataManager>
{
    public bool IsLogin => false;
}
