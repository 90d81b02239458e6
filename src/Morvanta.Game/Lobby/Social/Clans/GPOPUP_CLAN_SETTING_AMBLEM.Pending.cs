namespace Morvanta.Game.Lobby;

public class GPOPUP_CLAN_SETTING_AMBLEM : GPOPUP_BASE
{
    public static void show(Action? onChange) => Unbuilt.Show("Changing the clan emblem");
}
