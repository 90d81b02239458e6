/*
 * Reports the daily video reward through Unbuilt and opens no popup.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_DAILYAD : GPOPUP_BASE
{
    public static GPOPUP_DAILYAD? show()
    {
        Unbuilt.Show("The daily video reward");
        return null;
    }
}
