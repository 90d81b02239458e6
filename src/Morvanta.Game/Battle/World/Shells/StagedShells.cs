// The family of the staged shells: StagedShell, Bullet_Zarn_s1, Bullet_Zarn_s2, Bullet_Pirel_s1, Bullet_Skyrel.
namespace Morvanta.Game.Battle;

/// <summary>A shell that, as a shot's first stage, only marks its hit and leaves the rest to its launcher.</summary>
public abstract class StagedShell : JointedShell
{
    private bool m_isFirst;
    private bool m_isBomb;

    public void setFirst(bool isFirst) => (m_isFirst, m_isBomb) = (isFirst, false);

    public override bool IsBomb() => m_isBomb;

    public override void Bomb()
    {
        if (m_isFirst)
            m_isBomb = true;
        else
            base.Bomb();
    }
}

public sealed class Bullet_Zarn_s1 : StagedShell;

public sealed class Bullet_Zarn_s2 : StagedShell;

public sealed class Bullet_Pirel_s1 : StagedShell
{
    private Node m_obj_effect = null!;

    public void showBulletEffect(bool show) => m_obj_effect.SetActive(show);

    protected override void OnCreated()
    {
        base.OnCreated();
        m_obj_effect = m_obj_bullet["Effect"];
        showBulletEffect(false);
    }
}

/// <summary>The satellite's beam. The satellite aims it, places it and sets it off.</summary>
public sealed class Bullet_Skyrel : JointedShell
{
    /// <summary>The height of the beam's picture in world units.</summary>
    private const float BeamPictureLength = 0.64f;

    private Node m_MuzzleObject = null!;

    public void initBullet() { }

    /// <summary>Shows the beam from the satellite's position; at an angle of 0 it points straight down.</summary>
    public void showMuzzle(Vector3 position, float angle, float length)
    {
        (m_MuzzleObject.Position, m_MuzzleObject.Rotation) = (position, angle);
        m_MuzzleObject.SetActive(true);
        var beam = m_MuzzleObject["Harv_Laser_Attack_way"];
        beam.LocalScale = new(beam.LocalScale.X, length / BeamPictureLength, 1);
    }

    public override void Bomb()
    {
        m_MuzzleObject.SetActive(false);
        base.Bomb();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_MuzzleObject = Hidden("Muzzle");
    }
}
