/*
 * Draws one row of the preset popup's lists according to the type of the record given to Init. A
 * heading uses the title box; other records use the item box, which shows either an equip item or
 * a link with its partner skin, mark and text. GPOPUP_PRESET_INFO creates the records, and a new
 * kind of record needs its own case in Init to show its content.
 */
namespace Morvanta.Game.Lobby;

/// <summary>A row of the preset popup's lists: a heading, something that is granted, or a link effect.</summary>
public sealed class GPOPUP_PRESET_INFO_scroll_item : VespUIScrollItem
{
    public Box t_tran_title = null!;
    public Box t_tran_item = null!;
    public Label t_text_main_title = null!;
    public COMMON_EQUIP_ITEM t_equip_item = null!;
    public COMMON_EQUIP_SKIN t_equip_skin = null!;
    public VespUIImageChange t_img_link = null!;
    public Label t_text_link = null!;
    public Node t_obj_link = null!;

    public override void Init(object? data)
    {
        base.Init(data);
        // Both boxes are switched on each call, so the result does not depend on what the row
        // showed before. Null data counts as no heading: the item box appears with an empty item.
        t_tran_title.Node.SetActive(data is ItemTitle);
        t_tran_item.Node.SetActive(data is not ItemTitle);
        // The row takes the height of whichever box is in use, since the two may differ.
        Node.At<Box>().Height = (data is ItemTitle ? t_tran_title : t_tran_item).Height;
        t_obj_link.SetActive(data is ItemLink);
        t_equip_item.Node.SetActive(data is not ItemLink);
        t_equip_item.SetEmpty();
        switch (data)
        {
            case ItemTitle heading:
                t_text_main_title.Text = heading.PTitle;
                break;
            case ItemMobileType type:
                t_equip_item.SetMobileType(type.PID);
                break;
            case ItemMissile weapon:
                t_equip_item.SetMissile(weapon.PID, weapon.Tier);
                break;
            case ItemSkill skill:
                t_equip_item.SetSkill(skill.PID);
                break;
            case ItemTalent talent:
                t_equip_item.SetTalent(talent.PID);
                break;
            // Catches both link records, as they derive from ItemLink; ShowLink tells them apart
            // to choose between a mobile and an avatar skin.
            case ItemLink link:
                ShowLink(link);
                break;
        }
    }

    private void ShowLink(ItemLink link)
    {
        if (link is ItemMobileLink)
            t_equip_skin.SetMobileSkin(link.PID, 0);
        else
            t_equip_skin.SetAvatarSkin(link.PID, 0);
        t_img_link.setSprite(link.IsOn ? "ico_on" : "ico_off");
        t_text_link.Text = link.Desc;
    }

    public abstract record Item(string PID);

    public sealed record ItemTitle(string PTitle) : Item("");

    public sealed record ItemMissile(string PID, int Tier) : Item(PID);

    public sealed record ItemMobileType(string PID) : Item(PID);

    public sealed record ItemSkill(string PID) : Item(PID);

    public sealed record ItemTalent(string PID) : Item(PID);

    /// <param name="PID">The partner skin.</param>
    public abstract record ItemLink(string PID, bool IsOn, string Desc) : Item(PID);

    public sealed record ItemMobileLink(string PID, bool IsOn, string Desc) : ItemLink(PID, IsOn, Desc);

    public sealed record ItemAvatarLink(string PID, bool IsOn, string Desc) : ItemLink(PID, IsOn, Desc);
}
