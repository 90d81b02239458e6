/*
 * Shows one match in the recycled list of the player page. onUpdateItem fetches the entry for the
 * row's index from the page and keeps it in m_data. A tap hands that entry to the page's SetRight,
 * which in turn calls Selectcheck on the shown rows to move the mark.
 */
using System.Globalization;

namespace Morvanta.Game.Lobby;

/// <summary>One row of a player's match list.</summary>
public sealed class GUI_USERINFO_SCROLL_ITEM : Component, IListRow
{
    private const int SelectSound = 24;

    public GUI_USERINFO m_scr_userinfo = null!;
    public Node m_obj_on = null!;
    public Node m_obj_win = null!;
    public Node m_obj_lose = null!;
    public Label m_text_mode = null!;
    public Label m_text_date = null!;
    public Label m_text_kill = null!;
    public Label m_text_death = null!;
    public Node m_obj_select = null!;

    private JsonMap? m_data;

    public void onUpdateItem(int index)
    {
        m_data = m_scr_userinfo.GetData(index);
        // Padding rows have no entry. They hide their content, and the null in m_data also makes
        // btnObj and Selectcheck do nothing.
        m_obj_on.SetActive(m_data is not null);
        if (m_data is null)
            return;

        var result = m_data.ToDictionary("data");
        // Read from the entry, because a reused row still carries the mark of the match it showed
        // before.
        m_obj_select.SetActive(m_data.ToInt("is_select") == 1);
        m_obj_win.SetActive(result.ToInt("result") == 1);
        m_obj_lose.SetActive(result.ToInt("result") != 1);
        if (m_data.ToString("mode") is ("solo" or "multiple") and var mode)
            m_text_mode.Text = VespUIParser_Text.GetIndex(mode == "solo" ? 12010 : 12011);
        // A date that cannot be parsed leaves the label blank instead of throwing.
        m_text_date.Text = DateTime.TryParse(m_data.ToString("insert_date"), CultureInfo.InvariantCulture, out var date)
            ? $"{date:yyyy.MM.dd}"
            : "";
        m_text_kill.Text = KRVDefine.GetCurrency(result.ToInt("kill_count"));
        m_text_death.Text = KRVDefine.GetCurrency(result.ToInt("death_count"));
    }

    public void Selectcheck(int id)
    {
        if (m_data is not null)
            m_obj_select.SetActive(m_data.ToInt("id") == id);
    }

    public void btnObj()
    {
        if (m_data is null)
            return;

        KRVSoundManager.UI.PlayOneShot(SelectSound);
        m_scr_userinfo.SetRight(m_data);
    }
}
