/*
 * Previews a mobile with its seated rider, the same rider standing, and a wing. Each button
 * changes one choice and keeps the rest in fields. Mobile, skin, gender and wing go through
 * testMobile, which rebuilds the model, while tier and set only dress both riders anew through
 * testAvatar. The nodes must be bound by parsing before OnStarted shows the first choice.
 */
namespace Morvanta.Game.Battle;

/// <summary>A developer's page that shows any mobile with any rider. Nothing in the game opens it.</summary>
public sealed class Text_Mobile : KRVLayer
{
    private const int DefaultSkin = 100;
    private const int SkinTier = 6;

    private int testAvatarTier = 1;
    private string m_gender = "F";
    private int mobileSkin = 1;
    private string mobileName = "Bastel";

    /// <summary>The rider's set; empty for the look of its tier.</summary>
    private string skinName = "";
    private string wing_id = "awi_00001";

    private Node m_trans_mobile = null!;
    private Skeleton? m_ani_mobile;
    private Skeleton m_ani_stand = null!;
    private Label m_text_shown = null!;

    /// <summary>The page numbers the wings in the order of their sheet.</summary>
    private string WingAvatarId =>
        (KRVParser_AvatarSkin.FindAll("AVATAR_PARTS", "WING") ?? [])
            .Where((_, index) => wing_id == $"awi_{index + 1:00000}")
            .FirstOrDefault()
            .ToString("AVATAR_ID");

    public override void parsing()
    {
        base.parsing();
        m_trans_mobile = Node["Mobile"];
        m_ani_stand = Node.At<Skeleton>("Avatar/Stand_Avatar");
        m_text_shown = Node.At<Label>("text_shown");
    }

    public void testMobile(string name, int skin, string gender)
    {
        (mobileName, mobileSkin, m_gender) = (name, skin, gender);
        removeAllChild(m_trans_mobile);

        var model = KRVUIDefine.LoadMobile(m_trans_mobile, name, skin);
        m_text_shown.Text = model is null
            ? $"{name} has no skin {skin}; this is {DefaultSkin}"
            : $"{name}, skin {skin}";
        // Comes after the label, which needs the null to tell that the skin is missing. The
        // default skin must exist for the name, as the next line uses the model unchecked.
        model ??= KRVUIDefine.LoadMobile(m_trans_mobile, name, DefaultSkin)!;
        model.LocalScale = new Vector3(0.6f, 0.6f, 1);
        model.SetLayerOfTree(m_trans_mobile.Layer);
        m_ani_mobile = model.At<Skeleton>();

        // Rider and wing went with the old model, so both are put on again, once m_ani_mobile
        // points to the new one.
        testAvatar(testAvatarTier, gender);
        AvatarManager.EquipWing(model, WingAvatarId);
    }

    public void testAvatar(int tier, string gender)
    {
        testAvatarTier = tier;
        // Without a model the tier is only remembered, and testMobile applies it later.
        if (m_ani_mobile is null)
            return;

        AvatarManager.setParts_Sit_Tier(m_ani_mobile, tier, gender, "right");
        AvatarManager.setParts_Stand_Tier(m_ani_stand, tier, gender);
        if (skinName == "")
            return;

        // The set goes on after the tier's parts; in the reverse order the tier would dress over
        // it.
        AvatarManager.setParts_Sit_Skin(m_ani_mobile, skinName, gender);
        AvatarManager.setParts_Stand_Skin(m_ani_stand, skinName, gender);
    }

    public void btnTier(int tier)
    {
        // Cleared first, or testAvatar would put the old set over the chosen tier.
        skinName = "";
        testAvatar(tier, m_gender);
    }

    public void btnAvatarSkin(string set)
    {
        skinName = set;
        testAvatar(SkinTier, m_gender);
    }

    public void btnMobile(string name) => testMobile(name, mobileSkin, m_gender);

    public void btnMobileSkin(int skin) => testMobile(mobileName, skin, m_gender);

    public void btnGender(string gender) => testMobile(mobileName, mobileSkin, gender);

    public void btnWing(int number)
    {
        // Five digits, counted from one, to match WingAvatarId: 3 gives awi_00003, the third wing
        // row.
        wing_id = $"awi_{number:00000}";
        testMobile(mobileName, mobileSkin, m_gender);
    }

    protected override void OnStarted() => testMobile(mobileName, mobileSkin, m_gender);
}
