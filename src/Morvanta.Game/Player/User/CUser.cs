namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    /// <summary>The signed-in player's whole state. The game server owns it; replies keep this mirror current.</summary>
    public sealed partial class CUser
    {
        public const int DefaultSkinNumber = 100;

        /// <summary>The reply's own objects, each with "boost_id" and "amount".</summary>
        public List<JsonMap> PL_Boost_List { get; } = [];
        public int PiIpPercent { get; set; }

        /// <summary>Empty while signed out.</summary>
        public string PsUserID { get; set; } = "";
        public string PsNickname { get; set; } = "";
        public int PnAdminGrade { get; set; }
        public int PnLevel { get; set; }
        public int PnExp { get; set; }

        /// <summary>The day reached in the daily login reward.</summary>
        public int PnLogin { get; set; }
        public bool PbLoginReward { get; set; }

        /// <summary>"M" or "F".</summary>
        public string PsGender { get; set; } = "";

        /// <summary>The mobile chosen when the character was made.</summary>
        public string PsSelectMobile { get; set; } = "";
        public int PnRankClass { get; set; }
        public int PnRankScore { get; set; }

        /// <summary>When the monthly and the weekly ranking rewards fall due.</summary>
        public DateTime[] PnRankRewardDate { get; set; } = new DateTime[2];

        /// <summary>The player idled out of a battle, and the lobby has not said so yet.</summary>
        public bool PbAFK { get; set; }
        public bool PbFirstRefill { get; set; }
        public string PsFlag { get; set; } = "";
        public string PsProfile { get; set; } = "";
        public GameDefine.ePLATFORM PnPlatform { get; set; } = GameDefine.ePLATFORM.STANDALONE;
        public GameDefine.eTANK[] PnLastMobile { get; set; } = new GameDefine.eTANK[3];
        public int[] PnLastMobileSkin { get; set; } = [DefaultSkinNumber, DefaultSkinNumber, DefaultSkinNumber];
        public GameDefine.eTANK[] PnReadyMobile { get; set; } = new GameDefine.eTANK[2];

        public CMoney Money { get; } = new();
        public CItemList MaterialList { get; } = new();
        public CSkinEquipList SkinEquipList { get; } = new();
        public CSkinList SkinList { get; } = new();
        public CSkinEquipList MobileSkinEquipList { get; } = new();
        public CSkinList MobileSkinList { get; } = new();
        public CTalentList TalentList { get; } = new();
        public CMobileList MobileList { get; } = new();
        public CMissileList MissileList { get; } = new();
        public CBattleSkillList BattleSkillList { get; } = new();
        public CSkillSlotList SkillSlotList { get; } = new();
        public CAdventure Adventure { get; } = new();
        public CAchievement Achievement { get; } = new();
        public CClanAchievement ClanAchievement { get; } = new();
        public CTutorial Tutorial { get; } = new();
        public CWeather Weather { get; } = new();
        public CGuild Guild { get; } = new() { IsMyGuild = true };
        public CStamina GoldKey { get; } = new();
        public CStamina SilverKey { get; } = new();
        public CBattle Battle { get; } = new();
        public CPremiumList PremiumList { get; } = new();
        public CSetting Setting { get; } = new();
        public CGameBlock GameBlock { get; } = new();
        public CMarriageEquip m_MarriageEquip { get; } = new();
        public cBattleItemList m_BattleItemList { get; } = new();
        public CPresetList PresetList { get; } = new();
        public CShopMileageList ShopMileageList { get; } = new();
        public CTicketList TicketList { get; } = new();
        public CAwardBox AwardBox { get; } = new();
        public CAdReward AdReward { get; } = new();
        public CServerSetting ServerSetting { get; } = new();
        public CEventCheck EventCheck { get; } = new();
        public CEventBuff EventBuff { get; } = new();
        public CEvents Events { get; } = new();
        public CShooterPass ShooterPass { get; } = new();
        public CLeague League { get; } = new();

        /// <summary>Signs out. Everything else stays until another account's login reply arrives.</summary>
        public void Release() => PsUserID = "";
    }
}
