/*
 * Holds the battle screen's links to its scene nodes, so that the rest of the class can show, move
 * and fill them. The single fields are null until binding fills them, whatever their types say,
 * and code that uses them earlier fails. Fixed arrays get their length here and start with null
 * elements; the other arrays start empty and have to be replaced as a whole to hold anything. The
 * properties at the end cannot be set from outside the class.
 */
namespace Morvanta.Game.Battle;

// The nodes of "Prefabs/UI/UI_InGameLoader", as parsing binds them.
public partial class UI_InGameBase
{
    private const int BuffRows = 2;
    private const int BuffColumns = 7;
    private const int TurnRows = 8;

    // The world and its camera.
    public Camera m_sprkCameraInGame = null!;
    public CameraFlip PCameraFlip = null!;
    public Node m_tran_InGame = null!;
    public UI_InGame_FX FX = null!;

    // Limited sight and the blind mode.
    public Node m_sight_obj = null!;
    public RectMask m_sight_mask = null!;
    public SpriteRenderer m_sight_black = null!;
    public SpriteRenderer m_sight_blind = null!;
    public sprkUIMaskSphere m_sight_missile_mask = null!;
    public Node m_sight_bliend_obj = null!;
    public Node m_sight_mask_bliend_obj = null!;
    public readonly sprkUIMaskSphere[] m_sight_bliend_list = new sprkUIMaskSphere[GameDefine.MAX_PLAYER];

    // The sling and the dotted lines.
    public Node m_tranBulletLine = null!;
    public sprkKRVLineRender m_lineBullet_red = null!;
    public sprkKRVLineRender m_lineBullet_blue = null!;
    public SlicedSprite m_sling_start = null!;
    public SlicedSprite m_sling_end = null!;
    public Node m_sling_charging = null!;
    public Node m_sling_shot = null!;
    public Node m_tutorial_point = null!;
    public Node m_tutorial_point_2 = null!;
    public Node m_tutorial_guide = null!;

    // The anchors.
    public Node m_tran_TOP_LEFT = null!;
    public Node m_tran_TOP_CENTER = null!;
    public Node m_tran_TOP_RIGHT = null!;
    public Node m_tran_LEFT = null!;
    public Node m_tran_CENTER = null!;
    public Node m_tran_RIGHT = null!;
    public Node m_tran_BOTTOM = null!;

    // Along the top.
    public Node m_obj_turn_count = null!;
    public KRVTextMesh m_text_turn_count = null!;
    /// <summary>
    /// The first index is the row, 0 to 1, and the second the column, 0 to 6, which makes 14 icons.
    /// The covers below have the same shape.
    /// </summary>
    public readonly SpriteRenderer[,] m_spr_buff = new SpriteRenderer[BuffRows, BuffColumns];
    public readonly SpriteRenderer[,] m_spr_buff_cover = new SpriteRenderer[BuffRows, BuffColumns];
    public KRVTextMesh m_text_textinfo = null!;
    public Node m_trans_score_progress = null!;
    public HudBar m_prog_blue_score = null!;
    public HudBar m_prog_red_score = null!;
    public KRVTextMesh m_text_blue_score = null!;
    public KRVTextMesh m_text_red_score = null!;
    public UI_InGame_FX_Wind m_fx_wind = null!;
    public KRVCiclularProgress m_prog_wind_timer = null!;
    public Node m_obj_notice = null!;
    public SpriteRenderer m_spr_notice_icon = null!;
    public KRVTextMesh m_text_notice = null!;
    public Node m_obj_top_message = null!;
    public SlicedSprite m_spr_top_message_bg = null!;
    public KRVTextMesh m_text_top_message_text = null!;
    public Node m_top_btnInfo = null!;
    public UI_InGame_EnemyInfo m_enemy_info = null!;

    // At the sides.
    public Node m_obj_zoom_main = null!;
    public Node m_btnEmoticon = null!;
    public Node m_trans_delay = null!;
    /// <summary>
    /// Not the same field as m_trans_delay above; the names differ by one letter.
    /// </summary>
    public Node m_tran_delay = null!;
    public SpriteRenderer[] m_spr_bg = [];
    public SlicedSprite[] m_spr_my = [];
    public SpriteRenderer[] m_spr_rank = [];
    public KRVTextMesh[] m_text_content = [];
    public KRVTextMesh[] m_text_delay = [];
    public UI_InGame_FX_Reward m_fx_award = null!;

