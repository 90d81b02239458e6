using System.Globalization;

namespace Morvanta.Game.Lobby;

/// <summary>A toast for a mission's reward and the pass points that came with it. It goes by itself.</summary>
public sealed class GPOPUP_GET_ITEM_SHOOTER : KRVLayer
{
    private const float Seconds = 2.0f;

    public COMMON_EQUIP_SKIN EquipItem = null!;
    public Label m_text_shooter_point = null!;

    public static GPOPUP_GET_ITEM_SHOOTER? show(long point, COMMON_EQUIP_SKIN icon)
    {
        if (
            KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_GET_ITEM_SHOOTER")
            is not GPOPUP_GET_ITEM_SHOOTER popup
        )
            return null;
        popup.EquipItem.SetSkin(icon);
        popup.m_text_shooter_point.Text = point.ToString(CultureInfo.InvariantCulture);
        return popup;
    }

    public override void init()
    {
        base.init();
        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.MailResponse);

        // It removes itself, not whatever lies on top then, and a timer survives a later popup covering it.
        CallLater(Seconds, () => KRVSceneManager.Instance.PopupScene.remove(this));
    }
}
