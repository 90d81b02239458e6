namespace Morvanta.Game.Battle;

/// <summary>One walk of a computer enemy. At a drop, or where it makes no headway, it teleports to the next ground ahead.</summary>
internal sealed class EnemyWalk(UI_InGameBase battle, GMobile walker)
{
    private const int StepsBetweenChecks = 3;
    private const float LeapOverDrop = 0.4f;
    private const float LeapOverObstacle = 0.8f;
    private const float ProbeSpacing = 0.03f;
    private const int MostProbes = 1000;

    /// <summary>This many probes in a row must find ground for a landing.</summary>
    private const int FootholdProbes = 5;
    private const float LandingHeight = 0.06f;

    private Vector2 _checkedAt = walker.Node.Position.XY;
    private int _stepsToCheck = StepsBetweenChecks;
    private float _distance;

    /// <summary>How far it has come, in map pixels.</summary>
    public float Pixels => _distance * 100;

    /// <summary>Takes this tick's step. False when there is no way on.</summary>
    public bool Step(bool toLeft)
    {
        float step = battle.MOVE_SPEED_PER_SEC * Clock.Step * (toLeft ? -1 : 1);
        if (walker.PMobileInfo.IsDead || !startMove(step))
            return false;

        walker.setAnimationWALK();
        walker.Node.Position += new Vector3(step, 0, 0);
        _distance += Math.Abs(step);
        return true;
    }

    private bool startMove(float step)
    {
        var position = walker.Node.Position;
        bool isBlocked = HasStalled(position.XY, step);
        if (!isBlocked && GroundBelow(position.X + step, position.Y).Found)
            return true;

        if (AI_Teleport(Math.Sign(step) * (isBlocked ? LeapOverObstacle : LeapOverDrop)) is not { } landing)
            return false;

        _distance += Vector2.Distance(position.XY, landing);
        walker.Node.Position = landing.WithZ(position.Z);
        walker.Node.SnapPose();
        walker.FX.play("bomb_teleport");
        return true;
    }

    private bool HasStalled(Vector2 position, float step)
    {
        if (--_stepsToCheck > 0)
            return false;

        var headway = position - _checkedAt;
        (_stepsToCheck, _checkedAt) = (StepsBetweenChecks, position);
        return headway.Length() < Math.Abs(step) || Math.Sign(headway.X) != Math.Sign(step);
    }

    /// <summary>The middle of the first firm stretch of ground from the offset on.</summary>
    private Vector2? AI_Teleport(float offset)
    {
        float spacing = Math.Sign(offset) * ProbeSpacing;
        float sky = (int)(battle.m_BGProcess.Height * 0.5f);
        for (int probe = 0, inARow = 0; probe < MostProbes; probe++)
        {
            float x = walker.Node.Position.X + offset + probe * spacing;
            inARow = GroundBelow(x, sky).Found ? inARow + 1 : 0;
            if (inARow == FootholdProbes)
                return GroundBelow(x - FootholdProbes / 2 * spacing, sky).Point + new Vector2(0, LandingHeight);
        }
        return null;
    }

    private Hit GroundBelow(float x, float y) =>
        Physics.CastRay(new(x, y), -Vector2.UnitY, float.PositiveInfinity, battle.m_layerMask);
}
