/*
 * Moves the enemy vertically between two heights fixed at Init, reversing the sign of speed at
 * each end. DoMove picks the extent that lies ahead, steps towards it and clamps any overshoot.
 * FacingDirection reads the same sign, so it changes with each turn.
 */
namespace Stridekit;

/// <summary>Flies straight up and down between two heights, whatever lies in the way.</summary>
public class EnemyMovement_FlyUpAndDown : EnemyMovement
{
    public float topOffset;
    public float bottomOffset;

    /// <summary>Units per second upward; the sign is the direction of flight.</summary>
    public float speed;
    protected float topExtent;
    protected float bottomExtent;

    public static new MovementInfo Info =>
        new(
            "Fly",
            "An enemy movement that flies up and down. It doesn't consider any geometry or collisions, it flies a fixed "
                + "path."
        );

    public override AnimationState AnimationState => AnimationState.FLY;

    public override int FacingDirection => Math.Sign(speed);

    public override EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        // The offsets are distances from the starting height: at 10, a top offset of 3 and a
        // bottom offset of 2 give a range of 8 to 13.
        var height = enemy.Transform.Position.Y;
        (topExtent, bottomExtent) = (height + topOffset, height - bottomOffset);
        return this;
    }

    public override bool DoMove()
    {
        if (enemy.State is not (EnemyState.DEFAULT or EnemyState.PATROL or EnemyState.FLYING))
        {
            Debug.LogWarning($"The Fly movement cant handle the state: {enemy.State}");
            return false;
        }

        var node = enemy.Transform;
        var sense = Math.Sign(speed);
        if (sense == 0)
            return true;
        var extent = sense > 0 ? topExtent : bottomExtent;
        // Multiplying by the direction lets one test serve both ways: flying down at 7.5 with an
        // extent of 8 gives -0.5 * -1 = 0.5, which is past the end. The turn uses up this frame.
        if ((node.Position.Y - extent) * sense >= 0)
        {
            speed = -speed;
            return true;
        }

        enemy.Translate(0, speed * TimeManager.FrameTime, false);
        if ((node.Position.Y - extent) * sense > 0)
        {
            node.Position = node.Position with { Y = extent };
            speed = -speed;
        }
        return true;
    }
}
