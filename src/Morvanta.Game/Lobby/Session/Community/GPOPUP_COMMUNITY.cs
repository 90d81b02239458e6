/*
 * Shows the community pages as a scrolling list whose cells open links. The popup's show pushes
 * the prefab, init turns each table row into an Item, and the scroll hands each Item to a cell's
 * Init. The cell keeps it so that btnLink can open its address later.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The list of the game's community pages.</summary>
public sealed class GPOPUP_COMMUNITY : GPOPUP_BASE
{
    public VespUIScroll m_scroll = null!;

    /// <summary>
    /// Returns null when the pushed popup is not a GPOPUP_COMMUNITY.
    /// </summary>
    public static GPOPUP_COMMUNITY? show() =>
        KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_COMMUNITY") as GPOPUP_COMMUNITY;

    public override void init()
    {
        base.init();
        // The link column is chosen by language, so each language needs its own COMMU_LINK_
        // column.
        m_scroll.ListUpdate(
            KRVParser_community.Rows.Select(row => new GPOPUP_COMMUNITY_item.Item(
                row.ToString("COMMU_IMAGE"),
                VespUIParser_Text.GetText(row.ToInt("COMMU_SQ")),
                row.ToString("COMMU_LINK_" + GameConfig.LanguageString)
            ))
        );
    }
}

public sealed class GPOPUP_COMMUNITY_item : VespUIScrollItem
{
    public Image m_img_icon = null!;
    public Label m_text_title = null!;

    private Item m_item = new();

    public override void Init(object? data)
    {
        base.Init(data);
        m_item = (Item)data!;
        m_img_icon.Sprite = Assets.Load<Sprite>($"texture/texture_icon_community/{m_item.PIconRes}");
        m_text_title.Text = m_item.PTitle;
    }

    public void btnLink()
    {
        WebLink.Open(m_item.PLinkURL);
    }

    public sealed record Item(string PIconRes = "", string PTitle = "", string PLinkURL = "");
}
