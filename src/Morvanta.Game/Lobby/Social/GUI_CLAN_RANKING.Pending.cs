/*
 * Passes "The clan ranking" to Unbuilt.Show; onClose is neither kept nor run.
 */
namespace Morvanta.Game.Lobby;

public class GUI_CLAN_RANKING : KRVLayer
{
    public static void show(Action? onClose) => Unbuilt.Show("The clan ranking");
}
