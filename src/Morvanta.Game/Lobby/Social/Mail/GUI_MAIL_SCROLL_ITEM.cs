namespace Morvanta.Game.Lobby;

/// <summary>One letter in the mailbox's list: its title, the start of its message, its first gift and its days left.</summary>
public sealed class GUI_MAIL_SCROLL_ITEM : Component, IListRow
{
    public GUI_MAIL m_scr_mail = null!;
    public COMMON_EQUIP_SKIN m_item_slot = null!;
    public Node m_obj_on = null!;
    public Node m_obj_select = null!;
    public Label m_text_title = null!;
    public Label m_text_desc = null!;
    public Label m_text_day_limit = null!;

    /// <summary>Stands in the gift's place on a letter that carries none.</summary>
    public Node? m_obj_letter;

    private JsonMap? m_data;

    public void onUpdateItem(int index)
    {
        m_data = m_scr_mail.GetListData(index);
        m_obj_on.SetActive(m_data is not null);
        if (m_data is null)
            return;

        m_text_title.Text = m_data.ToString("title");
        m_text_desc.Text = m_data.ToString("message");
        m_obj_select.SetActive(m_data.ToInt("is_select") == 1);
        // A letter past its date says so, rather than counting days below zero.
        var left = m_data.ToDate("expire_date") - KRVDefine.getNowDateByLanguage();
        m_text_day_limit.Text =
            left > TimeSpan.Zero
                ? VespUIParser_Text.GetText(18002, (int)left.TotalDays)
                : VespUIParser_Text.GetText(2180005);

        // A recycled row would otherwise go on showing the gift of the letter that it showed before.
        var first = MailAttachment.Entries(m_data).Select(found => found.Entry).FirstOrDefault();
        m_item_slot.Node.SetActive(first is not null);
        m_obj_letter?.SetActive(first is null);
        first?.DrawOn(m_item_slot);
    }

    /// <summary>Marks the row when it shows the letter of that id.</summary>
    public void Selectcheck(int id)
    {
        if (m_data is null)
            return;
        var selected = m_data.ToInt("id") == id;
        m_data["is_select"] = selected ? 1 : 0;
        m_obj_select.SetActive(selected);
    }

    public void btnSelect()
    {
        if (m_data is not null)
            m_scr_mail.SetRight(m_data);
    }
}
