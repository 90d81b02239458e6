namespace Morvanta.Game.Battle;

/// <summary>A shell that, once landed, can walk along the ground's surface: up walls, over edges and under overhangs.</summary>
public class Bullet_Bogsel_Base : JointedShell
{
    protected const float MOVE_SPEED_PER_SEC = 1.5f;

    /// <summary>How much further than its stride a walker feels.</summary>
    private const float FeelerSlack = 0.01f;
    private const float BackOffStep = 0.01f;

    /// <summary>It has landed.</summary>
    protected bool m_isBounce;
    protected bool m_isMove = true;
    protected Walker m_walker = new(eDirect.DOWN, isRight: true);

    public enum eDirect
    {
        UP,
        DOWN,
        LEFT,
        RIGHT,
        Count,
    }

    protected static float Stride => MOVE_SPEED_PER_SEC * Clock.Step;

    public static Vector2 convDirectToVec(eDirect direct) =>
        direct switch
        {
            eDirect.UP => Vector2.UnitY,
            eDirect.DOWN => -Vector2.UnitY,
            eDirect.LEFT => -Vector2.UnitX,
            eDirect.RIGHT => Vector2.UnitX,
            _ => Vector2.Zero,
        };

    public static Vector2 getMovePosition(eDirect direct, float frameSpeed) => convDirectToVec(direct) * frameSpeed;

    public override void Init()
    {
        base.Init();
        (m_isBounce, m_isMove) = (false, true);
        m_walker = new(eDirect.DOWN, isRight: true);
    }

    /// <summary>The side that the ground is on.</summary>
    public eDirect checkFloorDirect() => m_walker.SurfaceSide;

    /// <summary>Mirrors the picture for the walker's hand, and turns it over under a ceiling. On a wall it stays as it was.</summary>
    public void checkRotation()
    {
        ObjMove.LocalScale = new(m_walker.IsRight ? 1 : -1, 1, 1);
        if (checkFloorDirect() is (eDirect.DOWN or eDirect.UP) and var floor)
            ObjMove.LocalRotation = floor == eDirect.UP ? 180 : 0;
    }

    /// <summary>Feels round a point and gives the way that a walker takes from there.</summary>
    protected eDirect checkDirect(Vector2 point, ref Walker walker, float frameSpeed)
    {
        var blocked = Feel(point, frameSpeed);
        while (blocked.IsBuried && LastVelocity.Normalized != Vector2.Zero)
        {
            Node.Position -= (LastVelocity.Normalized * BackOffStep).WithZ();
            blocked = Feel(Node.Position.XY, frameSpeed);
        }

        m_last_velocity = Vector2.Zero;
        return walker.Steer(blocked);
    }

    /// <summary>Comes to rest upright, whatever way it flew.</summary>
    protected void Land()
    {
        StampLanding();
        m_last_velocity = Velocity;
        m_isBounce = true;
        Anchor();
        Node.LocalRotation = 0;
        Node.LocalScale = Vector3.Abs(Node.LocalScale);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_layerMask = GameLayers.Ground;
    }

    protected override void OnPhysicsStep()
    {
        if (!m_isBounce || !m_isMove)
        {
            base.OnPhysicsStep();
            return;
        }

        var direct = checkDirect(Node.Position.XY, ref m_walker, Stride);
        Node.Position += getMovePosition(direct, Stride).WithZ();
        checkRotation();
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (!m_isBounce)
            base.OnTriggerExited(other);
    }

    private Blocked Feel(Vector2 point, float stride)
    {
        return new(Meets(eDirect.UP), Meets(eDirect.DOWN), Meets(eDirect.LEFT), Meets(eDirect.RIGHT));

        bool Meets(eDirect direct) =>
            Physics.CastRay(point, convDirectToVec(direct), stride + FeelerSlack, m_layerMask).Found;
    }
}
