/*
 * Walks an enemy between two x positions fixed at Init, turning by reversing the sign of speed.
 * The stepping lives in PatrolStep, which keeps no state and is shared with
 * EnemyMovement_PatrolWithShoot. SwitchDirection and, if bounceOnHit is set, contact with a
 * character reverse the same field, so facing and the extent aimed at follow at once.
 */
namespace Stridekit;

/// <summary>Walks back and forth between two points, whatever lies in the way.</summary>
public class EnemyMovement_Patrol : EnemyMovement
{
    public float rightOffset;
    public float leftOffset;

    /// <summary>Units per second to the right; the sign is the walking direction.</summary>
    public float speed;
    public bool bounceOnHit;
    protected float rightExtent;
    protected float leftExtent;

    public static new MovementInfo Info =>
        new(
            "Patrol",
            "An enemy movement that patrols back and forth. It doesn't consider any geometry or collisions, it walks a "
                + "fixed path."
        );

    public override AnimationState AnimationState => AnimationState.WALK;

    public override int FacingDirection => Math.Sign(speed);

    public override EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        (leftExtent, rightExtent) = PatrolStep.Extents(enemy, leftOffset, rightOffset);
        return this;
    }

    public override bool DoMove()
    {
        PatrolStep.Walk(enemy, ref speed, leftExtent, rightExtent);
        return true;
    }

    public override void SwitchDirection() => speed = -speed;

    public override void HitCharacter(Character character, DamageInfo info)
    {
        if (bounceOnHit)
            speed = -speed;
    }
}

/// <summary>The walk of the patrolling movements: slower on slopes, turning at either end.</summary>
internal static class PatrolStep
{
    /// <summary>
    /// Offsets are distances to either side of the current x: at 5, offsets of 2 and 3 give 3 and
    /// 8.
    /// </summary>
    public static (float Left, float Right) Extents(Enemy enemy, float leftOffset, float rightOffset)
    {
        var x = enemy.Transform.Position.X;
        return (x - leftOffset, x + rightOffset);
    }

    /// <summary>
    /// Speed is passed by reference so that a turn made here lands in the caller's own field, which
    /// its FacingDirection reads.
    /// </summary>
    public static void Walk(Enemy enemy, ref float speed, float leftExtent, float rightExtent)
    {
        var sense = Math.Sign(speed);
        if (sense == 0)
            return;

        var node = enemy.Transform;
        var extent = sense > 0 ? rightExtent : leftExtent;
        // Already at or past the end ahead, so this call only turns; the next one walks back.
        if ((node.Position.X - extent) * sense >= 0)
        {
            speed = -speed;
            return;
        }

        // The horizontal share of the walk: on a 60 degree slope the cosine is 0.5, so a speed of
        // 4 covers 2 units per second. The absolute value keeps a steep angle from reversing the
        // walk.
        var slope = MathF.Abs(MathF.Cos(enemy.SlopeTargetRotation * Maths.DegreesToRadians));
        enemy.Translate(speed * slope * TimeManager.FrameTime, 0, false);
        // An overshoot is put back on the extent, so the path does not grow with long frames.
        if ((node.Position.X - extent) * sense > 0)
        {
            node.Position = node.Position with { X = extent };
            speed = -speed;
        }
    }
}
