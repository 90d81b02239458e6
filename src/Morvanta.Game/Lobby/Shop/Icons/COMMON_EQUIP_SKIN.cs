namespace Morvanta.Game.Lobby;

/// <summary>
/// The icon of any possession or reward. A template needs the picture, the two tier switchers and the stars; every
/// other part is optional.
/// </summary>
public sealed partial class COMMON_EQUIP_SKIN : KRVLayer
{
    public Image m_img_icon = null!;
    public VespUIImageChange m_img_bg = null!;
    public VespUIImageChange m_img_cover = null!;
    public Image[] m_obj_star = [];
    public Node? m_obj_empty;
    public Node? m_obj_new;
    public Node? m_obj_equip;
    public Node? m_obj_piece;
    public Label? m_text_grade;
    public Label? m_text_title;
    public Label? m_text_desc;
    public Label? m_text_tier;
    public Label? m_text_amount;
    public Label? m_text_piece_amount;
    public Label? m_text_mobile_type;
    public Label? m_text_tooltip_name;
    public Label? m_text_tooltip_sub;
    public Label? m_text_tooltip_desc;

    /// <summary>The opacity of the pictures and the amount, for a holder's animator to drive.</summary>
    public float ColorA = 1;

    public enum eEquipType
    {
        None,
        Mobile,
        MobileSkin,
        AvatarHead,
        AvatarBody,
        AvatarWing,
        Ticket,
        Material,
        Ruby,
        Gold,
        Box,
    }

    /// <summary>With <see cref="EquipType"/>, what is shown. For a skin's pieces both are the skin's.</summary>
    public string EquipID { get; private set; } = "";

    public eEquipType EquipType { get; private set; }

    public int Grade { get; private set; }

    public int Amount { get; private set; }

    public int Tier { get; private set; }

    /// <summary>Whether a preset other than the one being edited uses it.</summary>
    public bool IsEquip { get; private set; }

    public static void SetColorAlpha(ITinted? part, float alpha) => part?.Color = part.Color.WithAlpha(alpha);

    public override void parsing()
    {
        base.parsing();
        m_obj_empty?.SetActive(false);
        m_obj_new?.SetActive(false);
    }

    public void SetEmpty()
    {
        Parsing();
        (EquipType, EquipID) = (eEquipType.None, "");
        m_obj_empty?.SetActive(true);
        m_img_icon.Node.SetActive(false);
        ShowTier(0, stars: 0);
        foreach (var text in (Label?[])[m_text_grade, m_text_title, m_text_desc, m_text_tier, m_text_amount])
            text?.Text = "";
        m_obj_equip?.SetActive(false);
        m_obj_new?.SetActive(false);
        HidePieces();
    }

    public void SetGrade(int grade)
    {
        Grade = grade;
        m_text_grade?.Text = grade > 0 ? $"+{grade}" : "";
    }

    public void SetName(string name) => m_text_title?.Text = name;

    /// <summary>Shows a built-in sprite without stars, and changes nothing else.</summary>
    public void SetIcon(string path)
    {
        ShowStars(0);
        ShowPicture(Assets.Load<Sprite>(path));
    }

    public void CheckNew() => CheckNew(EquipID);

    public void CheckNew(string itemId)
    {
        if (m_obj_new is null)
            return;

        Parsing();
        m_obj_new.SetActive(DataManager.CACHEITEM.IsNew(itemId));
        if (!m_obj_new.ActiveSelf)
            return;

        DataManager.CACHEITEM.OpenItem(itemId);
        Debug.LogFormat("New Item : {0}", itemId);
    }

    protected override void OnFrame()
    {
        SetColorAlpha(m_img_icon, ColorA);
        SetColorAlpha(m_img_bg.Node.Get<Image>(), ColorA);
        SetColorAlpha(m_img_cover.Node.Get<Image>(), ColorA);
        SetColorAlpha(m_text_amount, ColorA);
        foreach (var star in m_obj_star)
            SetColorAlpha(star, ColorA);
    }

    // A list fills its rows before they are first active, and a later parsing would undo the marks.
    private void ShowPicture(Sprite? picture)
    {
        Parsing();
        m_obj_empty?.SetActive(false);
        m_img_icon.Node.SetActive(true);
        m_img_icon.Sprite = picture;
    }

    private void ShowTier(int tier, int stars)
    {
        m_img_bg.setSpriteIndex(Math.Clamp(tier, 0, m_img_bg.getListCount() - 1));
        m_img_cover.setSpriteIndex(Math.Clamp(tier - 1, 0, m_img_cover.getListCount() - 1));
        ShowStars(stars);
    }

    private void ShowStars(int count)
    {
        foreach (var (i, star) in m_obj_star.Index())
            star.Node.SetActive(i < count);
    }

    private void ShowEquipped(bool isEquipped)
    {
        IsEquip = isEquipped;
        m_obj_equip?.SetActive(isEquipped);
    }

    private void ShowTooltip(Wording name, Wording subtitle, Wording description)
    {
        m_text_tooltip_name?.Text = name.Text;
        m_text_tooltip_sub?.Text = subtitle.Text;
        m_text_tooltip_desc?.Text = description.Text;
    }

    private void Describe(Wording name, Wording subtitle, Wording description)
    {
        SetName(name.Text);
        m_text_desc?.Text = description.Text;
        ShowTooltip(name, subtitle, description);
    }

    private void HidePieces()
    {
        m_obj_piece?.SetActive(false);
        m_text_piece_amount?.Text = "";
    }
}
