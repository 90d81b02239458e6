/*
 * Takes a mobile through death and return, and grows the shield of those with the Shield talent.
 * Die marks it dead and starts IDie, which shows the grave and then removes it; Revive starts
 * IRevive, which ends in Respawn. IsDead is cleared as soon as a revival begins, but IsRealDead
 * only in Respawn.
 */
using static Morvanta.Game.Battle.GMobile.CMobileInfo;

namespace Morvanta.Game.Battle;

// Dying and coming back, and the shield that some mobiles grow.
public sealed partial class GMobile
{
    private bool m_IsWaitDie;

    /// <summary>Keeps a dead mobile's node active, for a launcher whose shot outlives it.</summary>
    public bool IsWaitDie
    {
        get => m_IsWaitDie;
        set => m_IsWaitDie = value;
    }

    private int DeathSound =>
        PMobileInfo.MobileType switch
        {
            eMobileType.Ferro_Machine => 25,
            eMobileType.Sylvo_Biology => 26,
            eMobileType.Aldrex_Shield => 27,
            _ => 0,
        };

    public void Die()
    {
        // A second hit must not restart the sound and the routine.
        if (PMobileInfo.IsRealDead)
        {
            Debug.Log("Already Die!");
            return;
        }

        KRVSoundManager.SE.PlayOneShot(DeathSound);
        KRVSoundManager.MOBILE_SE.Stop();
        PMobileInfo.IsDead = PMobileInfo.IsRealDead = true;
        PMobileInfo.BaseHP = PMobileInfo.AddHP = 0;
        refreshHP();
        StartRoutine(IDie());
    }

    /// <summary>Plays dead, then gets up. The caller restores the hit points.</summary>
    public void Revive()
    {
        PMobileInfo.IsDead = false;
        StartRoutine(IRevive());
    }

    public void Respawn()
    {
        m_SimpleAnimator.IsLock = false;
        // The hit points must be restored before this, or the bar shows the old value.
        refreshHP();
        PMobileInfo.IsDead = PMobileInfo.IsRealDead = false;
        SetPresent(true);
        PItemManager.Init(this);
        setAnimationIDLE();
    }

    /// <summary>Runs for every mobile at the start of anybody's turn.</summary>
    public void startTurn()
    {
        PMobileInfo.PnTalentPeriod_Turn++;
        add_shield_check();
    }

    public void add_shield_check()
    {
        var info = PMobileInfo;
        if (info.PTalent != eTalentDefault.Shield || !info.IsTalentDue)
            return;

        // With 1000 hit points and values of 20 and 25, the cap is 200 and the shield grows by 50
        // at a time; from 180 it stops at 200.
        var cap = info.MaxHP * info.PnTalentValue_1 / 100;
        if (info.Shield < cap)
        {
            info.Shield = Math.Min(info.Shield + cap * info.PnTalentValue_2 / 100, cap);
            info.ShieldMax = cap;
            refreshHP();
        }

        // The period restarts even when the shield is full, so the next growth is a whole period
        // away.
        info.RestartTalentPeriod();
    }

    private IEnumerator<Wait> IDie()
    {
        PlayDead();
        yield return Wait.Seconds(1.5f);
        FX.play("mobile_grave", 1);
        yield return Wait.Seconds(1);
        FX.end("mobile_grave");
        while (m_IsWaitDie && PMobileInfo.IsRealDead)
            yield return Wait.Frame;

        // It may have respawned during the waits, and must not vanish then.
        if (PMobileInfo.IsRealDead)
            SetPresent(false);
    }

    private IEnumerator<Wait> IRevive()
    {
        PlayDead();
        yield return Wait.Seconds(2);
        FX.play("item_buff_revive_exec", 1);
        Respawn();
    }

    private IEnumerator<Wait> IShieldCheck()
    {
        while (true)
        {
            add_shield_check();
            yield return Wait.Seconds(1);
        }
    }

    private void PlayDead()
    {
        SwitchAnimation("DEAD");
        // Locked only after the switch to DEAD; Respawn unlocks before it asks for the idle pose.
        m_SimpleAnimator.IsLock = true;
    }

    private void SetPresent(bool isPresent)
    {
        m_sub_playerUI.Node.SetActive(isPresent);
        Node.SetActive(isPresent);
    }
}
