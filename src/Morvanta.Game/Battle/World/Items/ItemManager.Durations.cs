namespace Morvanta.Game.Battle;

// How effects run out: by shots, by turns, and in real-time battles by seconds.
public sealed partial class ItemManager
{
    /// <summary>Applies again what the owner gave itself for a number of shots.</summary>
    public void startShot()
    {
        foreach (var effect in BasicList.FindAll(effect => effect is { PTarget: eTarget.SELF, PnDurationUse: > 0 }))
            addEffect(effect);
        PMobile.PPoison.Refresh();
    }

    public void endShot()
    {
        foreach (var timed in BuffList.Concat<CBase>(BasicList))
            CountDown(ref timed.PnDurationUse);
        BasicList.FindAll(effect => effect.PnDurationUse == 0).ForEach(removeBasic);
        removeDoneBuff();
    }

    /// <summary>Runs for every mobile after anybody's turn.</summary>
    public void endTurn(int turnSlot)
    {
        foreach (var entry in BuffList)
        {
            CountDown(ref entry.PnDurationTurn);
            if (turnSlot == PMobile.PnSlotIndex)
                CountDown(ref entry.PnDurationMyTurn);
        }

        removeDoneBuff();
        BuffList.ForEach(entry => entry.PbUseNowTurn = false);
        (m_item_delay, IsTurnSkip) = (0, false);
        PMobile.PPoison.Refresh();
    }

    /// <summary>Ends everything; the supply buffs only when asked to.</summary>
    public void removeAll(bool checkInfinity)
    {
        BasicList.ToList().ForEach(removeBasic);
        if (BuffList.Count > 0)
            removeBuff([.. BuffList.Where(entry => checkInfinity || !IsLasting(entry))]);
    }

    protected override void OnEnabled()
    {
        if (PMobile is not null)
            WatchTime();
    }

    private static void CountDown(ref int count) => count = Math.Max(count - 1, 0);

    private static bool IsLasting(CBuff entry) => checkInfinity(entry.PBuffType);

    private static bool HasRunOutOfTime(CBuff entry) =>
        entry.getEndTime() <= 0 && entry.PnDurationUse <= 0 && !IsLasting(entry);

    private void removeDoneBuff() =>
        removeBuff([
            .. BuffList.Where(entry =>
                entry is { PnDurationTurn: 0, PnDurationMyTurn: 0, PnDurationUse: 0 } && !IsLasting(entry)
            ),
        ]);

    /// <summary>Drops that many of the buffs and debuffs that pass the test, or all of them for 0. Poisons stay.</summary>
    private void DropFirst(int count, Func<CBuff, bool> test)
    {
        var found = BuffList.Where(entry => entry.PBuffType != eBuffType.None && test(entry));
        removeBuff([.. count == 0 ? found : found.Take(count)]);
    }

    private void WatchTime()
    {
        StopRoutine(nameof(ICheckTime));
        if (!PMobile.IsTurnBased)
            StartRoutine(ICheckTime());
    }

    private IEnumerator<Wait> ICheckTime()
    {
        while (true)
        {
            m_item_delay = 0;
            while (BuffList.Find(HasRunOutOfTime) is { } entry)
                removeBuff([entry]);
            yield return Wait.Frame;
        }
    }
}
