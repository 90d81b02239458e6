/*
 * Keeps one model per preset slot, dressed from that preset, and shows the one for the selected
 * page. InitMobile fills m_skel through RefreshMobile, which destroys and rebuilds a slot's model,
 * while SetAvatarSkin only redresses the model already there. A page turn slides the old model out
 * and the new one in. The anchors in m_trans_mobile must be set before a model is created, and
 * m_skel must be full before HideModels walks it. Slots count from 1, array indexes from 0.
 */
using CPresetList = Morvanta.Game.Player.DataManager.CUser.CPresetList;

namespace Morvanta.Game.Lobby;

// The four presets' mobiles, of which the shown page's stands on the pedestal.
public sealed partial class GUI_MAIN
{
    private const float SlideDistance = 5;
    private const float SlideSeconds = 0.5f;

    private readonly Node[] m_trans_mobile = new Node[CPresetList.SlotCount];
    private readonly Skeleton[] m_skel = new Skeleton[CPresetList.SlotCount];

    private Skeleton ShownModel => m_skel[Presets.PnSelectIndex];

    public void InitMobile()
    {
        for (var slot = 1; slot <= m_skel.Length; slot++)
            RefreshMobile(slot);
    }

    public Skeleton CreateMobile(int slot)
    {
        // A slot without a stored preset still gets a model, built from a blank preset, so m_skel
        // has no gaps.
        var preset = Presets.findPreset(slot) ?? new(slot);
        var name = KRVParser_Mobile.getMobileID(preset.PsMobileID).ToString("mobile_prefab");
        var skin = KRVParser_MobileSkin.FindSkinID(preset.PsMobileSkin).ToInt("SKIN_NUMBER");
        var model = KRVUIDefine.LoadMobile(m_trans_mobile[slot - 1], name, skin, isRandom: name == "")!.At<Skeleton>();
        model.Node.SetLayerOfTree(Layers.UI);
        model.SortingOrder = 3;
        Dress(model, preset);
        return model;
    }

    public void RefreshMobile() => RefreshMobile(Shown.PnSlot);

    public void RefreshMobile(int slot)
    {
        m_skel[slot - 1]?.Node.DestroyNow();
        m_skel[slot - 1] = CreateMobile(slot);
        m_skel[slot - 1].Node.SetActive(slot == Shown.PnSlot);
    }

    public void SetAvatarSkin() => SetAvatarSkin(Shown.PnSlot);

    public void SetAvatarSkin(int slot)
    {
        if (Presets.findPreset(slot) is not { } preset)
            return;

        // The mobile itself stays as it was loaded, so a change of mobile or mobile skin needs
        // RefreshMobile instead.
        Dress(m_skel[slot - 1], preset);
        m_skel[slot - 1].Node.SetActive(slot == Shown.PnSlot);
    }

    public void SetMobilePlace()
    {
        HideModels();
        Place(ShownModel, 0);
        RefreshLock();
    }

    private static void Dress(Skeleton model, CPresetList.CPreset preset)
    {
        AvatarManager.setParts_Sit_Skin(
            model,
            User.PsGender,
            preset.PsAvatarHead,
            preset.PsAvatarBody,
            preset.PsAvatarWing
        );
        // White is set explicitly so that redressing after an unlock takes the black off again.
        model.Color = preset.IsLock ? Color.Black : Color.White;
    }

    /// <summary>
    /// Alpha goes back to 1 because an earlier turn may have faded this model out.
    /// </summary>
    private static void Place(Skeleton model, float x)
    {
        (model.Node.LocalPosition, model.Alpha) = (new Vector3(x, 0, 0), 1);
        model.Node.SetActive(true);
    }

    private void HideModels()
    {
        foreach (var model in m_skel)
        {
            // TurnPage starts the fade on the skeleton and the slide on its node, so both must be
            // stopped, or an interrupted turn would go on moving a model that has been placed
            // anew.
            model.StopTweens();
            model.Node.StopTweens();
            model.Node.SetActive(false);
        }
    }

    /// <summary>
    /// With direction -1 the outgoing model slides from 0 to -5 while the incoming one starts at 5
    /// and slides to 0.
    /// </summary>
    private void TurnPage(Action turn, int direction)
    {
        KRVSoundManager.UI.PlayClick();
        HideModels();

        // Taken before turn() runs, because ShownModel follows the selected index and would
        // afterwards give the incoming model.
        var outgoing = ShownModel;
        Place(outgoing, 0);
        outgoing.Node.TweenLocalX(direction * SlideDistance, SlideSeconds);
        outgoing.TweenAlpha(0, SlideSeconds).Then(() => outgoing.Node.SetActive(false));

        turn();
        Place(ShownModel, -direction * SlideDistance);
        ShownModel.Node.TweenLocalX(0, SlideSeconds);
        RefreshLock();
    }
}
