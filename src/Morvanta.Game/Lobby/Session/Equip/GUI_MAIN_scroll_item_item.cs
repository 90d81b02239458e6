/*
 * Draws one choice of the equip panel and puts it on when pressed. GUI_MAIN builds the Item
 * records; Init picks the drawing call by the record's type and keeps the record. A press reaches
 * equip, which finds the GUI_MAIN above this node and calls the Set method for the type that
 * t_equip_item reports.
 */
using eEquipType = Morvanta.Game.Lobby.COMMON_EQUIP_SKIN.eEquipType;

namespace Morvanta.Game.Lobby;

/// <summary>A mobile or a skin to choose in the equip panel.</summary>
public sealed class GUI_MAIN_scroll_item_item : VespUIScrollItem
{
    /// <summary>The sounds of the three types of mobile follow this number.</summary>
    private const int TypeSounds = 24;

    public VespUIImageChange m_img_bg = null!;
    public Node m_obj_select = null!;
    public COMMON_EQUIP_SKIN t_equip_item = null!;

    private Item? m_item;

    public override void Init(object? data)
    {
        base.Init(data);
        // Data of another type becomes null, which unmarks the cell and leads to the empty drawing
        // below.
        m_item = data as Item;
        m_obj_select.SetActive(m_item is { IsSelect: true });
        m_img_bg.setSprite(m_item?.PBgImage ?? "");
        switch (m_item)
        {
            case ItemMobile:
                t_equip_item.SetMobile(m_item.PId);
                break;
            case ItemMobileSkin:
                t_equip_item.SetMobileSkin(m_item.PId, m_item.PGrade);
                break;
            // Head, body and wing are drawn by the same call; which of them it is comes back later
            // through EquipType.
            case ItemAvatarSkin or ItemAvatarWing:
                t_equip_item.SetAvatarSkin(m_item.PId, m_item.PGrade);
                break;
            default:
                t_equip_item.SetEmpty();
                break;
        }
    }

    public void btnSelect() => equip();

    public void equip()
    {
        // Without an item, or outside a GUI_MAIN, a press does nothing.
        if (m_item is not { PId: var id } || Node.GetInParents<GUI_MAIN>() is not { } lobby)
            return;

        switch (t_equip_item.EquipType)
        {
            // A selected mobile ignores the press. Skins have no such guard, because pressing the
            // worn one takes it off.
            case eEquipType.Mobile when !m_item.IsSelect:
                // Types 1, 2 and 3 play sounds 25, 26 and 27. Other values skip this sound, and
                // the mobile is still set.
                if (KRVParser_Mobile.getMobileID(id).ToInt("mobile_type") is >= 1 and <= 3 and var type)
                    KRVSoundManager.UI.PlayOneShot(TypeSounds + type);
                lobby.SetMobile(id);
                break;
            case eEquipType.MobileSkin:
                lobby.SetMobileSkin(id);
                break;
            case eEquipType.AvatarHead:
                lobby.SetAvatarHead(id);
                break;
            case eEquipType.AvatarBody:
                lobby.SetAvatarBody(id);
                break;
            case eEquipType.AvatarWing:
                lobby.SetAvatarWing(id);
                break;
        }
    }

    /// <summary>
    /// PGrade and PTier stay 0 for mobiles, since only the skin lists fill them in.
    /// </summary>
    public abstract record Item(string PId)
    {
        /// <summary>The background's sprite; empty keeps the template's.</summary>
        public string PBgImage { get; init; } = "";
        public int PGrade { get; init; }
        public int PTier { get; init; }
        public bool IsSelect { get; init; }
    }

    public sealed record ItemMobile(string PId) : Item(PId);

    public sealed record ItemMobileSkin(string PId) : Item(PId);

    public sealed record ItemAvatarSkin(string PId) : Item(PId);

    public sealed record ItemAvatarWing(string PId) : Item(PId);
}