    // The gauges.
    public HudBar m_prog_hp = null!;
    public KRVTextMesh m_text_myhp = null!;
    /// <summary>
    /// Its width follows the selected weapon's power and its value the last shot's, capped at 1
    /// when that shot was stronger than this weapon allows.
    /// </summary>
    public HudBar m_prog_curPower = null!;
    public SlicedSprite m_spr_curPow = null!;
    public HudScrollBar m_bar_Power_Now = null!;
    /// <summary>
    /// setPowerGage gives its collider the same length as the bar, and progSelectPower turns its
    /// value back into a width in design pixels.
    /// </summary>
    public HudScrollBar m_bar_Power_Select = null!;
    public HudBar m_prog_curMove = null!;
    /// <summary>
    /// RunRealTimeGauges sets it from what a shot of the selected weapon costs in
    /// ENERGY_DECREASE_BULLET.
    /// </summary>
    public HudBar m_prog_nextMove = null!;
    public SlicedSprite m_spr_nextMove = null!;
    public Node m_fx_overHeat = null!;

    // The weapon buttons.
    public HudToggleGroup m_toggle_Skill = null!;
    public SpriteRenderer[] m_spr_skill = [];
    public SpriteRenderer[] m_spr_skillBG = [];
    /// <summary>
    /// The active state doubles as CoolDown's memory: the ready sound plays when a weapon is ready
    /// and its node is still off. Switching a node off elsewhere makes the sound play again.
    /// </summary>
    public Node[] m_fx_skill_cooltime = [];
    public KRVTextMesh[] m_text_skill_ap = [];
    public KRVTextMesh[] m_text_stack = [];
    public Animator[] m_ani_skill_active = [];
    public UI_InGame_CoolTime[] m_skill_cooltime = [];

    // The rest of the bottom.
    public readonly UI_InGame_Belt[] m_game_belt = new UI_InGame_Belt[MobilesPerPlayer];
    public Node m_tutorial_belt = null!;
    public HudItem m_btn_jump = null!;
    public UI_InGame_Tooltip m_item_tooltip = null!;
    public Node m_trans_info = null!;
    public KRVTextMesh m_text_info_mode = null!;
    public KRVTextMesh m_text_info_time = null!;
    public KRVTextMesh m_text_info_turn = null!;
    public KRVTextMesh m_text_info_gold = null!;
    public Node m_obj_award_effect = null!;

    // The bottom corners.
    public HudToggle m_control_stick = null!;
    public HudToggle m_control_bg = null!;
    public HudItem m_control_btn_stick = null!;
    public Node m_control_stick_tutorial = null!;
    public HudItem m_control_btn_jump = null!;
    public Node m_control_jump_tutorial = null!;
    public Node m_obj_ping = null!;
    public KRVTextMesh m_text_ping = null!;

    // The middle.
    public Node m_trans_emoticon = null!;
    public Node m_obj_bg = null!;
    public HudItem m_obj_toggle_keyboard = null!;
    public HudItem m_obj_toggle_mouse = null!;
    public UI_InGame_Direct m_ui_direct = null!;

    // The choice of a start or respawn position.
    public Node m_tf_Resurrection_InGame = null!;
    public Node m_tf_respawn_cursor = null!;
    public Node m_obj_respawn_cursor_y = null!;
    public Node m_obj_respawn_cursor_n = null!;
    public Node m_tf_Resurrection = null!;
    public KRVTextMesh m_text_Resurrection_main = null!;
    public KRVTextMesh m_text_Resurrection_desc = null!;
    public KRVTextMesh m_text_Resurrection_wait = null!;
    public KRVTextMesh m_text_Resurrection_alert = null!;
    public HudItem m_btn_Resurrection_select = null!;
    public Node m_tf_Resurrection_observer = null!;
    public KRVTextMesh m_text_Resurrection_observer_main = null!;
    public KRVTextMesh m_text_Resurrection_observer_desc = null!;
    /// <summary>
    /// Ordered from the units upwards: index 0 shows the last digit.
    /// </summary>
    public SpriteRenderer[] m_spr_counts = [];
    public UI_InGame_Respawn m_ingame_respawn_me = null!;

    public Node TranInGame => m_tran_InGame;

    public Node TranAnchor { get; private set; } = null!;

    public PostEffectScript CameraEffect { get; private set; } = null!;

    public UI_InGame_FX_Status PFX_Status { get; private set; } = null!;

    public sprkKRVLineRender LineParabola { get; private set; } = null!;
}
