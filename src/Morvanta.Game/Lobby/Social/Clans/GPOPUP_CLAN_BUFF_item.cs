namespace Morvanta.Game.Lobby;

public sealed class GPOPUP_CLAN_BUFF_item : Component, IListRow
{
    public Image m_img_icon = null!;
    public Label m_text_desc = null!;
    public Label m_text_lock = null!;
    public Node m_obj_lock = null!;

    public sealed class Item
    {
        public string PIconPath { get; init; } = "";
        public string PDesc { get; init; } = "";
        public string PLock { get; init; } = "";
        public bool PIsLock { get; init; }
    }

    public void onUpdateItem(int index)
    {
        if (Node.GetInParents<GPOPUP_CLAN_BUFF>()?.GetScrollItem(index) is not { } item)
            return;

        m_img_icon.Sprite = Assets.Load<Sprite>(item.PIconPath);
        m_text_desc.Text = item.PDesc;
        m_text_lock.Text = item.PLock;
        m_obj_lock.SetActive(item.PIsLock);
    }
}
