/*
 * Calls Unbuilt.Show with a fixed name; the account is not read.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_OPTION : KRVLayer
{
    public static void show(JsonMap account) => Unbuilt.Show("The options window");
}
