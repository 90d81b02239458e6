// The family of the train shells: Bullet_Selk_s1, Bullet_Selk_s1_Tail, BodyVariants.
namespace Morvanta.Game.Battle;

/// <summary>The engine of a train.</summary>
public sealed class Bullet_Selk_s1 : JointedShell
{
    /// <summary>Shows one of its three liveries, or none for a negative position.</summary>
    public void setBullet(int position) => BodyVariants.Show(m_obj_bullet, "bullet_", position);

    protected override void OnDisabled()
    {
        ObjMove.LocalPosition = Vector3.Zero;
        ObjMove.LocalRotation = ObjRotate.LocalRotation = 0;
    }
}

/// <summary>A wagon, which runs along its engine's track some steps behind it and harms nobody.</summary>
public sealed class Bullet_Selk_s1_Tail : Component
{
    private const int StepsBetweenWagons = 2;

    [Transient]
    public Bullet_Selk_s1? m_target;

    /// <summary>Its place in the train, from 0.</summary>
    [Transient]
    public int m_index;

    private readonly Queue<Vector2> m_que_posision = [];
    private bool m_is_move;

    /// <summary>Where it last stood.</summary>
    private Vector2 m_target_position;

    public void setBullet(int position) => BodyVariants.Show(Node["Bullet"], "bullet_", position);

    protected override void OnCreated()
    {
        Node.LocalScale = Vector3.Zero;
        m_target_position = Node.Position.XY;
    }

    protected override void OnPhysicsStep()
    {
        if (!m_target.IsAlive() || m_target.IsDestroy)
        {
            Node.Destroy();
            return;
        }

        m_que_posision.Enqueue(m_target.getBulletObject().Position.XY);
        if (m_is_move)
        {
            var point = m_que_posision.Dequeue();
            Node.Position += (point - m_target_position).WithZ();
            m_target_position = point;
        }
        else if (m_que_posision.Count > StepsBetweenWagons * m_index)
        {
            m_is_move = true;
            Node.LocalScale = Vector3.One;
        }
    }
}

internal static class BodyVariants
{
    /// <summary>Of the children named by a prefix and a number from 1, shows the one at an index from 0.</summary>
    public static void Show(Node body, string prefix, int index)
    {
        for (var i = 0; body.Find($"{prefix}{i + 1}") is { } variant; i++)
            variant.SetActive(i == index);
    }
}
