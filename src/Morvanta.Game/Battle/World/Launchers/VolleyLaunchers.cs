// The family of the volley launchers: VolleyLauncher, Missile_MS00008, Missile_MS00046, Missile_MS00051,
//   Missile_MS00056, OrganLauncher, Missile_MS00019, Missile_MS00020, Missile_MS00021.
namespace Morvanta.Game.Battle;

/// <summary>Fires a timed volley, and holds the rest of the shot back until it is over.</summary>
public abstract class VolleyLauncher(Volley volley) : MissileBase
{
    public override void startBullet(int multiCount) => StartRoutine(IShot(multiCount));

    protected virtual void OnLaunched(BulletBase shell) { }

    private IEnumerator<Wait> IShot(int multiCount)
    {
        PGun.IsMultiShot = true;
        for (var steps = volley.IFire(PGun, multiCount, OnLaunched); steps.MoveNext(); )
            yield return steps.Current;
        PGun.IsMultiShot = false;
    }
}

public sealed class Missile_MS00008() : VolleyLauncher(Volley.TightFan);

public sealed class Missile_MS00046() : VolleyLauncher(Volley.LooseFan);

public sealed class Missile_MS00051() : VolleyLauncher(Volley.WideFan);

public sealed class Missile_MS00056() : VolleyLauncher(Volley.ThreeInLine)
{
    protected override void OnLaunched(BulletBase shell)
    {
        ((Bullet_Velmo_s2)shell).initBullet();
        shell.Level();
    }
}

/// <summary>A volley whose charge effect has a drawing for each facing, so that its notes never read mirrored.</summary>
public abstract class OrganLauncher(Volley volley) : VolleyLauncher(volley)
{
    public override void startCharging()
    {
        base.startCharging();
        m_obj_Charging_Fx?.Find("Direction_left")?.SetActive(!PMobile.IsFlip());
        m_obj_Charging_Fx?.Find("Direction_right")?.SetActive(PMobile.IsFlip());
    }
}

public sealed class Missile_MS00019() : OrganLauncher(Volley.FourNotes);

public sealed class Missile_MS00020() : OrganLauncher(Volley.TwoChords);

public sealed class Missile_MS00021() : OrganLauncher(Volley.EightNotes);
