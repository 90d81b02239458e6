using static Morvanta.Game.Player.DataManager.CUser;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Modes;

/// <summary>
/// The session of one mini-game: its mode and design row, what the mode has replaced of the player's data, and the score.
/// It outlives every screen, and the battle asks it whether a mini-game is running.
/// </summary>
public sealed class MiniGameManager
{
    private const string RankArea = "AREA_10001";

    private static readonly string[] Ranks = ["S", "A", "B", "C", "D"];
    private static readonly string[] BasicPartKinds = ["GU", "MO", "DR", "UP", "MI", "LO"];
    private static MiniGameManager? s_instance;

    public string m_str_minigame_id = "";
    public string m_str_area_id = "";

    /// <summary>The mode being played; none outside a mini-game.</summary>
    public eMiniGameType eGameType;
    public JsonMap? m_MiniGameDic = [];

    /// <summary>The map's template is "BG_" followed by this.</summary>
    public string PrefabName = "";

    public int m_boss_max_hp;
    public int m_boss_now_hp;

    /// <summary>The ring total, or the block lines cleared.</summary>
    public int m_mini_score;

    // What is put back after the game.
    public eTANK m_OriginMobile;
    public List<int> m_PartLevelList = [];
    public List<string> m_PartTierList = [];
    public List<CSkillSlotList.CSkillSlot> SkillSlot = [];

    // The selection screen's state: the plays left and allowed, and the vehicle for the boss game.
    public int NowTan;
    public int MaxTan;
    public eTANK m_SelectTank = eTANK.MOBILE_BASTEL;
    public eTANK m_Left_Select_Tank;
    public int m_SelectSkin = 100;
    public bool isMiniUi;

    static MiniGameManager() => Host.Resetting += () => s_instance = null;

    public enum eMiniGameType
    {
        NONE,
        RING,
        BLOCK,
        BOSS,
    }

    public static MiniGameManager GetInstance => s_instance ??= new();

    private bool SwapsVehicle => eGameType is eMiniGameType.RING or eMiniGameType.BLOCK;

    /// <summary>In the boss game: the percent of its hit points that the boss has lost.</summary>
    public int Score =>
        eGameType != eMiniGameType.BOSS ? m_mini_score
        : m_boss_now_hp == m_boss_max_hp ? 0
        : (int)(100 - (float)m_boss_now_hp / m_boss_max_hp * 100);

    /// <summary>A record of the basic vehicle that is not among the player's mobiles.</summary>
    public static CMobileList.CMobile SetBastel()
    {
        JsonList parts =
        [
            .. BasicPartKinds.Select(kind => new JsonMap
            {
                ["id"] = 0,
                ["equip_id"] = $"{kind}_01_0001",
                ["level"] = "1",
            }),
        ];
        return new(
            new JsonMap
            {
                ["id"] = 0,
                ["mobile_id"] = "MOBILE_10001",
                ["tier"] = "1",
                ["level"] = "1",
                ["exp"] = "0",
                ["parts"] = parts,
            }
        );
    }

    public void SetMiniGame(string areaId, string miniGameId)
    {
        m_mini_score = m_boss_max_hp = m_boss_now_hp = 0;
        (m_str_area_id, m_str_minigame_id) = (areaId, miniGameId);
        SetMiniGameType();
        SetMiniGameDictionary();
        SetMobile();
        UI_MiniGameLoading.show(
            eGameType == eMiniGameType.BOSS ? UI_InGameBase.eTurnType.RealTimeBase : UI_InGameBase.eTurnType.TurnBase,
            m_MiniGameDic.ToString("MAP_ID")
        );
    }

    public void SetMiniGameType() =>
        eGameType = m_str_minigame_id switch
        {
            "MINI_10001" => eMiniGameType.RING,
            "MINI_10002" => eMiniGameType.BLOCK,
            "MINI_10003" => eMiniGameType.BOSS,
            _ => eGameType,
        };

    public void SetMiniGameDictionary() =>
        m_MiniGameDic = eGameType switch
        {
            eMiniGameType.RING => KrvParser_MinigameRing.FindMiniGameID(m_str_minigame_id),
            eMiniGameType.BLOCK => KrvParser_MinigameBlock.FindMiniGameID(m_str_minigame_id),
            eMiniGameType.BOSS => KrvParser_MinigameBoss.FindMiniGameID(m_str_minigame_id),
            _ => m_MiniGameDic,
        };

    /// <summary>The ring and block games are played with the vehicle of their design row.</summary>
    public void SetMobile()
    {
        if (!SwapsVehicle)
            return;

        var ready = DataManager.USER.PnReadyMobile;
        m_OriginMobile = ready[0];
        ready[0] = (eTANK)KRVParser_Mobile.getMobileID(m_MiniGameDic.ToString("MOBILE_ID")).ToInt("select_no");
    }

    /// <summary>Puts back what the mode replaced, and ends the session.</summary>
    public void SetOriginUserData()
    {
        Debug.Log("setoriginDATA");
        var slots = DataManager.USER.SkillSlotList.SkillSlotList;
        if (SwapsVehicle)
            DataManager.USER.PnReadyMobile[0] = m_OriginMobile;
        if (eGameType == eMiniGameType.BOSS)
        {
            slots.Clear();
            RestoreParts();
        }

        if (eGameType != eMiniGameType.NONE)
            slots.AddRange(SkillSlot);
        eGameType = eMiniGameType.NONE;
    }

    /// <summary>Ends the game and reports its score; the reply opens the result screen.</summary>
    public void Result()
    {
        var score = Score;
        SetOriginUserData();
        var rank = RankOf(score);
        Debug.Log($"MINIGAMEEND : {rank} / {score}");
        WebObject
            .Command("minigame2_end", data => ShowResult(data, rank, score))
            .setParam("minigame_id", m_str_minigame_id)
            .setParam("score", score)
            .Send();
    }

    /// <summary>Where bands overlap the lower rank is given; a score in no band has the empty rank.</summary>
    public string RankOf(int score) =>
        Ranks.LastOrDefault(
            rank =>
            {
                var band = KrvParser_MinigamePoint.GetMinigamePoint(RankArea, m_str_minigame_id, rank);
                return band.ToInt("POINT_VALUE_MIN") <= score && score <= band.ToInt("POINT_VALUE_MAX");
            },
            ""
        );

    public void SetTan(int now, int max) => (NowTan, MaxTan) = (now, max);

    public void SelectTank(eTANK tank, int skin)
    {
        (m_SelectTank, m_Left_Select_Tank, m_SelectSkin) = (tank, tank, skin);
        Debug.Log($"SelectTank {tank}");
    }

    private static void ShowResult(JsonMap data, string rank, int score)
    {
        (data["rank"], data["score"]) = (rank, score);
        UI_MINI_RESULT.Show(data);
        if (data.ContainsKey("money"))
            DataManager.USER.Money.parsing_web(data.ToDictionary("money"));
    }

    private void RestoreParts()
    {
        var mobileId = KRVParser_Mobile.getMobile(DataManager.USER.PnReadyMobile[0]).ToString("id");
        var parts = DataManager.USER.MobileList.findMobile(mobileId)?.PartsList ?? [];
        foreach (var (part, level, tier) in parts.Zip(m_PartLevelList, m_PartTierList))
            (part.PnLevel, part.PsTier) = (level, tier);
    }
}
