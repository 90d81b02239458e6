/*
 * Keeps no record of packages: IsShow is false for each id, and show and SetShow do nothing.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_PACKAGE_ALERT : KRVLayer
{
    public static void show(string packageId) { }

    public static bool IsShow(string packageId) => false;

    public static void SetShow(string packageId, bool isShown) { }
}
