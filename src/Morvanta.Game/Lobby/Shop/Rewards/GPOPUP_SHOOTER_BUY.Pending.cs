/*
 * Answers a purchase request with the Unbuilt notice, without invoking bought.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_SHOOTER_BUY : GPOPUP_BASE
{
    public static void show(Action bought) => Unbuilt.Show("The season pass purchase");
}
