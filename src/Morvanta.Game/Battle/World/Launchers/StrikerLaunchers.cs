// The family of the striker launchers: StrikerLauncher, Missile_MS10037, Missile_MS10038, Missile_MS10039.
namespace Morvanta.Game.Battle;

/// <summary>Keeps a figure hovering above the mobile while it is selected, which sends beams at the marker's hit.</summary>
/// <param name="height">How far above the launcher the figure hovers.</param>
/// <param name="lean">The degrees that it leans towards where the mobile faces.</param>
/// <param name="effect">The name of the beam's effect under a shell's hit marker.</param>
public abstract class StrikerLauncher(float height, float lean, string effect) : StagedLauncher
{
    protected const float SecondsBetweenBeams = 0.2f;

    private const float HoldsAimFor = 0.5f;

    private static readonly string[] UprightParts = ["Exp_01", "Shock_01", "Impact_04"];

    private bool m_isFire;

    protected Node m_obj_skel = null!;

    protected Vector2 HoverPoint => Node.Position.XY + new Vector2(0, height);

    public override void parsing()
    {
        base.parsing();
        m_obj_skel = Node["skel"];
        m_obj_skel.SetActive(false);
    }

    public override void FxWeapon(bool isShow)
    {
        if (!PMobile.IsHide)
            m_obj_skel.SetActive(isShow);
    }

    public override void hideMobile(bool isHide) =>
        m_obj_skel.SetActive(!isHide && PnWeaponIndex == PMobile.PMobileInfo.SelectWeaponIndex);

    protected override void OnFrame()
    {
        if (m_obj_skel.ActiveInHierarchy && !m_isFire)
            Hover();
    }

    protected override void OnDisabled() => m_isFire = false;

    protected override void OnLaunched(StagedShell marker)
    {
        // A hidden mobile's figure has not followed it, and would fire from wherever it was left.
        Hover();
        m_isFire = true;
        ((Bullet_Pirel_s1)marker).showBulletEffect(true);
        marker.Level();
    }

    protected override void OnOver() => DelayAction(HoldsAimFor, Relax);

    protected void Relax()
    {
        m_isFire = false;
        StopFxShot();
    }

    protected Strike AimAt(StagedShell marker)
    {
        var strike = Strike.Between(m_obj_skel.Position.XY, marker.Node.Position.XY);
        m_obj_skel.Rotation = strike.Angle;
        return strike;
    }

    protected override void setBomEffect(StagedShell shell, float angle, float length)
    {
        var beam = shell.ObjHit[effect];
        beam.LocalRotation = angle;
        beam["Muzzle"].LocalPosition = new(0, length, 0);
        Strike.Stretch(beam["Muzzle/Lightning_01"], length);
        foreach (var part in UprightParts)
            beam.Find(part)?.LocalRotation = -angle;
    }

    private void Hover()
    {
        m_obj_skel.Position = HoverPoint.WithZ();
        m_obj_skel.Rotation = PMobile.IsFlip() ? -lean : lean;
    }
}

/// <summary>One beam.</summary>
public sealed class Missile_MS10037() : StrikerLauncher(height: 7, lean: 45, "Pirel_Exp_S1")
{
    protected override IEnumerator<Wait> IStrike(StagedShell marker)
    {
        Drop(marker, AimAt(marker));
        yield break;
    }
}

/// <summary>Three beams down one line, each digging on where the last one ended.</summary>
public sealed class Missile_MS10038() : StrikerLauncher(height: 4.5f, lean: 45, "Pirel_Exp_S2")
{
    private const int Beams = 3;

    protected override IEnumerator<Wait> IStrike(StagedShell marker)
    {
        var strike = AimAt(marker);
        for (var i = 0; i < Beams; i++)
        {
            Drop(marker, strike with { From = m_obj_skel.Position.XY });
            yield return Wait.Seconds(SecondsBetweenBeams);
        }
    }
}

/// <summary>The figure flies over the hit and rains beams straight down. Its mobile does not die until it has done.</summary>
public sealed class Missile_MS10039() : StrikerLauncher(height: 8, lean: 0, "Pirel_Exp_SS")
{
    private static readonly float[] Offsets = [0, 0.1f, 0.3f, 0.3f, 0.2f, 0.4f, 0.4f];

    protected override void OnLaunched(StagedShell marker)
    {
        base.OnLaunched(marker);
        PMobile.IsWaitDie = true;
    }

    protected override void OnOver()
    {
        Relax();
        PMobile.IsWaitDie = false;
    }

    protected override IEnumerator<Wait> IStrike(StagedShell marker)
    {
        var above = HoverPoint with { X = marker.Node.Position.X };
        foreach (var offset in Offsets)
        {
            m_obj_skel.Position = new(above.X + offset, above.Y, 0);
            Drop(marker, new(m_obj_skel.Position.XY, -Vector2.UnitY));
            yield return Wait.Seconds(SecondsBetweenBeams);
        }
    }
}
