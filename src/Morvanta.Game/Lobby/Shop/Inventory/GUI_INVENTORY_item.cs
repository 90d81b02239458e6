/*
 * Draws one cell of the grid from the Item that setData receives, and passes a tap on to the
 * inventory. setData keeps the item in m_item, because btnSelect needs its IsSelect later to
 * ignore a tap on the cell that is already chosen.
 */
using eEquipType = Morvanta.Game.Lobby.COMMON_EQUIP_SKIN.eEquipType;

namespace Morvanta.Game.Lobby;

/// <summary>A cell of the inventory's grid: an icon, and how near its next step is.</summary>
public sealed partial class GUI_INVENTORY_item : KRVScrollItem
{
    public GUI_INVENTORY m_main = null!;
    public COMMON_EQUIP_SKIN t_equip_item = null!;
    public Node t_obj_select = null!;
    public Node t_obj_lock = null!;
    public Node t_obj_lock_not_owned = null!;
    public Node t_obj_lock_enchant = null!;
    public Node t_obj_enchant_bg = null!;
    public Node t_obj_gauge_full = null!;
    public Node t_obj_gauge_gold = null!;
    public Slider t_slider_gauge = null!;
    public Label t_text_gauge = null!;
    public Label t_text_cell_grade = null!;

    private Item m_item = new();

    public override void setData(object? data)
    {
        // Anything that is not an Item, null included, is drawn as a blank Item, so m_item is
        // never null.
        var item = m_item = data as Item ?? new Item();
        if (item.Kind == eEquipType.None)
            t_equip_item.SetEmpty();
        t_equip_item.SetSkin(item.Kind, item.PId, item.PGrade, item.PAmount);
        t_obj_select.SetActive(item.IsSelect);
        t_text_cell_grade.Text = $"{item.PGrade}";

        t_obj_lock.SetActive(!item.IsHave);
        t_obj_lock_not_owned.SetActive(!item.IsHave);
        // An unowned skin shows only the other two locks; this one is for an owned skin that still
        // lacks the level or the pieces.
        t_obj_lock_enchant.SetActive(item.IsHave && !item.HasLevelAndPieces);
        t_obj_enchant_bg.SetActive(item.CanPay);

        t_text_gauge.Text = VespUIParser_Text.GetText(14037, item.MyPiece, item.NeedPiece);
        t_obj_gauge_gold.SetActive(item.CanPay && item.IsHave && item.PGrade < GUI_INVENTORY.TopGrade);
        t_obj_gauge_full.SetActive(item.MyPiece >= item.NeedPiece);
        t_slider_gauge.Node.SetActive(item.MyPiece < item.NeedPiece);
        // The cast keeps the fraction, so 3 of 4 pieces give 0.75, and Math.Max avoids a division
        // by zero when no pieces are needed.
        t_slider_gauge.Value = (float)item.MyPiece / Math.Max(1, item.NeedPiece);
    }

    public void btnSelect()
    {
        if (m_item.IsSelect || t_equip_item.EquipType == eEquipType.None)
            return;

        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnTab);
        Debug.LogFormat("t_equip_item.EquipID = {0}", t_equip_item.EquipID);
        m_main.btnSelect(t_equip_item);
    }
}
