namespace Morvanta.Game.Lobby;

public class GUI_CLAN_LIST : KRVLayer
{
    public static void show() => Unbuilt.Show("The clan list");
}
