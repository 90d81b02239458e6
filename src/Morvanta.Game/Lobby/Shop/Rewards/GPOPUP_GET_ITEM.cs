namespace Morvanta.Game.Lobby;

/// <summary>A toast with one icon, which its caller fills.</summary>
public sealed class GPOPUP_GET_ITEM : KRVLayer
{
    private const float Seconds = 1.2f;

    public COMMON_EQUIP_SKIN EquipItem = null!;

    public static GPOPUP_GET_ITEM? show() =>
        KRVSceneManager.Instance.PopupGetItemScene.push("Prefab/POPUP/GPOPUP_GET_ITEM") as GPOPUP_GET_ITEM;

    public override void init()
    {
        base.init();
        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.MailResponse);

        // Unlike a routine, this survives being covered by a later reward.
        CallLater(Seconds, () => KRVSceneManager.Instance.PopupGetItemScene.remove(this));
    }
}
