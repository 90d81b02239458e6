namespace Morvanta.Game.Lobby;

public class GUI_CLAN_LIST_USER : KRVLayer
{
    public static void show(Action? onClose) => Unbuilt.Show("The clan's invitations and requests");
}
