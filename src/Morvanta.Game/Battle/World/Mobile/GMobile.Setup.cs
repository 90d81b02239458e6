/*
 * Readies a mobile through one of three entry points: InitGame, MiniInitGame or InitEnemy. They
 * begin with TakeSeat, which creates the item manager and the mobile's data, then fill that data
 * from the sheets, because model, name, hurt box and gun are all built from it. The two player
 * paths share SetUpPlayer. Selecting weapon 0 comes last, when the gun has its missiles.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

// The three ways to make a mobile ready: for a player, for a player in a mini-game, and for the computer.
public sealed partial class GMobile
{
    private const float ModelScale = 0.6f;
    /// <summary>
    /// Worn by enemies that use a player's mobile, and used to look up cool-downs whatever skin is
    /// worn.
    /// </summary>
    private const int DefaultSkin = 100;
    private const int MaxUpgradeLines = 6;
    private const int EnemyStartDelay = 10;

    /// <summary>The share of the sheet's body size that shells can hit.</summary>
    private const float HurtBoxShare = 0.8f;

    /// <summary>Keeps mobiles that overlap in a fixed order.</summary>
    private float ModelDepth => (PnSlotIndex + 1) * 0.001f;

    public void InitGame(int tagIndex, int slot, UI_InGameBase inGame, int mobileIndex, int subIndex)
    {
        TakeSeat(tagIndex, slot, inGame);
        // Must be set before SetUpPlayer, which picks the avatar's parts with it.
        PnSubIndex = subIndex;
        m_is_enemy = !IsPlayerSeat;
        PAIPatternManager = new AIPatternManager("P_GROUP_00038");
        // The index is cut to a byte, so it has to lie between 0 and 255.
        PMobileInfo.setMobileInfo(KRVParser_Mobile.GetIndex((byte)mobileIndex));
        SetUpPlayer(IsMine);
        SetUpCoolDowns();

        m_spr_hp.SetSprite(HpBarSprite(Team));
        ShowGuild(KRVParser_guild_mark.GetSprite, KRVParser_guild_mark_bg.GetSprite);
        var rank =
            Seat.PnRank < 1 ? "ico_rank_1" : KRVParser_League.GetClassLevel(Seat.PnRank).ToString("CLASS_SPRITE");
        ShowRank(KRVAssetBunldeLoader.getSprite("texture_icon_rank", $"{rank}_s"));
        setWeapon(0);
    }

    public void MiniInitGame(int tagIndex, int slot, UI_InGameBase inGame, int mobileIndex)
    {
        TakeSeat(tagIndex, slot, inGame);
        PMobileInfo.setMiniMobileInfo(KRVParser_Mobile.GetIndex((byte)mobileIndex));
        // Ownership comes from comparing slots here. This path sets up neither cool-downs nor an
        // AI pattern.
        SetUpPlayer(slot == DataManager.ROOM.PnMySlot);
        m_spr_hp.SetSprite(HpBarSprite(Team));

        ShowGuild(
            mark => KRVAssetBunldeLoader.getSprite("symbol_icon", $"guildmark_symbol_{mark}"),
            background => KRVAssetBunldeLoader.getSprite("badge_icon", $"guildmark_badge_{background}")
        );
        ShowRank(KRVAssetBunldeLoader.getSprite("rank_icon", $"ico_rank_{Math.Max(1, Seat.PnRank)}_m"));
        setWeapon(0);
    }

    public void InitEnemy(int slot, UI_InGameBase inGame, string enemyId, int level)
    {
        // Replaced before the lookup, so the sheet row and the missiles both come from
        // ENEMY_00003.
        enemyId = enemyId.Replace("ENEMY_00041", "ENEMY_00003");
        var row = KRVParser_Enemy.Find("ENEMY_ID", enemyId);
        TakeSeat(tagIndex: 0, slot, inGame);
        m_is_enemy = true;
        m_is_boss = row.ToInt("BOSS_CHECK") == 1;
        PAIPatternManager = new AIPatternManager(row.ToString("PATTERN_GROUP"));
        PMobileInfo.setEnemyInfo(row, level);
        PnPlayDelay = EnemyStartDelay;

        LoadEnemyModel();
        Gun.setMissile(this, enemyId);
        refreshHP();
        ShowName(PMobileInfo.MobileName, eTEAM_TYPE.eTEAM_TYPE_RED);
        SizeHurtBox();
        // The hurt box must be sized first: its centre, half its height above the ground, is where
        // the gun goes.
        Gun.Node.LocalPosition = new Vector3(0, m_col_HurtBox.Node.LocalPosition.Y, 0);
        FitAround(PMobileInfo.Collider_Height / 100f);
        AimAtMiddle();

        PickDialArcs(isRed: false);
        ShowOwnership(isMine: false);
        FX.play("team_color_red", 1);
        setWeapon(0);
    }

    private void TakeSeat(int tagIndex, int slot, UI_InGameBase inGame)
    {
        Parsing();
        (PnTagIndex, PnSlotIndex, PInGame) = (tagIndex, slot, inGame);
        PItemManager = Node.GetOrAdd<ItemManager>();
        PItemManager.Init(this);
        // A new object, so nothing from an earlier setup is carried over.
        PMobileInfo = new CMobileInfo(this);
    }

    private void SetUpPlayer(bool isMine)
    {
        ShowAllyAura();
        var upgrades = KRVParser_Upgrade_Skill.FindAll("UPGRADE_MOBILE_ID", "ALL") ?? [];
        PUpgrade_items.AddRange(upgrades.Take(MaxUpgradeLines).Select(row => new UI_InGame_Upgrade.Item(row)));
        PInGame.setDelay(PnSlotIndex, Seat.PnPlayDelay);

        LoadPlayerModel();
        Gun.setMissile(this, PMobileInfo.Mobile_ID);
        if (PMobileInfo.Tank is eTANK.MOBILE_VELMO or eTANK.MOBILE_DURN)
            AimBackwards();

        refreshHP();
        ShowName(Seat.PsPlayerNameWithColor, Team);
        SizeHurtBox();
        ZQCharacter.sideAngle = PMobileInfo.Move_Angle_High;
        ZQMovement.jumpHeight = PMobileInfo.MobileJumpHeight * 0.01f;
        // MobileJumpMove is a percentage: 80 gives four fifths of the walking speed in the air.
        ZQMovement.airSpeed = PMobileInfo.MobileSpeed * (PMobileInfo.MobileJumpMove * 0.01f);
        AimAtMiddle();

        var isRed = Team != eTEAM_TYPE.eTEAM_TYPE_BLUE;
        PickDialArcs(isRed);
        m_spr_angle_bg.SetSprite(isRed ? "launch_E01" : "launch_A01");
        m_spr_AngleArrow.SetSprite(isRed ? "launch_arrow_bl" : "launch_arrow_yl");
        FX.play(isRed ? "team_color_red" : "team_color_blue", 1);
        ShowOwnership(isMine);
    }

    private void SetUpCoolDowns()
    {
        if (IsTutorial)
            return;

        var percent = OptionManager.Instance.ValueOf(eROOMOPTION.missle_cooldown);
        for (var weapon = 0; weapon < WeaponCount; weapon++)
        {
            var row = FindMissile(PMobileInfo.Mobile_ID, weapon);
            // Adding 0.9 before the cut rounds up from a tenth onwards: a cool-down of 3 at 50
            // percent is 1.5 and becomes 2, while 2 at 50 percent stays 1. The counter starts at
            // its maximum.
            Coolturn_bullet[weapon] = Coolturn_bullet_max[weapon] = (int)(
                row.ToFloat("COOLDOWN") * percent / 100 + 0.9f
            );
            m_stack_bullet[weapon] = 0;
            m_stack_bullet_max[weapon] = row.ToInt("USE_LIMIT");
        }
    }

    /// <summary>
    /// Weapons count from 0 here but from 1 in the sheet.
    /// </summary>
    private JsonMap? FindMissile(string ownerId, int weapon) =>
        KRVParser_Missile.FindMissile(ownerId, $"{weapon + 1}", IsTurnBased, DefaultSkin);

    private void ShowAllyAura()
    {
        // Needs exactly a bonus and a reach, with a bonus above 0. The reach is in hundredths, so
        // 350 scales the effect to 3.5.
        if (Ability.PnDefense_AllyRange_Def is not [> 0, var reach])
            return;

        FX.play("talent_aura", 1);
        FX.getObject("talent_aura")?.LocalScale = new Vector3(reach / 100f, reach / 100f, 1);
    }

    private void LoadPlayerModel()
    {
        PMobileInfo.Skin = Seat.PnMobileRes;
        // Wear assigns SkelAnimator, which the avatar's parts are put on next.
        Wear(KRVUIDefine.LoadMobile(m_tran_Character, PMobileInfo.MobilePrefabName, PMobileInfo.Skin), ModelScale);
        var isStage = PInGame.GameType == UI_InGameBase.eGameType.StandAlone;
        // In a stand-alone game the gender comes from the user's own data, otherwise from the
        // seat.
        MobileWing = AvatarManager.setParts_Sit_Skin(
            SkelAnimator,
            isStage ? DataManager.USER.PsGender : Seat.PnGender,
            Seat.PnAvatarSkin_Head[PnSubIndex],
            Seat.PnAvatarSkin_Body[PnSubIndex],
            Seat.PnAvatarSkin_Wing[PnSubIndex]
        );
    }

    private void LoadEnemyModel()
    {
        var (name, scale) = (PMobileInfo.MobilePrefabName, PMobileInfo.EnemyScale);
        // An enemy without a tank type has a prefab of its own; the others borrow a player's
        // mobile with the default skin and avatar.
        if (PMobileInfo.Tank == eTANK.MOBILE_NONE)
        {
            var path = $"Prefabs/UI/UI_InGame/Enemy/{(m_is_boss ? "BOSS" : "ENEMY")}_{name}";
            Wear(KRVAssetBunldeLoader.getGameObject(path, isGroup: true)?.Instantiate(m_tran_Character), scale);
            return;
        }

        PMobileInfo.Skin = DefaultSkin;
        Wear(KRVUIDefine.LoadMobile(m_tran_Character, name, DefaultSkin), scale);
        AvatarManager.setParts_Sit_Default(SkelAnimator, "M");
    }

    private void Wear(Node? model, float scale)
    {
        // Stops here with the seat and the model's name, instead of failing later on a missing
        // skeleton.
        if (model is null)
            throw new InvalidDataException($"Seat {PnSlotIndex} has no model '{PMobileInfo.MobilePrefabName}'.");

        model.LocalPosition = new Vector3(0, 0, ModelDepth);
        model.LocalScale = new Vector3(scale, scale, 1);
        SkelAnimator = model.At<Skeleton>();
        m_SimpleAnimator.myAnimator = model.At<Animator>();
    }

    /// <summary>The template suits a player's mobile, while enemies come in all sizes.</summary>
    private void FitAround(float bodyHeight)
    {
        // A body 2 units high puts the display at 2.45 and enlarges the effects about 1.54 times.
        // Bodies up to 1.3 keep the effects at normal size.
        m_sub_playerUI.setDefaultPosition(0, bodyHeight * 1.15f + 0.15f, 0);
        FX.Node.LocalScale = new Vector2(MathF.Max(1, bodyHeight / 1.3f)).WithZ(1);
    }

    private void SizeHurtBox()
    {
        var size = new Vector2(PMobileInfo.Collider_Width, PMobileInfo.Collider_Height) / 100 * HurtBoxShare;
        // Raised by half its height, so the box stands on the mobile's origin. A sheet height of
        // 200 gives a box 1.6 high with its centre at 0.8.
        m_col_HurtBox.Node.LocalPosition = new Vector3(0, size.Y / 2, 0);
        m_col_HurtBox.Size = size;
        // A square box counts as upright.
        m_col_HurtBox.Horizontal = size.Y < size.X;
    }
}
