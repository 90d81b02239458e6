/*
 * Turns a type and an id into what the icon shows. SetItem maps a sheet's type name to an
 * eEquipType, SetSkin passes that to the setter for its kind, and the setter looks up what it
 * needs and fills the picture, tier and texts. Skins end in ShowSkin. Stacks such as gold, tickets
 * and boxes start with BeginStack, which clears the cell and records type, id and amount, and draw
 * with ShowStack, which prints the recorded Amount, so that order has to stay.
 */
namespace Morvanta.Game.Lobby;

public sealed partial class COMMON_EQUIP_SKIN
{
    private const string KeyMaterial = "IM_10009";
    private const int AvatarSkinPiece = 3;
    private const int MobileSkinPiece = 4;

    private static DataManager.CUser.CPresetList Presets => DataManager.USER.PresetList;

    /// <summary>Shows a reward as the sheets give it. An unknown type changes nothing.</summary>
    public void SetItem(string? type, string id, int value)
    {
        // AVATAR_SKIN becomes AvatarHead whatever part it is for. SetSkin treats the three avatar
        // types alike, and ShowSkin takes the type from the skin's row when that has one.
        var kind = type switch
        {
            "MOBILE_SKIN" => eEquipType.MobileSkin,
            "AVATAR_SKIN" => eEquipType.AvatarHead,
            "TICKET" => eEquipType.Ticket,
            "ITEM_MATERIAL" or "GOLD_KEY" => eEquipType.Material,
            "CASH" => eEquipType.Ruby,
            "GOLD" => eEquipType.Gold,
            _ => eEquipType.None,
        };
        // A GOLD_KEY is drawn as the material in KeyMaterial and its own id is ignored. Grade 0
        // leaves a skin's grade label blank.
        SetSkin(kind, type == "GOLD_KEY" ? KeyMaterial : id, 0, value);
    }

    /// <summary>
    /// Looks the item up again from the other icon's type, id, grade and amount; texts set on that
    /// icon by hand don't come along.
    /// </summary>
    public void SetSkin(COMMON_EQUIP_SKIN other) => SetSkin(other.EquipType, other.EquipID, other.Grade, other.Amount);

    public void SetSkin(eEquipType type, string id, int grade, int amount)
    {
        // None has no case, which is how an unknown type from SetItem leaves the icon untouched.
        switch (type)
        {
            case eEquipType.Mobile:
                SetMobile(id);
                break;
            case eEquipType.MobileSkin:
                SetMobileSkin(id, grade);
                break;
            case eEquipType.AvatarHead or eEquipType.AvatarBody or eEquipType.AvatarWing:
                SetAvatarSkin(id, grade);
                break;
            case eEquipType.Ticket:
                SetTicket(id, amount);
                break;
            case eEquipType.Material:
                SetMaterial(id, amount);
                break;
            case eEquipType.Ruby:
                SetRuby(amount);
                break;
            case eEquipType.Gold:
                SetGold(amount);
                break;
        }
    }

    public void SetMobileSkin(string id, int grade) => ShowSkin(SkinRow.OfMobile(id), grade);

    public void SetAvatarSkin(string id, int grade) => ShowSkin(SkinRow.OfAvatar(id), grade);

    /// <summary>An id without a row is the random choice.</summary>
    public void SetMobile(string id)
    {
        var row = KRVParser_Mobile.getMobileID(id);
        var name = row is null ? "RANDOM" : VespUIParser_Text.GetText(row.ToInt("mobile_name_sq"));
        // The random key serves the picture alone; EquipID and the equipped check below use the id
        // as it was given.
        var key = row is null ? DataManager.CUser.CPresetList.RandomMobile : id;
        (EquipID, EquipType) = (id, eEquipType.Mobile);
        ShowPicture(KRVAssetBunldeLoader.getSprite("texture_icon_mobile", $"ico_{key.ToLowerInvariant()}"));
        // The tier label gets the name as well, and the ShowTier call below keeps it, since that
        // sets only sprites and stars.
        foreach (var text in (Label?[])[m_text_title, m_text_desc, m_text_tier])
            text?.Text = name;
        ShowTier(0, stars: 0);
        m_text_grade?.Text = "";
        m_text_amount?.Text = "";
        m_text_mobile_type?.Text = row is null ? "" : VespUIParser_Text.GetText(row.ToInt("mobile_type_sq"));
        ShowEquipped(Presets.IsEquipMobileID(id));
        HidePieces();
    }

    public void SetGold(int amount)
    {
        BeginStack(eEquipType.Gold, "", amount);
        ShowStack(InventoryPicture("ico_gold"));
        SetName(VespUIParser_Text.GetText(10022));
        ShowTooltip(10007, 30006, 30101);
    }

    public void SetRuby(int amount)
    {
        BeginStack(eEquipType.Ruby, "", amount);
        ShowStack(InventoryPicture("ico_ruby"));
        SetName(VespUIParser_Text.GetText(10021));
        ShowTooltip(10008, 30006, 30102);
    }

