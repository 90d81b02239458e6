namespace Morvanta.Game.Battle;

/// <summary>A mine that looks along the ground both ways when it lands, and crawls to the nearer mobile. It never hides.</summary>
public sealed class Bullet_Selk_pss : Bullet_Selk_s2
{
    private const int SearchStrides = 600;
    private const float SearchStride = 0.01f;
    private const float SmellsWithin = 0.1f;

    /// <summary>How far it crawls on beyond where the search ended.</summary>
    private const float Overrun = 0.2f;
    private const float ReportsHuntAfter = 3;

    /// <summary>Where the two search walkers have got to.</summary>
    private Vector2 m_posL;
    private Vector2 m_posR;

    private float m_max_move_time;

    protected override void Settle()
    {
        if (Search() is not var (distance, isRight))
        {
            Play("detect");
            sendDestory(false);
            return;
        }

        m_walker = new(eDirect.RIGHT, isRight);
        m_isMove = true;
        m_max_move_time = (distance + Overrun) / MOVE_SPEED_PER_SEC;
        Play("move");

        // Not a routine: the landing must be reported even if the mine has gone off by then.
        CallLater(ReportsHuntAfter, () => sendDestory(false));
    }

    protected override void OnTripped() { }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!m_isBounce || !m_isMove || (m_max_move_time -= Clock.Step) > 0)
            return;

        Play("detect");
        m_isMove = false;
    }

    /// <summary>The way along the ground to the nearest mobile; the left one of two equally far.</summary>
    private (float Distance, bool IsRight)? Search()
    {
        var (left, right) = (new Walker(eDirect.LEFT, isRight: false), new Walker(eDirect.RIGHT, isRight: true));
        (m_posL, m_posR) = (Node.Position.XY, Node.Position.XY);
        for (var stride = 1; stride <= SearchStrides; stride++)
        {
            if (StepFindsMobile(ref m_posL, ref left))
                return (stride * SearchStride, false);
            if (StepFindsMobile(ref m_posR, ref right))
                return (stride * SearchStride, true);
        }
        return null;
    }

    private bool StepFindsMobile(ref Vector2 point, ref Walker walker)
    {
        point += getMovePosition(checkDirect(point, ref walker, SearchStride), SearchStride);
        return Physics.FindWithin(point, SmellsWithin, Layers.Mask(GameLayers.Character)) is not null;
    }
}
