namespace Morvanta.Game.Lobby;

/// <summary>
/// One half of an emblem to choose: the symbols or the backgrounds, in the order of their sheet. The creation screen
/// and the emblem popup each have one of both.
/// </summary>
public abstract class GUI_CLAN_NEW_layer_picker : KRVLayer
{
    public VespUIScroll m_scroll = null!;

    public readonly List<GUI_CLAN_NEW_layer_item.Item> m_list = [];
    public Action<GUI_CLAN_NEW_layer_item.Item>? OnSelect;

    private GUI_CLAN_NEW_layer_item.Item? m_select_item;

    /// <summary>Where the clan's own emblem part lies in the list; 0 until <see cref="SetInit"/>.</summary>
    private int m_init;

    /// <summary>The number that the server stores, and the sprite, of each row of the sheet.</summary>
    protected abstract IEnumerable<(int Number, string Path)> Parts { get; }

    public override void parsing()
    {
        base.parsing();
        m_list.Refill(
            Parts.Select(part => new GUI_CLAN_NEW_layer_item.Item
            {
                PID = part.Number,
                PResourcePath = part.Path,
                OnSelect = ActionSelect,
            })
        );
    }

    public override void init()
    {
        base.init();
        m_scroll.ListUpdate(m_list);
    }

    public void RandomItem(bool refresh)
    {
        if (m_list.Count > 0)
            Pick(m_list[Dice.Range(0, m_list.Count)], refresh);
    }

    /// <summary>Takes the last part of that number, as the sheet may list one twice.</summary>
    public void SetInit(int id)
    {
        var index = m_list.FindLastIndex(item => item.PID == id);
        if (index >= 0)
            m_init = index;
    }

    public void ResetItem(bool refresh)
    {
        if (m_init < m_list.Count)
            Pick(m_list[m_init], refresh);
    }

    public bool IsChange() => m_list.ElementAtOrDefault(m_init)?.PID != m_select_item?.PID;

    public void ActionSelect(GUI_CLAN_NEW_layer_item.Item item)
    {
        Select(item);
        OnSelect?.Invoke(item);
    }

    public GUI_CLAN_NEW_layer_item.Item? GetSelectItem() => m_select_item;

    private void Pick(GUI_CLAN_NEW_layer_item.Item item, bool refresh)
    {
        if (refresh)
            ActionSelect(item);
        else
            Select(item);
    }

    // The rows may already be drawn when a choice is made without calling back.
    private void Select(GUI_CLAN_NEW_layer_item.Item item)
    {
        m_select_item?.PbSelect = false;
        m_select_item = item;
        item.PbSelect = true;
        m_scroll.ListRefresh();
    }
}

public sealed class GUI_CLAN_NEW_layer_icon : GUI_CLAN_NEW_layer_picker
{
    protected override IEnumerable<(int, string)> Parts =>
        KRVParser_guild_mark.Rows.Select(row =>
            (row.ToInt("SYMBOL"), $"texture/clan_amblem/amb_f/{row.ToString("SYMBOL_NAME")}")
        );
}

public sealed class GUI_CLAN_NEW_layer_bg : GUI_CLAN_NEW_layer_picker
{
    protected override IEnumerable<(int, string)> Parts =>
        KRVParser_guild_mark_bg.Rows.Select(row =>
            (row.ToInt("BG"), $"texture/clan_amblem/amb_b/{row.ToString("BG_NAME")}")
        );
}

/// <summary>A symbol or background on a picker.</summary>
public sealed class GUI_CLAN_NEW_layer_item : VespUIScrollItem
{
    public Image t_img_icon = null!;
    public Node t_obj_select = null!;

    private Item m_item = new();

    public override void Init(object? data)
    {
        base.Init(data);
        m_item = (Item)data!;
        t_obj_select.SetActive(m_item.PbSelect);
        t_img_icon.Sprite = Assets.Load<Sprite>(m_item.PResourcePath);
    }

    public void btnSelect()
    {
        KRVSoundManager.UI.PlayClick();
        m_item.OnSelect?.Invoke(m_item);
    }

    public sealed class Item
    {
        public int PID;
        public string PResourcePath = "";
        public bool PbSelect;
        public Action<Item>? OnSelect;
    }
}
