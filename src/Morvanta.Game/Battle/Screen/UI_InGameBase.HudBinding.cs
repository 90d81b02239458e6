/*
 * Looks up the HUD's nodes under Anchor by path, stores them in fields and gives them their
 * starting values and handlers. BindHud goes region by region and must set TranAnchor first, then
 * m_tran_BOTTOM before the gauges, buttons, belts and info that sit below it. Many lookups fill
 * parallel arrays, in which one index means the same row or weapon throughout. Handlers are mostly
 * added with +=, so binding the same nodes twice would make them respond twice.
 */
namespace Morvanta.Game.Battle;

public partial class UI_InGameBase
{
    /// <summary>Design pixels by which the bottom corners move inward in a window twice as wide as it is high.</summary>
    private const float WideScreenInset = 80;

    private void BindHud()
    {
        TranAnchor = Node["Anchor"];
        BindTopLeft();
        BindTopCenter();
        BindTopRight();
        BindSides();

        m_tran_BOTTOM = TranAnchor["BOTTOM_CENTER"];
        BindGauges();
        BindButtons();
        BindBelts();
        BindInfo();
        BindCorners();
        BindCenter();
    }

    private void BindTopLeft()
    {
        var anchor = m_tran_TOP_LEFT = TranAnchor["TOP_LEFT"];
        // The button group is shown only when the player is in a room.
        anchor["BTN"].SetActive(Room.PRoom is not null);
        m_obj_turn_count = anchor.Hidden("TURNCOUNT");
        m_text_turn_count = m_obj_turn_count.At<KRVTextMesh>("text");
        _clockRing = m_obj_turn_count.At<KRVCiclularProgress>("ring");
        m_text_textinfo = anchor.At<KRVTextMesh>("TEXTINFO/text");

        for (var row = 0; row < BuffRows; row++)
        for (var column = 0; column < BuffColumns; column++)
            BindBuffCell(anchor[$"BUFF{row + 1}/buff_{column + 1}"], column, row);
    }

    /// <summary>
    /// The handler captures this method's parameters, which are separate for each call. Written
    /// directly inside the loops, it would capture the shared loop variables, and each cell would
    /// report the values left after the loops ended.
    /// </summary>
    private void BindBuffCell(Node cell, int column, int row)
    {
        m_spr_buff[row, column] = cell.At<SpriteRenderer>();
        m_spr_buff_cover[row, column] = cell.At<SpriteRenderer>("cover");
        cell.At<HudItem>().Down += item => btnBuffTooltip(item, column, row);
        cell.At<HudItem>().Released += btnTooltip_Up;
    }

    private void BindTopCenter()
    {
        var anchor = m_tran_TOP_CENTER = TranAnchor["TOP_CENTER"];
        m_obj_top_message = anchor.Hidden("TOP_MESSAGE");
        m_spr_top_message_bg = m_obj_top_message.At<SlicedSprite>("img_bg");
        m_text_top_message_text = m_obj_top_message.At<KRVTextMesh>("text");

        var score = m_trans_score_progress = anchor["SCORE_PROGRESS"];
        // Minigames and the tutorial hide the score, but its parts are still bound below, so the
        // fields are filled in every mode.
        score.SetActive(!isminigame && !IsTutorial);
        m_prog_blue_score = score.At<HudBar>("BLUE");
        m_prog_red_score = score.At<HudBar>("RED");
        m_text_blue_score = score.At<KRVTextMesh>("BLUE/score_text");
        m_text_red_score = score.At<KRVTextMesh>("RED/score_text");

        m_fx_wind = anchor.Widget<UI_InGame_FX_Wind>("WIND");
        m_fx_wind.setWindForce(0);
        // Remembers the height at which the template places the wind display, before anything can
        // move it.
        _windRestY = m_fx_wind.Node.LocalPosition.Y;
        m_prog_wind_timer = anchor.At<KRVCiclularProgress>("WIND/img_bg/prog_img");
        m_prog_wind_timer.setValue(0, 1);

        m_obj_notice = anchor.Hidden("NOTICE/Notice");
        m_spr_notice_icon = m_obj_notice.At<SpriteRenderer>("icon");
        m_text_notice = m_obj_notice.At<KRVTextMesh>("text");
    }

    private void BindTopRight()
    {
        m_tran_TOP_RIGHT = TranAnchor.Hidden("TOP_RIGHT");
        m_top_btnInfo = m_tran_TOP_RIGHT["BTN/btn_info"];
        m_enemy_info = m_tran_TOP_RIGHT.Widget<UI_InGame_EnemyInfo>("ENEMYINFO");
    }