    public void SetMaterial(string id, int amount)
    {
        BeginStack(eEquipType.Material, id, amount);
        // An id without a row leaves the cell cleared, but with type, id and amount already
        // recorded.
        if (KRVParser_Item_Material.FindItemMaterialID(id) is not { } row)
            return;

        var name = VespUIParser_Text.GetText(row.ToInt("ITEM_MATERIAL_NAME_SQ"));
        // Pieces are drawn as the skin they belong to. Type 4 looks for a mobile skin whose
        // PieceId is this material's id, type 3 for a skin that is not a mobile's; other types
        // fall through to the plain stack below.
        if (row.ToInt("ITEM_TYPE") is (AvatarSkinPiece or MobileSkinPiece) and var type)
        {
            ShowSkin(
                SkinRow.All.FirstOrDefault(skin =>
                    skin.IsMobileSkin == (type == MobileSkinPiece) && skin.PieceId == id
                ),
                0
            );
            // Has to follow ShowSkin, which writes the skin's own name and hides the piece parts;
            // set earlier, the material's name and count would be lost.
            SetName(name);
            m_text_piece_amount?.Text = $"x {amount}";
            m_obj_piece?.SetActive(true);
            return;
        }

        ShowStack(InventoryPicture($"ico_{id.ToLowerInvariant()}"));
        Describe(name, row.ToInt("ITEM_MATERIAL_SUB_SQ"), row.ToInt("ITEM_MATERIAL_DESC_SQ"));
    }

    public void SetTicket(string id, int amount)
    {
        BeginStack(eEquipType.Ticket, id, amount);
        if (KRVParser_Ticket.FindTicketID(id) is not { } row)
            return;

        ShowStack(InventoryPicture(row.ToString("TICKET_IMAGE")));
        // Background and cover count from different starts: tier 2 picks background index 2 and
        // cover index 1, or the last sprite if a switcher has fewer.
        ShowTier(row.ToInt("TIER"), stars: 0);
        Describe(row.ToInt("TICKET_NAME_SQ"), row.ToInt("TICKET_SUB_SQ"), row.ToInt("TICKET_DESC_SQ"));
    }

    public void SetBox(string id, int amount)
    {
        BeginStack(eEquipType.Box, id, amount);
        // The first row of the box's list stands for the whole box. Without one an error popup
        // names the id, and the cell stays cleared.
        if (KRVParser_Box.GetBoxList(id).Values.FirstOrDefault() is not JsonMap row)
        {
            GPOPUP_DEFAULT.show().setMessage("BOX SHEET ERROR", $"BOX_ID : {id}").addDoneButton();
            return;
        }

        // A tier below 1 counts as 1, and D2 pads the file name to two digits: tier 3 loads
        // img_reward_box_03_s.
        var tier = Math.Max(1, row.ToInt("BOX_TIER"));
        ShowStack(Assets.Load<Sprite>($"texture/ico_reward_box/img_reward_box_{tier:D2}_s"));
        SetName(VespUIParser_Text.GetText(row.ToInt("BOX_NAME_SQ")));
        ShowTooltip(10030, 30009, 10505);
    }

    private static Sprite? InventoryPicture(string name) =>
        KRVAssetBunldeLoader.getSprite("texture_icon_inventory", name);

    private void ShowSkin(SkinRow? skin, int grade)
    {
        // Set before the null check, so an unknown skin still records its grade, while SetEmpty
        // blanks the label and resets type and id.
        SetGrade(grade);
        if (skin is null)
        {
            SetEmpty();
            return;
        }

        (EquipID, Tier) = (skin.Id, skin.Tier);
        // When the row's type is None both properties keep their earlier values, and ShowEquipped
        // below uses that earlier IsEquip.
        if (skin.EquipType != eEquipType.None)
            (EquipType, IsEquip) = (skin.EquipType, skin.IsEquipped);
        // The new mark goes by the piece's id, not the skin's. CheckNew also calls OpenItem when
        // the item is new, so drawing the icon has an effect beyond the view.
        CheckNew(skin.PieceId);
        ShowPicture(skin.Icon);
        ShowTier(Tier, stars: Tier);
        ShowEquipped(IsEquip);
        Describe(skin.NameText, skin.SubtitleText, skin.DescriptionText);
        m_text_tier?.Text = VespUIParser_Text.GetText(13002, Tier);
        m_text_amount?.Text = "";
        HidePieces();
    }

    private void BeginStack(eEquipType type, string id, int amount)
    {
        // SetEmpty resets the type and id, so it must run before they are assigned.
        SetEmpty();
        (EquipType, EquipID, Amount) = (type, id, amount);
    }

    private void ShowStack(Sprite? picture)
    {
        ShowPicture(picture);
        // N0 groups the digits and drops decimals: 12500 reads 12,500 where the culture groups
        // with commas.
        m_text_amount?.Text = $"{Amount:N0}";
    }
}
