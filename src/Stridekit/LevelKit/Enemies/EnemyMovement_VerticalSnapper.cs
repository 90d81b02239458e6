/*
 * Moves the enemy vertically between its starting height and moveRange above it, as a cycle of
 * idle, charge and retract. Each DoMove first lets CheckForPlayer update the state from an upward
 * ray, then steps by that state, and last clamps the height. Init must run first, as it records
 * both ends and corrects settings that conflict.
 */
namespace Stridekit;

/// <summary>Springs up at a character straight above it, then pulls back down.</summary>
public class EnemyMovement_VerticalSnapper : EnemyMovement
{
    /// <summary>Units per second up.</summary>
    public float speed = 5;

    /// <summary>Units per second down.</summary>
    public float retractSpeed = 2;
    /// <summary>
    /// Must not be negative: the upper end would fall below the lower one, and Math.Clamp throws on
    /// that.
    /// </summary>
    public float moveRange = 2;
    public bool autoRetractAtTop;
    public bool mustFullyRetract = true;
    public float sightRange = 2;
    public int sightLayers;
    public AnimationState animationState = AnimationState.ATTACK;
    public AnimationState animationStateRetract = AnimationState.WALK;
    protected float startingYPos;
    protected float endingYPos;
    protected SnapperState state;

    public enum SnapperState
    {
        IDLE = 0,
        CHARGING = 1,
        RETRACTING = 2,
    }

    public static new MovementInfo Info =>
        new(
            "Vertical Snapper",
            "An enemy movement that quickly snaps upwards at player if they come within range. Generally not used with "
                + "an AI."
        );

    public SnapperState State => state;

    public override AnimationState AnimationState =>
        state switch
        {
            SnapperState.CHARGING => animationState,
            SnapperState.RETRACTING => animationStateRetract,
            _ => AnimationState.IDLE,
        };

    public override EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        startingYPos = enemy.Transform.Position.Y;
        endingYPos = startingYPos + moveRange;
        // Direction comes from the state and not from the sign, so a negative speed would move the
        // enemy the wrong way.
        if (retractSpeed < 0)
        {
            Debug.LogWarning("Retract speed was smaller than 0");
            retractSpeed = 0;
        }
        if (speed < 0)
        {
            Debug.LogWarning("Charge speed was smaller than 0");
            speed = 0;
        }
        // Without the full retract, a character still in sight would set the state back to
        // CHARGING on the next call, and the snapper would hover near the top.
        if (autoRetractAtTop && !mustFullyRetract)
        {
            Debug.LogWarning(
                "It doesn't make sense to have autoRetract == true and mustFullyRetract == false. Setting "
                    + "mustFullyRetract to true."
            );
            mustFullyRetract = true;
        }
        return this;
    }

    public virtual void CheckForPlayer()
    {
        var hit = Physics.CastRay(Node.Position.XY, Vector2.UnitY, sightRange, sightLayers);
        if (hit.Found && EnemySenses.CharacterOf(hit.Collider) is not null)
        {
            // While retracting, a character in sight is ignored if mustFullyRetract is set;
            // otherwise the charge resumes from the current height.
            if (state == SnapperState.IDLE || !mustFullyRetract)
                state = SnapperState.CHARGING;
        }
        else if (state == SnapperState.CHARGING && enemy.Transform.Position.Y >= endingYPos)
            state = SnapperState.RETRACTING;
    }

    public override bool DoMove()
    {
        // Checked before moving, so a character just sighted is charged at in this same frame.
        CheckForPlayer();
        var node = enemy.Transform;
        var frameTime = TimeManager.FrameTime;
        if (state == SnapperState.CHARGING)
        {
            enemy.Translate(0, speed * frameTime, true);
            // With autoRetractAtTop off, the state stays CHARGING at the top until CheckForPlayer
            // finds nobody above.
            if (autoRetractAtTop && node.Position.Y >= endingYPos)
                state = SnapperState.RETRACTING;
        }
        else if (state == SnapperState.RETRACTING)
        {
            enemy.Translate(0, -retractSpeed * frameTime, true);
            if (node.Position.Y <= startingYPos)
                state = SnapperState.IDLE;
        }
        // Cuts off overshoot: from 1.9 with an upper end of 2, a speed of 5 over 0.1 seconds
        // reaches 2.4 and is set back to 2. The height then equals endingYPos, which the >= test
        // in CheckForPlayer accepts.
        node.Position = node.Position with { Y = Math.Clamp(node.Position.Y, startingYPos, endingYPos) };
        return true;
    }
}