    private void BindSides()
    {
        m_tran_LEFT = TranAnchor["LEFT"];
        m_obj_zoom_main = m_tran_LEFT.Shown("ZOOM");
        m_btnEmoticon = m_tran_LEFT.Shown("BTN/btn_emoticon");
        m_trans_delay = m_tran_LEFT["PC_DELAY"];

        m_tran_RIGHT = TranAnchor["RIGHT"];
        m_fx_award = m_tran_RIGHT.Widget<UI_InGame_FX_Reward>("REWARD");
        PFX_Status = m_tran_RIGHT.Widget<UI_InGame_FX_Status>("STATUS");

        m_tran_delay = m_tran_RIGHT.Hidden("DELAY");
        // Only X and Y are replaced. Z is kept from the template, so the panel's depth does not
        // change.
        m_tran_delay.LocalPosition = new Vector3(-1.3f, -0.64f, m_tran_delay.LocalPosition.Z);
        // The five arrays below come from the same rows in the same order, so one index picks all
        // the parts of a turn row.
        var rows = m_tran_delay.Numbered("turn_", TurnRows);
        m_spr_bg = rows.Each<SpriteRenderer>("bg");
        m_spr_my = rows.Each<SlicedSprite>("my");
        m_spr_rank = rows.Each<SpriteRenderer>("img_rank");
        m_text_content = rows.Each<KRVTextMesh>("text_content");
        m_text_delay = rows.Each<KRVTextMesh>("text_delay");
    }

    private void BindGauges()
    {
        var gauges = m_tran_BOTTOM.Shown("CENTER/PC_GAGE");
        m_prog_hp = gauges.At<HudBar>("HP/prog_hp");
        // The bar starts full and its text empty, so no number is shown before the real hit points
        // arrive.
        m_prog_hp.Value = 1;
        m_text_myhp = gauges.At<KRVTextMesh>("HP/text_hp");
        m_text_myhp.Text = "";

        m_prog_curPower = gauges.At<HudBar>("Gage_curPower");
        m_spr_curPow = gauges.At<SlicedSprite>("Gage_curPower/img");
        m_bar_Power_Now = gauges.At<HudScrollBar>("Gage_curPower/Gage_Now");
        m_bar_Power_Select = gauges.At<HudScrollBar>("Gage_curPower/Gage_Select");
        // The bar's full width is taken from the template during binding, as a base for later
        // sizes.
        m_baseCurPowSize = m_prog_curPower.FullSize.X;
        m_prog_curPower.Value = m_bar_Power_Now.Value = 0;
        m_bar_Power_Select.Value = 0.5f;
        // The stored powers start at the same values as the two bars above, 0 and 0.5, so bars and
        // arrays agree from the outset.
        Array.Fill(m_power_now, 0);
        Array.Fill(m_power_select, 0.5f);

        m_prog_curMove = gauges.At<HudBar>("SP/prog_hp");
        m_prog_nextMove = gauges.At<HudBar>("SP/prog_pre");
        m_spr_nextMove = gauges.At<SlicedSprite>("SP/prog_pre/img");
        m_fx_overHeat = gauges.Hidden("SP/OverHeat");
    }

    private void BindButtons()
    {
        var buttons = m_tran_BOTTOM.Shown("CENTER/PC_BTN");
        m_toggle_Skill = buttons.At<HudToggleGroup>("SKILL_GROUP");
        m_toggle_Skill.Changed += toggleBullet;

        // The arrays below share the weapon's index, which runs from 0 to WeaponCount - 1.
        var weapons = m_toggle_Skill.Node.Numbered("btn_skill_", WeaponCount);
        m_spr_skill = weapons.Each<SpriteRenderer>("img");
        m_spr_skillBG = weapons.Each<SpriteRenderer>("bg");
        m_fx_skill_cooltime = [.. weapons.Select(weapon => weapon.Hidden("ACTIVE"))];
        m_text_skill_ap = weapons.Each<KRVTextMesh>("text_ap");
        m_text_stack = weapons.Each<KRVTextMesh>("STACK/text");
        m_ani_skill_active = weapons.Each<Animator>("ui_icon_gate");
        m_skill_cooltime = [.. weapons.Select(weapon => weapon.Widget<UI_InGame_CoolTime>("COOLTIME"))];
        for (var weapon = 0; weapon < WeaponCount; weapon++)
        {
            m_text_skill_ap[weapon].Text = "";
            // A weapon shows an endless stack until a count is written over it.
            m_text_stack[weapon].Text = "∞";
            m_ani_skill_active[weapon].SetFlag(UI_InGame_Belt.GateFlag, true);
        }

        m_btn_jump = buttons.At<HudItem>("btn_jump");
        m_btn_jump.Clicked += _ => btnJump();
        // The handler is attached even if the options forbid jumping. Hiding the button is what
        // keeps it from being clicked.
        m_btn_jump.Node.SetActive(OptionManager.Instance.getIsJump());
        // The control group follows the same publisher setting as the chat window.
        m_tran_BOTTOM["CENTER/CONTROL"].SetActive(HasChatWindow);
    }

