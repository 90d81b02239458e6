using System.Globalization;

namespace Morvanta.Game.Lobby;

public sealed class GPOPUP_CLAN_LOG_item : Component, IListRow
{
    public Label m_text_time = null!;
    public Label m_text_desc = null!;

    public sealed class Item
    {
        public DateTime PInsertTime { get; init; }
        public string PDesc { get; init; } = "";
    }

    public void onUpdateItem(int index)
    {
        if (Node.GetInParents<GPOPUP_CLAN_LOG>()?.GetScrollItem(index) is not { } item)
            return;

        m_text_time.Text = item.PInsertTime.ToString("[yyyy/MM/dd]", CultureInfo.CurrentCulture);
        m_text_desc.Text = item.PDesc;
    }
}
