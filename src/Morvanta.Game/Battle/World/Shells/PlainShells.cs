// The family of the plain shells: Bullet_Bastel_s2, Bullet_Veyra_s1, Bullet_Durn_s1, Bullet_Molk_s1, Bullet_Fenwa_s1,
//   Bullet_Fenwa_s2, Bullet_Kelmo_s1, Bullet_Kelmo_s2, Bullet_Ulmen_ss, Bullet_Pirel_pss, Bullet_Qy_s1, Bullet_Qy_s2,
//   Bullet_Qy_pss, Bullet_Ulmen_s2, Bullet_Kelmo_pss.
namespace Morvanta.Game.Battle;

// Shells that fly and burst as any does, and differ only in their parts or in the kind of their hit.

public sealed class Bullet_Bastel_s2 : BulletBase;

public sealed class Bullet_Veyra_s1 : BulletBase;

public sealed class Bullet_Durn_s1 : JointedShell;

public sealed class Bullet_Molk_s1() : JointedShell("Rotate");

public sealed class Bullet_Fenwa_s1() : JointedShell("Rotate");

public sealed class Bullet_Fenwa_s2 : JointedShell;

public sealed class Bullet_Kelmo_s1 : JointedShell;

public sealed class Bullet_Kelmo_s2 : JointedShell;

public sealed class Bullet_Ulmen_ss : JointedShell;

public sealed class Bullet_Pirel_pss : JointedShell;

public sealed class Bullet_Qy_s1 : JointedShell;

public sealed class Bullet_Qy_s2 : JointedShell
{
    public override void Init() => PHitType = eHitType.Pull;
}

public sealed class Bullet_Qy_pss : JointedShell
{
    public override void Init() => PHitType = eHitType.Push;
}

public sealed class Bullet_Ulmen_s2() : JointedShell("Move")
{
    private static readonly string[] SplitBullets = ["ulmen_bullet_s1", "ulmen_bullet_s2"];

    private Node[] m_obj_effect = [];

    /// <summary>Shows one of its two bodies, counted from 0.</summary>
    public void setBulletEffect(int index)
    {
        for (var i = 0; i < m_obj_effect.Length; i++)
            m_obj_effect[i].SetActive(i == index);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // A look with a single body has neither.
        m_obj_effect = [.. SplitBullets.Select(name => m_obj_bullet.Find(name)).OfType<Node>()];
    }
}

/// <summary>The big shell that splits, and each of its pieces.</summary>
public sealed class Bullet_Kelmo_pss : JointedShell
{
    private Node m_HitObjectSmall = null!;
    private Node m_HitObjectBreak = null!;

    public Node getHitObject() => ObjHit;

    public Node getHitSmallObject() => m_HitObjectSmall;

    public Node getHitBreakObject() => m_HitObjectBreak;

    /// <summary>Bursts in the air with an effect of its own. The battle resolves that as any explosion.</summary>
    public void Break()
    {
        ShowAtBlast(m_HitObjectBreak, rotation: m_BombPosition.Rotation);
        m_obj_bullet.SetActive(false);
        setDestroy(true);
        InGame.EventDestoryBomb(this);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_HitObjectSmall = Hidden("BombHitSmall");
        m_HitObjectBreak = Hidden("BombBreak");
    }
}
