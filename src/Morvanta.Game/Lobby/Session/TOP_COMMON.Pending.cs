/*
 * Accepts the screens' calls to show and hide, without effect.
 */
namespace Morvanta.Game.Lobby;

public class TOP_COMMON : KRVLayer
{
    public static void show(string title, Action back) { }

    public static void show() { }

    public void hide() { }
}
