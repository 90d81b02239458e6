/*
 * Draws one line of a package's list. Init branches on ItemType: a line with a type is a reward
 * and fills only the slot, while one left at PictureOnly shows an icon with its own texts. A tap
 * plays the click sound, even on a line that has no action to run.
 */
namespace Morvanta.Game.Lobby;

/// <summary>One thing that a package holds.</summary>
public sealed class GPOPUP_SKINBOX_LIST2_scroll_item1 : VespUIScrollItem
{
    private const string PictureOnly = "NONE";
    private const int ClickSound = 19;

    public Node t_obj_title = null!;
    public Node t_obj_item = null!;
    public COMMON_EQUIP_SKIN t_item_slot = null!;
    public Label t_text_title = null!;
    public Label t_text_desc = null!;
    public Label t_text_value = null!;

    public override void Init(object? data)
    {
        base.Init(data);
        var item = (Item)data!;
        t_obj_title.SetActive(item.IsTitle);
        t_obj_item.SetActive(true);
        // Hidden before the branch, because a reward returns early and must not show a value left
        // from before.
        t_text_value.Node.SetActive(false);
        if (item.ItemType != PictureOnly)
        {
            t_item_slot.SetItem(item.ItemType, item.ItemID, item.ItemValue);
            return;
        }

        (t_text_title.Text, t_text_desc.Text, t_text_value.Text) = (item.Title, item.Desc, item.Desc);
        t_text_value.Node.SetActive(item.IconImage.Contains("ico_im_", StringComparison.Ordinal));
        t_item_slot.SetIcon($"texture/ico_goods/{item.IconImage}");
    }

    public void btnClick()
    {
        KRVSoundManager.UI.PlayOneShot(ClickSound);
        (m_Object as Item)?.OnClickItem?.Invoke();
    }

    /// <summary>Either a picture with its own texts or, given a type, a reward.</summary>
    public sealed class Item
    {
        public string Title = "";
        public string Desc = "";
        public string IconImage = "";
        public string ItemType = PictureOnly;
        public string ItemID = "";
        public int ItemValue;
        public string PackageID = "";
        /// <summary>
        /// Below the box division of 2, so lines that set no division are sorted first and get no
        /// heading.
        /// </summary>
        public int ItemDivision = 1;
        public Action? OnClickItem;

        /// <summary>Whether the heading of its division stands above it.</summary>
        public bool IsTitle;
    }
}
