/*
 * Cycles through the ailment icons of one mobile, taking turns between a left and a right slot.
 * SetMobile picks the mobile, Refresh rebuilds the list of kinds from its item manager, and the
 * routine started in OnEnabled draws one entry of that list each second. The list and the index
 * are shared: Refresh replaces the entries while the routine keeps its place. Activation empties
 * the list, so nothing shows until Refresh runs again.
 */
using static Morvanta.Game.Battle.ItemManager;

namespace Morvanta.Game.Battle;

/// <summary>A mobile's ailments, one icon at a time: each second the next kind shows, on the other side.</summary>
public sealed class UI_InGame_Poison : KRVLayer
{
    public Node m_tran_left = null!;
    public Node m_tran_right = null!;
    public Node m_obj_Bondage = null!;
    public Node m_obj_Confusion = null!;
    public Node m_obj_Frustration = null!;
    public Node m_obj_LossOfSight = null!;
    public Node m_obj_Stun = null!;

    private readonly List<ePosion> m_poison_list = [];
    private int m_index;
    private GMobile? m_mobile;

    public enum ePosion
    {
        Bondage,
        Stun,
        Confusion,
        LossOfSight,
        Frustration,
    }

    public override void parsing()
    {
        base.parsing();
        foreach (var kind in Enum.GetValues<ePosion>())
            IconOf(kind).SetActive(false);
    }

    public void SetMobile(GMobile mobile) => m_mobile = mobile;

    /// <summary>
    /// Without a mobile or its item manager the list stays empty, which clears both slots on the
    /// routine's next tick. The index is left alone, so a refresh does not restart the cycle.
    /// </summary>
    public void Refresh()
    {
        m_poison_list.Clear();
        if (m_mobile?.PItemManager is not { } items)
            return;

        // Counts kinds of ailment, not buffs: each kind adds at most 1, which is what lets the
        // test below compare with 3.
        int Count(params ePoisonType[] ailments) => ailments.Count(ailment => items.findPoison(ailment) is not null);

        var bonds = Count(ePoisonType.NotMove, ePoisonType.NotSKill, ePoisonType.NotAttack);
        // One or two of the three bans give Bondage, all three give Stun, so these two icons never
        // share the list.
        if (bonds > 0)
            m_poison_list.Add(bonds == 3 ? ePosion.Stun : ePosion.Bondage);

        var flips = Count(ePoisonType.ScreenFlipHeight, ePoisonType.ScreenFlipWidth, ePoisonType.ScreenFlipAll);
        if (flips + Count(ePoisonType.ScreenShake) > 0)
            m_poison_list.Add(ePosion.Confusion);
        if (Count(ePoisonType.LimitSight) > 0)
            m_poison_list.Add(ePosion.LossOfSight);
        // Frustration stands for any entry that is not marked as a buff and has a real buff type.
        if (items.BuffList.Exists(buff => !buff.PbBuff && buff.PBuffType != eBuffType.None))
            m_poison_list.Add(ePosion.Frustration);
    }

    // On every activation, so that a mobile that has respawned shows its ailments again.
    protected override void OnEnabled()
    {
        m_poison_list.Clear();
        m_index = 0;
        if (!DataManager.USER.Tutorial.m_is_tutorial)
            StartRoutine(IUpdatePoison());
    }

    private Node IconOf(ePosion kind) =>
        kind switch
        {
            ePosion.Bondage => m_obj_Bondage,
            ePosion.Stun => m_obj_Stun,
            ePosion.Confusion => m_obj_Confusion,
            ePosion.LossOfSight => m_obj_LossOfSight,
            _ => m_obj_Frustration,
        };

    private IEnumerator<Wait> IUpdatePoison()
    {
        var shown = 0;
        while (true)
        {
            removeAllChild(m_tran_left);
            removeAllChild(m_tran_right);
            // Resetting here makes the first icon after an empty spell start on the left.
            if (m_poison_list.Count == 0)
                shown = 0;
            else
                ShowNext(shown++ % 2 == 0 ? m_tran_left : m_tran_right);
            yield return Wait.Seconds(1);
        }
    }

    private void ShowNext(Node side)
    {
        // The list may have shrunk since the last tick, so the index is checked before use. With
        // three kinds the order is first left, second right, third left, first right.
        if (m_index >= m_poison_list.Count)
            m_index = 0;
        addChild(IconOf(m_poison_list[m_index++]), side).SetActive(true);
    }
}
