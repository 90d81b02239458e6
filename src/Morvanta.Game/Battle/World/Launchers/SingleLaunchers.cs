// The family of the single launchers: LevelLauncher, Missile_MS00016, Missile_MS00057, Missile_MS10042,
//   Missile_MS10045, SpinLauncher, Missile_MS00013, Missile_MS10040, Missile_MS10041, Missile_MS00015, Missile_MS00003,
//   Missile_MS00012, Missile_MS00026, Missile_MS00004.
namespace Morvanta.Game.Battle;

/// <summary>Fires one shell whose picture stays upright.</summary>
public abstract class LevelLauncher : MissileBase
{
    public override void startBullet(int multiCount) => PGun.Fire(multiCount).Level();
}

public sealed class Missile_MS00016 : LevelLauncher;

public sealed class Missile_MS00057 : LevelLauncher;

public sealed class Missile_MS10042 : LevelLauncher;

public sealed class Missile_MS10045 : LevelLauncher;

public abstract class SpinLauncher : MissileBase
{
    public override void startBullet(int multiCount) => PGun.FireSpinning(multiCount);
}

public sealed class Missile_MS00013 : SpinLauncher;

public sealed class Missile_MS10040 : SpinLauncher;

public sealed class Missile_MS10041 : SpinLauncher;

/// <summary>Spins its shell the same way up whichever way it flies.</summary>
public sealed class Missile_MS00015 : MissileBase
{
    public override void startBullet(int multiCount) => ((JointedShell)PGun.Fire(multiCount)).Spin();
}

/// <summary>A shell that hits with the special power once it has flown for a second.</summary>
public sealed class Missile_MS00003 : MissileBase
{
    private const float RipensAfter = 1;

    public override void startBullet(int multiCount) => StartRoutine(IShot_ss(multiCount));

    private IEnumerator<Wait> IShot_ss(int multiCount)
    {
        var shell = PGun.Fire(multiCount);
        yield return Wait.Seconds(RipensAfter);
        shell.PowerUp();
    }
}

/// <summary>A spinning shell that breaks shields.</summary>
public sealed class Missile_MS00012 : MissileBase
{
    public override void startBullet(int multiCount)
    {
        var row = KRVParser_Item_Function.FindID("FUNC_0131");
        var shieldBreak = new ItemManager.CBuff
        {
            PBuffType = ItemManager.eBuffType.ShieldBreak,
            PnDurationTurn = row.ToInt("DURATION_TURN"),
            PnDurationMyTurn = row.ToInt("DURATION_MYTURN"),
            PnDurationUse = row.ToInt("DURATION_USE"),
            PnDurationTime = row.ToInt("DURATION_TIME"),
        };
        PGun.FireSpinning(multiCount).BuffList.Add(shieldBreak);
    }
}

/// <summary>A shell that leaves a debuff on what it hits.</summary>
public sealed class Missile_MS00026 : MissileBase
{
    public override void startBullet(int multiCount)
    {
        var shell = PGun.Fire(multiCount);
        if (ItemManager.CBasic.FromRow(KRVParser_Item_Function.FindID("FUNC_0121")) is not { } debuff)
            return;

        debuff.PBasicType = ItemManager.eBasicType.D_DEBUFF;
        shell.BasicList.Add(debuff);
    }
}

/// <summary>Shows a charge while it is selected, which is spent by the shot and comes back when the shell has ended.</summary>
public sealed class Missile_MS00004 : MissileBase
{
    private IdleEffect m_obj_fx_idle = null!;
    private bool m_isSelected;

    public override void parsing()
    {
        base.parsing();
        m_obj_fx_idle = new(Node["FX_Idle"]);
    }

    public override void FxWeapon(bool isShow)
    {
        m_isSelected = isShow;
        if (!PMobile.IsHide)
            m_obj_fx_idle.Show(isShow);
        if (isShow)
            m_obj_fx_idle.Rest();
    }

    // All of a mobile's launchers may be of this class, and only the selected one's charge is to come back.
    public override void hideMobile(bool isHide) => m_obj_fx_idle.Show(!isHide && m_isSelected);

    public override void startGather() => m_obj_fx_idle.Shoot();

    public override void startBullet(int multiCount) => PGun.Fire(multiCount).BeforeReport(Recharge);

    private void Recharge()
    {
        if (m_isSelected)
            FxWeapon(true);
    }
}
