/*
 * Plays the opening of a box and shows what came out. Each show method pushes the popup and then
 * fills it, and the different reward shapes all end in Fill as one list of drops per slot. Fill
 * sets the box picture, the slots and the animator's drop count. From then on the tag of the
 * animator's state decides what btnClose does: skip ahead, close and run OnEnd, or nothing.
 */
using CBox = Morvanta.Game.Player.DataManager.CUser.CAwardBox.CBox;

namespace Morvanta.Game.Lobby;

/// <summary>Opens a box and lays out its drops. Drops beyond the template's slots are not shown.</summary>
public sealed class GPOPUP_BOX_GET : GPOPUP_BASE
{
    public Animator m_animator = null!;
    public Node[] m_obj_box = [];
    public Node[] m_obj_slot = [];
    public COMMON_EQUIP_SKIN[] m_item_skins = [];
    public GPOPUP_GACHA_move_item[] m_item_pieces = [];
    public COMMON_EQUIP_SKIN[] m_item_money = [];
    public Node[] m_obj_shooter_buff = [];

    private int m_drop_count;
    private bool m_is_end;

    public Action? OnEnd { get; set; }

    protected override KRVSoundPlayer.eUISound ShowSound => KRVSoundPlayer.eUISound.MailResponse;

    public static GPOPUP_BOX_GET show(CBox box, JsonList records) => Push(popup => popup.showItems(box, records));

    public static GPOPUP_BOX_GET show(int tier, JsonList rewards) => Push(popup => popup.showItems(tier, rewards));

    public static GPOPUP_BOX_GET show(int tier, JsonMap reward) => Push(popup => popup.showItems(tier, reward));

    public static GPOPUP_BOX_GET show2(int tier, JsonList records, Action? onEnd) =>
        Push(popup =>
        {
            popup.OnEnd = onEnd;
            popup.showItems2(tier, records);
        });

    public void showItems(CBox box, JsonList records) =>
        showItems2(KRVParser_award_box.Find("PVP_BOX_ID", box.BoxID).ToInt("BOX_TIER"), records);

    /// <summary>A slot for each reward of the list.</summary>
    public void showItems(int tier, JsonList rewards) => Fill(tier, [.. rewards.Objects().Select(Drop.AllIn)]);

    /// <summary>A slot for each entry of one reward.</summary>
    public void showItems(int tier, JsonMap reward) =>
        Fill(tier, [.. Drop.AllIn(reward).Where(drop => drop.FitsBoxSlot).Chunk(1)]);

    public void showItems2(int tier, JsonList records)
    {
        var drops = records.Objects().Select(Drop.OfRecord).ToList();
        // Chunk(1) puts drop i in slot i. Kinds that fit no slot are kept here, because leaving
        // them out would shift the marks below against their slots.
        Fill(tier, [.. drops.Chunk(1)]);
        // Must follow Fill, which turns all the marks off. Zip stops at the shorter list, so
        // surplus drops or marks are passed over.
        foreach (var (mark, drop) in m_obj_shooter_buff.Zip(drops))
            mark.SetActive(drop.Type == "gold" && DataManager.USER.ShooterPass.IsBuy());
    }

    public void btnClose()
    {
        // Keeps OnEnd from running twice when more taps come after the one that closed the popup.
        if (m_is_end)
            return;

        if (m_animator.State.Tag == "skip")
        {
            m_animator.SetTrigger("skip");
        }
        else if (m_animator.State.Tag == "end")
        {
            // Set before Close and OnEnd, so that a call coming back from either of them already
            // finds it.
            m_is_end = true;
            Close();
            OnEnd?.Invoke();
        }
    }

    // A plain Close would lose the end action, and with it the rest of a chain of rewards.
    public override void OnBackKey() => btnClose();

    // An animator forgets its parameters while another popup covers this one.
    protected override void OnEnabled() => m_animator.SetInteger("drop_count", m_drop_count);

    private static GPOPUP_BOX_GET Push(Action<GPOPUP_BOX_GET> fill)
    {
        var popup = (GPOPUP_BOX_GET)KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_BOX_GET")!;
        fill(popup);
        return popup;
    }

    private void Fill(int tier, List<IEnumerable<Drop>> slots)
    {
        m_is_end = false;
        // With 4 slots, 6 drops count as 4 and 2 drops as 2, so the animator is not told of a slot
        // that does not exist.
        m_drop_count = Math.Min(slots.Count, m_obj_slot.Length);
        m_animator.SetInteger("drop_count", m_drop_count);
        foreach (var (i, picture) in m_obj_box.Index())
            picture.SetActive(tier == i + 1);

        foreach (var (i, slot) in m_obj_slot.Index())
        {
            slot.SetActive(i < m_drop_count);
            // Runs for unused slots as well, so m_obj_shooter_buff needs an entry for each slot.
            m_obj_shooter_buff[i].SetActive(false);
            if (i < m_drop_count)
                new DropSlot(m_item_money[i], m_item_pieces[i], m_item_skins[i]).Show(slots[i]);
        }
    }
}
