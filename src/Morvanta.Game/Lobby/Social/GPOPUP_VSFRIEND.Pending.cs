/*
 * Passes the name "Inviting a friend" to Unbuilt.Show and opens no popup itself.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_VSFRIEND : KRVLayer
{
    public static void show() => Unbuilt.Show("Inviting a friend");
}
