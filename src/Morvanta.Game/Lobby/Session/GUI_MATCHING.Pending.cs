namespace Morvanta.Game.Lobby;

public class GUI_MATCHING : KRVLayer
{
    public static void showIngame() { }
}
