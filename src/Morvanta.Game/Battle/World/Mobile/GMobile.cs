using SimpleAnimation;
using Stridekit;
using static Morvanta.Game.Player.DataManager.CRoomInfo;

namespace Morvanta.Game.Battle;

/// <summary>
/// One vehicle on the battlefield, a player's or the computer's. The motor on its node makes it fall, stand and tilt;
/// all else that it does in a battle is here.
/// </summary>
public sealed partial class GMobile : KRVLayer
{
    /// <summary>The seats from this one up are the computer's.</summary>
    public const int FirstEnemySlot = 12;

    public const int WeaponCount = 3;

    private static readonly CPlayer.CAbility NoAbility = new();

    private SimpleCharacter m_SimpleAnimator = null!;
    private Node m_tran_Character = null!;
    private CapsuleCollider m_col_HurtBox = null!;
    private bool m_is_boss;
    private bool m_is_enemy;
    private bool m_has_started;

    public UI_InGameBase PInGame { get; private set; } = null!;

    public Character ZQCharacter { get; private set; } = null!;

    public AirMovement_Digital ZQMovement { get; private set; } = null!;

    public Skeleton SkelAnimator { get; private set; } = null!;

    public Node? MobileWing { get; private set; }

    /// <summary>The model, the dial and the gun. It is mirrored while the mobile faces left.</summary>
    public Node TransformCharacter => m_tran_Character;

    /// <summary>The effects on the body.</summary>
    public UI_InGame_FX FX { get; private set; } = null!;

    public GunBase Gun { get; private set; } = null!;

    /// <summary>Like the item manager, it is there from the set-up for a seat on.</summary>
    public CMobileInfo PMobileInfo { get; private set; } = null!;

    public ItemManager PItemManager { get; private set; } = null!;

    public AIPatternManager PAIPatternManager { get; private set; } = null!;

    public List<UI_InGame_Upgrade.Item> PUpgrade_items { get; } = [];

    public int PnSlotIndex { get; set; }

    /// <summary>Which of the seat's ability records is this mobile's.</summary>
    public int PnTagIndex { get; set; }

    /// <summary>Which of the seat's riders is this mobile's.</summary>
    public int PnSubIndex { get; set; }

    /// <summary>The delay gathered so far: the mobile with the least has the next turn.</summary>
    public int PnPlayDelay { get; set; }

    /// <summary>Turns that went by without any action.</summary>
    public int PnAFK_Turn { get; set; }

    public bool IsBoss => m_is_boss;

    public CPlayer Seat => DataManager.ROOM.getPlayer(PnSlotIndex)!;

    public CPlayer.CAbility Ability => DataManager.ROOM.getPlayer(PnSlotIndex)?.PAbility[PnTagIndex] ?? NoAbility;

    public GameDefine.eTEAM_TYPE Team => Seat.PnPlayerTeam;

    /// <summary>Whether it is one of the local player's.</summary>
    public bool IsMine => DataManager.ROOM.IsMySlot(PnSlotIndex);

    public bool IsPlayerSeat => PnSlotIndex < FirstEnemySlot;

    public bool IsTurnBased => PInGame.TurnType == UI_InGameBase.eTurnType.TurnBase;

    /// <summary>The mobiles of all occupied seats in the room's order, this one and the dead among them.</summary>
    public IEnumerable<GMobile> AllMobiles =>
        DataManager.ROOM.getPlayerList().Select(PInGame.getMobile).OfType<GMobile>();

    public IEnumerable<GMobile> TeamMobiles => AllMobiles.Where(mobile => mobile.Team == Team);

    public IEnumerable<GMobile> OpposingMobiles => AllMobiles.Where(mobile => mobile.Team != Team);

    private static bool IsTutorial => DataManager.USER.Tutorial.m_is_tutorial;

    public bool IsEnemy() => m_is_enemy;

    public CapsuleCollider getHurtBox() => m_col_HurtBox;

    public override void parsing()
    {
        base.parsing();
        m_tran_Character = Node["Character"];
        ZQCharacter = Node.At<Character>();
        ZQCharacter.ChangeAnimationState += ZQCharacter_ChangeAnimationState;
        ZQCharacter.InputEnabled = false;
        ZQMovement = Node.At<AirMovement_Digital>("Movement");
        m_SimpleAnimator = m_tran_Character.At<SimpleCharacter>();
        m_col_HurtBox = Node.At<CapsuleCollider>("HurtBox");
        FX = Node.At<UI_InGame_FX>("FX");
        Gun = m_tran_Character.At<GunBase>("Gun");
        BindDial(m_tran_Character["ANGLE"]);
        BindDisplay(Node["Player_Sub"]);
    }

    protected override void OnStarted()
    {
        m_has_started = true;
        StartWatching();
        DetachDisplay();
    }

    // Death deactivates the node, and that ends its routines.
    protected override void OnEnabled()
    {
        if (m_has_started)
            StartWatching();
        if (PMobileInfo is not null)
            DrawDialArcs();
    }

    protected override void OnPhysicsStep()
    {
        if (m_MoveStateList.TryDequeue(out var step))
            Take(step);
        else if (m_IsReadyBullet)
            FirePinnedShot();

        UpdateDialLabels();
    }

    protected override void OnDestroyed() => m_sub_playerUI.Node.Destroy();

    private void StartWatching()
    {
        StartRoutine(IShowHide());
        if (!IsTurnBased)
            StartRoutine(IShieldCheck());
    }
}
