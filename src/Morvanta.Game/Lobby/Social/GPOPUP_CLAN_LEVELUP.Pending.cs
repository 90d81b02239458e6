/*
 * Takes a clan level and does nothing with it, so no popup appears.
 */
namespace Morvanta.Game.Lobby;

public sealed class GPOPUP_CLAN_LEVELUP : GPOPUP_BASE
{
    public static void show(int level) { }
}
