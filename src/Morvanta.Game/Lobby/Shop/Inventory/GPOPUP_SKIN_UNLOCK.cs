/*
 * Sends the unlock request from init, with the skin's id under the parameter name that its kind
 * needs. The reply goes to TakeReply with grade 0, and the second callback closes the popup.
 */
namespace Morvanta.Game.Lobby;

/// <summary>Turns pieces and gold into the skin.</summary>
public sealed class GPOPUP_SKIN_UNLOCK : SkinPopup
{
    private const int UnlockSound = 20;

    protected override KRVSoundPlayer.eUISound ShowSound => (KRVSoundPlayer.eUISound)UnlockSound;

    public static GPOPUP_SKIN_UNLOCK show(COMMON_EQUIP_SKIN.eEquipType type, string id, Action<int>? onEnd)
    {
        var popup = (GPOPUP_SKIN_UNLOCK)KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_SKIN_UNLOCK")!;
        (popup.EquipType, popup.EquipID, popup.OnEnd) = (type, id, onEnd);
        return popup;
    }

    /// <summary>
    /// Needs the type and id, which show sets once the push has returned.
    /// </summary>
    public override void init()
    {
        base.init();
        WebObject
            .Command(IsMobileSkin ? "mobile_skin_unlock" : "avatar_unlock", data => TakeReply(data, 0), _ => Close())
            .setParam(IsMobileSkin ? "skin_id" : "avatar_id", EquipID)
            .Send();
    }
}
