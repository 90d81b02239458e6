// The family of the clan list pages: GUI_CLAN_LIST_layer_base, GUI_CLAN_LIST_layer_clan_search,
//   GUI_CLAN_LIST_layer_clan_recommend, GUI_CLAN_LIST_layer_clan_receive.
using static Morvanta.Game.Player.DataManager.CUser;

namespace Morvanta.Game.Lobby;

/// <summary>A tab of the clan list: the clans of its latest reply, which the rows ask for by index.</summary>
public abstract class GUI_CLAN_LIST_layer_base : KRVLayer
{
    protected readonly List<GUI_CLAN_LIST_layer_clan_list_item.Item> m_list = [];
    protected RecyclingList m_scroll_view = null!;

    public override void parsing()
    {
        base.parsing();
        m_scroll_view = Node.At<RecyclingList>("SCROLL/Scroll View");
    }

    public GUI_CLAN_LIST_layer_clan_list_item.Item? GetScrollItem(int index) => m_list.ElementAtOrDefault(index);

    /// <summary>Replaces the rows with the reply's clans, in its order; false when the tab is gone meanwhile.</summary>
    protected bool ShowClans(JsonMap data, Action<GUI_CLAN_LIST_layer_clan_list_item.Item>? onDelete = null)
    {
        if (!this.IsAlive())
            return false;

        m_list.Refill(
            data.Objects("guilds").Select(clan => new GUI_CLAN_LIST_layer_clan_list_item.Item(new CGuild(clan)))
        );
        m_list.ForEach(item => item.OnDelete = onDelete);
        m_scroll_view.KRVInit(m_list.Count);
        return true;
    }
}

/// <summary>Clans found by a part of their name.</summary>
public sealed class GUI_CLAN_LIST_layer_clan_search : GUI_CLAN_LIST_layer_base
{
    private const int HintText = 600105;
    private const int NothingFoundText = 600032;

    public TextInput m_input_search = null!;
    public Label m_text_empty = null!;

    public override void init()
    {
        base.init();
        ShowHint(HintText);
    }

    public void btnSearch()
    {
        var sought = m_input_search.Text;
        if (sought.Length is < 2 or > 10)
        {
            GPOPUP_DEFAULT.show().setMessage(10006, 600075).addDoneButton(10001);
            return;
        }

        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnYes);
        WebObject.Command("guild_search", Found).setParam("keyword", sought).Send();
    }

    private void Found(JsonMap data)
    {
        if (!ShowClans(data))
            return;
        if (m_list.Count == 0)
            ShowHint(NothingFoundText);
        else
            m_text_empty.Node.SetActive(false);
    }

    private void ShowHint(int text)
    {
        m_text_empty.Text = VespUIParser_Text.GetText(text);
        m_text_empty.Node.SetActive(true);
    }
}

/// <summary>Clans with room, as the server recommends them. A member of a clan is recommended none.</summary>
public sealed class GUI_CLAN_LIST_layer_clan_recommend : GUI_CLAN_LIST_layer_base
{
    public Node m_obj_empty = null!;

    public override void parsing()
    {
        base.parsing();
        m_obj_empty.SetActive(false);
    }

    public override void init()
    {
        base.init();
        refreshScroll();
    }

    public void refreshScroll()
    {
        if (DataManager.USER.Guild.isGuild)
            return;

        WebObject.Command("guild_recommend", Recommended).Send();
    }

    public void btnRefresh()
    {
        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnYes);
        refreshScroll();
    }

    private void Recommended(JsonMap data)
    {
        if (ShowClans(data))
            m_obj_empty.SetActive(m_list.Count == 0);
    }
}

/// <summary>The clans that have invited the player; a rejected invitation leaves the list at once.</summary>
public sealed class GUI_CLAN_LIST_layer_clan_receive : GUI_CLAN_LIST_layer_base
{
    public Node m_obj_empty = null!;
    public Label m_text_receive_count = null!;

    public override void parsing()
    {
        base.parsing();
        m_obj_empty.SetActive(false);
        m_text_receive_count.Text = "0";
    }

    public override void init()
    {
        base.init();
        refreshScroll();
    }

    public void refreshScroll() => WebObject.Command("guild_invites", Invited).Send();

    private void Invited(JsonMap data)
    {
        if (ShowClans(data, Remove))
            ShowCount();
    }

    private void Remove(GUI_CLAN_LIST_layer_clan_list_item.Item item)
    {
        if (!this.IsAlive() || !m_list.Remove(item))
            return;
        m_scroll_view.KRVInit(m_list.Count);
        ShowCount();
    }

    private void ShowCount()
    {
        m_text_receive_count.Text = $"{m_list.Count}";
        m_obj_empty.SetActive(m_list.Count == 0);
    }
}
