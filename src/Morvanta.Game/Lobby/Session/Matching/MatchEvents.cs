using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Lobby;

/// <summary>The analytics events of a match, whose names end in its mode: "Start_free_solo", "Result_friend_pro".</summary>
public static class MatchEvents
{
    private static DataManager.CUser.CPresetList Presets => DataManager.USER.PresetList;

    /// <summary>Every mode but solo counts as "pro".</summary>
    public static void SendAnyMode(string stem) =>
        KRVAnalyticsManager.SendEvent(stem + (Presets.PGameMode == eGAMEMODE.GAME_MODE_SOLO ? "_solo" : "_pro"));

    /// <summary>Only the solo and the multiple mode are reported.</summary>
    public static void Send(string stem)
    {
        if (Presets.PGameMode is eGAMEMODE.GAME_MODE_SOLO or eGAMEMODE.GAME_MODE_MULTIPLE)
            SendAnyMode(stem);
    }

    /// <summary>Tells friend matches and free matching from the ordinary kind.</summary>
    public static void SendByKind(string stem, bool isFreeMatching)
    {
        if (Presets.PMatchType == eMATCHTYPE.MATCHTYPE_FRIEND)
            SendAnyMode(stem + "_friend");
        else
            Send(isFreeMatching ? stem + "_free" : stem);
    }
}
