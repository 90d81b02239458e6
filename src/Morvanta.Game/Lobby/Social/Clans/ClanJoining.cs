namespace Morvanta.Game.Lobby;

/// <summary>What follows once the player is in a clan: the welcome, and the own clan's screen in place of the lists.</summary>
public static class ClanJoining
{
    private static KRVSceneManager Screens => KRVSceneManager.Instance;

    /// <summary>After a join accepted at once, or an accepted invitation.</summary>
    public static void Welcome(params KRVLayer?[] removed)
    {
        KRVAnalyticsManager.SendEvent("Clan_Join");
        GPOPUP_DEFAULT
            .show()
            .setMessage(10006, 600090)
            .addDoneButton(10001, GPOPUP_DEFAULT.CloseThen(() => ShowOwnClan(removed)));
    }

    /// <summary>
    /// Loads the own clan; then the given screens go at once, and its clan screen takes the place of the screen that is
    /// left on top (the clan list, as a rule).
    /// </summary>
    public static void ShowOwnClan(params KRVLayer?[] removed)
    {
        var own = DataManager.USER.Guild;
        own.RequestGuild(0, Show);

        void Show()
        {
            foreach (var screen in removed)
            {
                if (screen is null || !screen.IsAlive())
                    continue;
                Screens.UIScene.remove(screen);
                Screens.TopCommon?.back();
            }
            GUI_CLAN_MAIN.showReplace(own);
        }
    }
}
