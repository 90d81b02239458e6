/*
 * Shows one reward on a popup that a press can close only after a short wait. Both static methods
 * push the prefab onto PopupGetItemScene and then draw the drop, from a reward map or from a
 * record. The popup can be chained: btnClose removes it and then runs OnEnd, which callers use to
 * refresh or to open the next popup.
 */
namespace Morvanta.Game.Lobby;

/// <summary>Shows a single reward, above the other popups.</summary>
public sealed class GPOPUP_BOX_SHOOTER : GPOPUP_BASE
{
    private const float LeastSeconds = 1;

    public COMMON_EQUIP_SKIN m_item_skin = null!;
    public GPOPUP_GACHA_move_item m_item_pieces = null!;
    public COMMON_EQUIP_SKIN m_item_money = null!;

    private bool m_is_end;

    public Action? OnEnd { get; set; }

    protected override KRVSoundPlayer.eUISound ShowSound => KRVSoundPlayer.eUISound.MailResponse;

    private DropSlot Slot => new(m_item_money, m_item_pieces, m_item_skin);

    public static GPOPUP_BOX_SHOOTER show(JsonMap reward)
    {
        var popup = Push();
        popup.showItem(reward);
        return popup;
    }

    public static GPOPUP_BOX_SHOOTER show2(JsonMap record, Action? onEnd)
    {
        var popup = Push();
        popup.OnEnd = onEnd;
        popup.showItem2(record);
        return popup;
    }

    public override void init()
    {
        base.init();
        CallLater(LeastSeconds, () => m_is_end = true);
    }

    public void showItem(JsonMap reward) => Slot.Show(Drop.AllIn(reward));

    public void showItem2(JsonMap record) => Slot.Show(Drop.OfRecord(record));

    public void btnClose()
    {
        // Presses in the first second are ignored; the timer from init lifts this.
        if (!m_is_end)
            return;

        // Cleared first, so a second press cannot run OnEnd again.
        m_is_end = false;
        Close();
        OnEnd?.Invoke();
    }

    public override void Close() => KRVSceneManager.Instance.PopupGetItemScene.remove(this);

    private static GPOPUP_BOX_SHOOTER Push() =>
        (GPOPUP_BOX_SHOOTER)KRVSceneManager.Instance.PopupGetItemScene.push("Prefab/POPUP/GPOPUP_BOX_SHOOTER")!;
}
