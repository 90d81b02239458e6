/*
 * Answers a request to open the mini-game with Unbuilt.Show, whatever the arguments.
 */
namespace Morvanta.Game.Modes;

public class UI_MiniGameLoading : KRVLayer
{
    public static void show(params object[] arguments) => Unbuilt.Show("The mini-game");
}
