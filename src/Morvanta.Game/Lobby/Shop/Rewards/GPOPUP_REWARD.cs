namespace Morvanta.Game.Lobby;

/// <summary>Sums up what came with the mail just received.</summary>
public sealed class GPOPUP_REWARD : AnimatedPopup
{
    public COMMON_EQUIP_SKIN[] m_item_slot = [];
    public Label m_text_desc = null!;
    public Node m_obj_nothing = null!;

    private JsonMap m_dic_data = [];

    private bool IsForMail => m_dic_data.ToString("where") == "mail";

    /// <param name="data">The reply's data, with "where" = "mail" and the mail box screen as "scr".</param>
    public static GPOPUP_REWARD? show(JsonMap data) =>
        KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_REWARD", data) as GPOPUP_REWARD;

    public override void parsing()
    {
        base.parsing();
        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.MailResponse);
    }

    public override void init(JsonMap arguments)
    {
        m_dic_data = arguments;
        if (!IsForMail)
            return;

        m_text_desc.Text = VespUIParser_Text.GetText(18010, Math.Max(1, arguments.ToInt("mailbox_received_count")));
        var drops = arguments.Objects("reward").SelectMany(Drop.AllIn).ToList();
        foreach (var (i, slot) in m_item_slot.Index())
        {
            slot.Node.SetActive(i < drops.Count);
            drops.ElementAtOrDefault(i)?.DrawOn(slot);
        }
        // Letters without gifts (such as notes) are opened too; an empty well would look like a failed load.
        m_obj_nothing.SetActive(drops.Count == 0);
    }

    public void Close() => KRVSceneManager.Instance.PopupScene.remove(this);

    public override void removeFromParent()
    {
        if (IsForMail && m_dic_data.GetValueOrDefault("scr") is GUI_MAIL mailBox && mailBox.IsAlive())
            mailBox.Refresh();
        base.removeFromParent();
    }
}
