// The family of the mobile guns: Gun_Bastel, Gun_Tromp, Gun_Wyrran, Gun_Molk, Gun_Zarn, Gun_Ulmen, Gun_Fenwa,
//   Gun_Kelmo, Gun_Galden.
namespace Morvanta.Game.Battle;

// Guns that fire a mobile's patterns themselves, whatever launchers the sheet names. Their own patterns leave from where the
// mobile stands, not from the pinned pose, and do not hold back the end of the shot.

public sealed class Gun_Bastel : GunBase;

public sealed class Gun_Tromp : GunBase
{
    private static readonly Volley[] Volleys = [Volley.FourNotes, Volley.TwoChords, Volley.EightNotes];

    public override void startBullet(int multiCount) => StartRoutine(Volleys[WeaponIndex].IFire(this, multiCount));
}

public sealed class Gun_Wyrran : GunBase
{
    public override void startBullet(int multiCount)
    {
        if (WeaponIndex == 1)
            StartRoutine(Volley.TightFan.IFire(this, multiCount));
        else
            base.startBullet(multiCount);
    }
}

public sealed class Gun_Molk : GunBase
{
    public override void startBullet(int multiCount)
    {
        if (WeaponIndex == 1)
            this.FireSpread(multiCount);
        else
            Fire(multiCount).Level();
    }
}

public sealed class Gun_Zarn : GunBase
{
    public override void startBullet(int multiCount)
    {
        if (WeaponIndex < SkyrelSlot)
            Fire(multiCount).Level();
    }
}

public sealed class Gun_Ulmen : GunBase
{
    public override void startBullet(int multiCount)
    {
        if (WeaponIndex == 1)
            this.FireWeavingPair(multiCount, reach: 0.3f, legSeconds: 0.1f);
        else
            base.startBullet(multiCount);
    }
}

public sealed class Gun_Fenwa : GunBase
{
    public override void startBullet(int multiCount)
    {
        if (WeaponIndex == 1)
            StartRoutine(IShot_s2(multiCount));
        else
            this.FireSpinning(multiCount);
    }

    private IEnumerator<Wait> IShot_s2(int multiCount)
    {
        var fan = this.FireFan(multiCount, reach: 2);
        fan.ForEach(shell => shell.TurnOverIfLeftward());
        yield return Wait.Seconds(ShotPatterns.FanOpensIn);
        fan.ForEach(shell => shell.Spin(ShotPatterns.FanTurnSeconds));
    }
}

public sealed class Gun_Kelmo : GunBase
{
    public override void startBullet(int multiCount)
    {
        if (PMobile.IsTeleport)
            base.startBullet(multiCount);
        else if (WeaponIndex == 2)
            StartRoutine(IShot_pss(multiCount));
        else
            this.FireSpinning(multiCount);
    }

    private IEnumerator<Wait> IShot_pss(int multiCount)
    {
        var big = Fire(multiCount);
        yield return Wait.Seconds(SplittingLauncher.SplitsAfter);
        for (var i = 0; i < SplittingLauncher.Pieces && !big.IsDestroy; i++)
            Fire(multiCount, cameraFollows: false);
    }
}

/// <summary>Shows a charge for the selected weapon, which is spent by the shot and comes back when its shell has ended.</summary>
public sealed class Gun_Galden : GunBase
{
    private static readonly string[] IdleEffectNames = ["FX_Idle_s1", "FX_Idle_s2", "FX_Idle_pss"];

    private IdleEffect[] m_obj_fx_idle = [];

    public override void parsing()
    {
        base.parsing();
        m_obj_fx_idle = [.. IdleEffectNames.Select(name => new IdleEffect(Node[name]))];
    }

    public override void setWeapon(int weaponIndex)
    {
        base.setWeapon(weaponIndex);
        for (var i = 0; i < m_obj_fx_idle.Length; i++)
            m_obj_fx_idle[i].Show(i == weaponIndex);
        m_obj_fx_idle[weaponIndex].Rest();
    }

    public override void startGather()
    {
        base.startGather();
        m_obj_fx_idle[WeaponIndex].Shoot();
    }

    public override void startBullet(int multiCount) => Fire(multiCount).BeforeReport(() => setWeapon(WeaponIndex));
}
