namespace Morvanta.Game.Lobby;

public class GUI_MAIN : KRVLayer
{
    public static void show() => Unbuilt.Show("The lobby");
}
