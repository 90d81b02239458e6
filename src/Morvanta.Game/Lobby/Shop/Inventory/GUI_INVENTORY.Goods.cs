/*
 * Shows a selected ticket or material, and spends tickets. btnUse sends one ticket; RevealDraw
 * stores the reply and shows the first item drawn, handing the popup CountTicketOff and UseAnother
 * as callbacks. When nothing was drawn, the ticket is counted off at once.
 */
using eEquipType = Morvanta.Game.Lobby.COMMON_EQUIP_SKIN.eEquipType;

namespace Morvanta.Game.Lobby;

// The panel of a selected ticket or material. No tab lists any at present.
public sealed partial class GUI_INVENTORY
{
    public Node t_obj_goods = null!;
    public COMMON_EQUIP_SKIN t_skin_goods_select = null!;
    public Label t_text_goods_amount = null!;
    public Button t_btn_goods_use = null!;

    public void btnUse()
    {
        KRVSoundManager.UI.PlayClick();
        // Kept in a local, since the selection can change before the reply comes.
        var ticketId = m_select_item_id;
        WebObject
            .Command("ticket_use", data => RevealDraw(ticketId, data))
            .setParam("ticket_id", ticketId)
            .setParam("amount", 1)
            .Send();
    }

    private void ShowGoodsPanel()
    {
        t_obj_goods.SetActive(m_select_item_type is eEquipType.Ticket or eEquipType.Material);
        if (!t_obj_goods.ActiveSelf)
            return;

        t_skin_goods_select.SetSkin(m_select_item_type, m_select_item_id, 0, m_select_amount);
        t_text_goods_amount.Text = VespUIParser_Text.GetText(13032, m_select_amount);
        t_btn_goods_use.Interactable = m_select_item_type == eEquipType.Ticket;
    }

    private void RevealDraw(string ticketId, JsonMap data)
    {
        DataManager.USER.update_web(data);
        data.IfObject("ticket", DataManager.USER.TicketList.update_web);
        if (GPOPUP_GACHA.Item.ListFrom(data) is [var drawn, ..])
            GPOPUP_GACHA.showTicket(ticketId, drawn, CountTicketOff, UseAnother);
        else
            CountTicketOff();

        void UseAnother()
        {
            CountTicketOff();
            btnUse();
        }
    }

    /// <summary>
    /// The amount is a number copied at selection, so an update of the ticket list does not reach
    /// it and it is lowered by hand. Redraw then hands it back to btnSelect.
    /// </summary>
    private void CountTicketOff()
    {
        m_select_amount--;
        if (this.IsAlive())
            Redraw();
    }
}