    /// <summary>
    /// Gives each of the player's mobiles a belt. The first is the template's own node and the rest
    /// are copies of it under the same parent. The tutorial mark is taken from the first belt
    /// alone.
    /// </summary>
    private void BindBelts()
    {
        var first = m_tran_BOTTOM.Hidden("CENTER/BELT/belt_1");
        m_tutorial_belt = first.Hidden("item_1/tutorial");
        for (var index = 0; index < MobilesPerPlayer; index++)
        {
            var node = index == 0 ? first : addChild(first, first.Parent);
            var belt = m_game_belt[index] = node.Widget<UI_InGame_Belt>();
            belt.setInGame(this);
            // These callbacks are assigned and not added, so a belt has one receiver for each
            // action, and a later assignment would replace it.
            belt.OnActionClick = btnUseItem;
            belt.OnActionHover = btnTooltip;
            belt.OnActionTooltip = btnTooltip_Down;
            belt.OnActionTooltipHide = btnTooltip_Up;
        }
    }

    private void BindInfo()
    {
        m_item_tooltip = m_tran_BOTTOM.Widget<UI_InGame_Tooltip>("TOOLTIP");
        m_trans_info = m_tran_BOTTOM["INFO"];
        m_text_info_mode = m_trans_info.At<KRVTextMesh>("TEXT/text_mode");
        m_text_info_time = m_trans_info.At<KRVTextMesh>("TEXT/text_time");
        m_text_info_turn = m_trans_info.At<KRVTextMesh>("TURN/text_turn");
        m_text_info_gold = m_trans_info.At<KRVTextMesh>("GOLD/text_gold");
        // Matches m_award_gold, which also starts at zero.
        m_text_info_gold.Text = "0";
        m_obj_award_effect = m_trans_info.Hidden("cointoss");
    }

    private void BindCorners()
    {
        var (left, right) = (TranAnchor["BOTTOM_LEFT"], TranAnchor["BOTTOM_RIGHT"]);
        // Both fields hold the same toggle, the base of the stick.
        m_control_btn_stick = m_control_bg = left.At<HudToggle>("JOYSTICK");
        m_control_stick = left.At<HudToggle>("JOYSTICK/STICK");
        m_control_stick_tutorial = left.Hidden("JOYSTICK/Tutorial");
        m_control_btn_jump = right.At<HudItem>("btn_power");
        m_control_jump_tutorial = right.Hidden("btn_power/Tutorial");
        m_obj_ping = right.Shown("PC_PING");
        m_text_ping = m_obj_ping.At<KRVTextMesh>("text");

        // A window of 1920 by 1080 is left alone, since 1920 is below 2160, while 2000 by 1000
        // gets the inset. The return skips whatever follows, so bindings needed in all windows
        // belong above it.
        if (Window.Width < 2 * Window.Height)
            return;

        // The left corner moves right by 80 and the right corner moves left by 80. The offsets are
        // added to the template's own, so a second run would double the shift.
        left.At<ScreenAnchor>().OffsetPixels += new Vector2(WideScreenInset, 0);
        right.At<ScreenAnchor>().OffsetPixels -= new Vector2(WideScreenInset, 0);
    }

    private void BindCenter()
    {
        var anchor = m_tran_CENTER = TranAnchor["CENTER"];
        m_trans_emoticon = anchor["EMOTICON"];
        // Zero scale is how the emoticon panel is closed, and IsEmoticonPanelOpen reads it that
        // way.
        m_trans_emoticon.LocalScale = Vector3.Zero;
        m_obj_bg = anchor.Hidden("BG");
        m_obj_toggle_keyboard = anchor.At<HudItem>("BTN/INPUT/btn_keyboard");
        // Both buttons share one handler, which tells them apart by node name, so renaming
        // btn_keyboard would break the switch to the mouse.
        m_obj_toggle_keyboard.Clicked += btninputmode;
        m_obj_toggle_mouse = anchor.At<HudItem>("BTN/INPUT/btn_mouse");
        m_obj_toggle_mouse.Clicked += btninputmode;
        m_ui_direct = anchor.Widget<UI_InGame_Direct>("UI_DIRECT");
    }
}
