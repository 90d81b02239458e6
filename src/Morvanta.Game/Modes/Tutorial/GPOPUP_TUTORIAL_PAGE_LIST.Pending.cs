/*
 * Hands a request for the help list to Unbuilt, labelled "Help".
 */
namespace Morvanta.Game.Modes;

public class GPOPUP_TUTORIAL_PAGE_LIST : KRVLayer
{
    public static void show() => Unbuilt.Show("Help");
}
