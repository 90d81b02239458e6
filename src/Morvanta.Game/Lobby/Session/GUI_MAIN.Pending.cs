/*
 * Sends show to Unbuilt.Show, while SetProfile has an empty body.
 */
namespace Morvanta.Game.Lobby;

public class GUI_MAIN : KRVLayer
{
    public GUI_TUTORIAL_PAGE t_Tutorial = null!;

    public void SetProfile() { }

    public static void show() => Unbuilt.Show("The lobby");
}
