/*
 * Weighs the next step of the selected skin and starts it. ShowEnchantPanel, reached through
 * btnSelect, turns the row and m_select_grade into an Item and fills the stats, talent, risk and
 * cost from it. btnEnchant builds a fresh Item, checks pieces and gold, and opens the enchant or
 * the unlock popup. That popup is handed TakeGrade, which stores the new grade and redraws, so
 * that the panel moves on to the following step.
 */
namespace Morvanta.Game.Lobby;

// The enchant tab's panel, which weighs the selected skin's next step, and the button that takes it.
public sealed partial class GUI_INVENTORY
{
    public Node t_obj_enchant = null!;
    public COMMON_EQUIP_SKIN t_skin_enchant_select = null!;
    public Label t_text_enchant_grade = null!;
    public Label t_text_enchant_prob = null!;
    public Label t_text_enchant_desc = null!;
    public Label t_text_enchant_gold = null!;
    public Label t_text_enchant_piece = null!;
    public Label t_text_enchant_level = null!;
    public Node t_obj_enchant_level = null!;
    public Node t_obj_enchant_full = null!;
    public COMMON_EQUIP_ITEM t_item_enchant_talent = null!;
    public Node t_obj_enchant_skill_empty = null!;
    public VespUIScroll t_scroll_enchant_status = null!;
    public Button t_btn_enchant_enchant = null!;
    public Button t_btn_enchant_unlock = null!;

    /// <summary>Enchants the selected skin, or unlocks it when it is not owned.</summary>
    public void btnEnchant()
    {
        KRVSoundManager.UI.PlayClick();
        if (SelectedSkin is not { } skin)
            return;

        // Built anew at each click, so that the check uses the pieces and gold of this moment. The
        // level and the top grade are not checked here: ShowEnchantPanel turns the button off for
        // those.
        var step = GUI_INVENTORY_item.Item.Of(skin, m_select_grade);
        if (step.MyPiece < step.NeedPiece)
        {
            GPOPUP_DEFAULT.show().setMessage(14030, 14032).addDoneButton(10001);
        }
        else if (!step.HasGold)
        {
            GPOPUP_DEFAULT.show().setMessage(14030, 14031).addDoneButton(10001);
        }
        else if (step.IsHave)
        {
            KRVAnalyticsManager.SendEvent("Upgrade_Complete");
            GPOPUP_ENCHANT_SKIN.show(step.PIdx, m_select_item_type, skin.Id, m_select_grade, TakeGrade);
        }
        else
        {
            GPOPUP_SKIN_UNLOCK.show(m_select_item_type, skin.Id, TakeGrade);
        }

        // After a late reply, the selection may have moved on or the screen be gone.
        void TakeGrade(int grade)
        {
            if (m_select_item_id == skin.Id)
                m_select_grade = grade;
            if (this.IsAlive())
                Redraw();
        }
    }

    /// <summary>
    /// The first case that fits wins. An unowned skin is only unlocked, so no odds count, and at a
    /// PROB of 100 or more FAIL_DROP is not looked at. With PROB 70 and FAIL_DROP 1, the last text
    /// is used with 1 as its number.
    /// </summary>
    private static string RiskText(GUI_INVENTORY_item.Item step, JsonMap? cost) =>
        !step.IsHave ? VespUIParser_Text.GetText(2022030)
        : cost.ToFloat("PROB") >= 100 ? VespUIParser_Text.GetText(2022031)
        : cost.ToInt("FAIL_DROP") == 0 ? VespUIParser_Text.GetText(2022032)
        : VespUIParser_Text.GetText(2022033, cost.ToInt("FAIL_DROP"));

    private void ShowEnchantPanel(SkinRow? skin)
    {
        ShowEmptyPanel(skin is null);
        t_obj_enchant.SetActive(skin is not null);
        if (skin is null)
            return;

        var step = GUI_INVENTORY_item.Item.Of(skin, m_select_grade);
        var isTop = step.PGrade >= TopGrade;
        // Only an owned skin below the top grade is compared with the grade above it; for others
        // both sides of the comparison are the same grade.
        var canRise = step.IsHave && !isTop;
        t_skin_enchant_select.SetSkin(m_select_item_type, skin.Id, step.PGrade, 0);
        t_text_enchant_grade.Text = VespUIParser_Text.GetText(14003, step.PGrade);
        t_scroll_enchant_status.ListUpdate(SkinStats.Compare(skin, step.PGrade, step.PGrade + (canRise ? 1 : 0)));
        // Looked up at the grade to be reached: a talent that comes at 7 is shown while the skin
        // is at 6.
        ShowNextTalent(canRise ? skin.TalentGainedAt(step.PGrade + 1) : null);

        var isLevelShort = !isTop && DataManager.USER.PnLevel < step.NeedLevel;
        t_obj_enchant_full.SetActive(isTop);
        t_obj_enchant_level.SetActive(isLevelShort);
        t_text_enchant_level.Text = VespUIParser_Text.GetText(14042, step.NeedLevel);
        t_btn_enchant_enchant.Node.SetActive(step.IsHave);
        t_btn_enchant_unlock.Node.SetActive(!step.IsHave);
        // Missing pieces or gold leave the button on, because btnEnchant answers those with a
        // message.
        t_btn_enchant_enchant.Interactable = t_btn_enchant_unlock.Interactable = !isTop && !isLevelShort;
        // No further step is left to price, so the labels get fixed texts and the cost row is not
        // read.
        if (isTop)
        {
            t_text_enchant_prob.Text = t_text_enchant_desc.Text = "";
            (t_text_enchant_piece.Text, t_text_enchant_gold.Text) = ($"0/{step.MyPiece}", "0");
            return;
        }

        var cost = skin.CostAt(step.PGrade);
        t_text_enchant_prob.Text = VespUIParser_Text.GetText(14028, cost.ToString("PROB"));
        t_text_enchant_desc.Text = RiskText(step, cost);
        ShowCost(step, t_text_enchant_piece, t_text_enchant_gold);
    }

    private void ShowNextTalent(string? talentId)
    {
        t_obj_enchant_skill_empty.SetActive(talentId is null);
        t_item_enchant_talent.Node.SetActive(talentId is not null);
        if (talentId is not null)
            t_item_enchant_talent.SetTalent(talentId);
    }
}
