namespace Stridekit;

/// <summary>
/// A sloped edge cut into steps, which a character's feet meet only when it is about to climb or descend it, so that
/// it can also walk past the foot or the head of the stairs. The stairs ground movement does the stepping.
/// </summary>
public class Stairs : Platform
{
    public int stepCount = 5;

    /// <summary>A foot further than this, sideways, from the character's middle does not meet the stairs.</summary>
    public float ignoreColliderDistance = 0.25f;
    public StairCollisionType topMountType;
    public StairCollisionType bottomMountType;

    protected Vector2 stepSize;
    protected float stepDirection;
    protected Vector2 leftPoint;
    protected Vector2 rightPoint;

    /// <summary>The width and the height of one step.</summary>
    public Vector2 StepSize => stepSize;

    /// <summary>1 where the stairs rise to the right, -1 where they fall.</summary>
    public float StepDirection => stepDirection;

    public int LastStep => stepCount;

    public override void Init()
    {
        if (Node.Get<EdgeCollider>() is not { Points.Count: 2 } edge)
        {
            Debug.LogWarning("Stairs are expected to consist of an edge collider with two points");
            base.Init();
            return;
        }

        var (first, second) = (Node.ToWorld(edge.Points[0]), Node.ToWorld(edge.Points[1]));
        (leftPoint, rightPoint) = first.X > second.X ? (second, first) : (first, second);
        float rise;
        if (leftPoint.Y > rightPoint.Y)
            (stepDirection, rise) = (-1, leftPoint.Y - rightPoint.Y);
        else if (leftPoint.Y < rightPoint.Y)
            (stepDirection, rise) = (1, rightPoint.Y - leftPoint.Y);
        else
        {
            Debug.LogWarning(
                "The stairs collider doesn't look to define a valid set of stiars, both points have the same y value"
            );
            base.Init();
            return;
        }

        stepSize = new((rightPoint.X - leftPoint.X) / stepCount, rise / stepCount);
        base.Init();
    }

    public override bool IgnoreCollision(Character character, BasicRaycast collider) =>
        base.IgnoreCollision(character, collider)
        || collider.RaycastType != RaycastType.FOOT
        || MathF.Abs(collider.WorldExtent.X - character.Transform.Position.X) >= ignoreColliderDistance
        || !ShouldStartClimb(character, collider)
        || !ShouldStartDescent(character, collider);

    public virtual bool ShouldStartClimb(Character character, BasicRaycast collider)
    {
        if (MountRule(character) is { } decided)
            return decided;
        if (bottomMountType == StairCollisionType.ALWAYS)
            return true;

        var n = GetStepForPosition(character.Transform.Position.XY);
        if ((n == stepCount && stepDirection > 0) || (n == 1 && stepDirection < 0))
            return true;
        if (character.Input.VerticalAxisDigital == -1)
            return false;

        var facing = character.LastFacedDirection;
        var facesUp = n == 1 && stepDirection > 0 ? facing == 1 : n == stepCount && stepDirection < 0 && facing == -1;
        if (!facesUp)
            return false;
        return bottomMountType == StairCollisionType.WALK_DIRECTION || character.Input.VerticalAxisDigital == 1;
    }

    public virtual bool ShouldStartDescent(Character character, BasicRaycast collider)
    {
        if (MountRule(character) is { } decided)
            return decided;
        if (topMountType == StairCollisionType.ALWAYS)
            return true;

        var n = GetStepForPosition(character.Transform.Position.XY);
        if ((n == stepCount && stepDirection < 0) || (n == 1 && stepDirection > 0))
            return true;

        var facing = character.LastFacedDirection;
        var atHeadFacingDown =
            (n == 1 && stepDirection < 0 && facing == 1) || (n == stepCount && stepDirection > 0 && facing == -1);
        return character.Input.VerticalAxisDigital != 1
            && atHeadFacingDown
            && (topMountType == StairCollisionType.WALK_DIRECTION || character.Input.VerticalAxisDigital == -1);
    }

    /// <summary>The step under a point, from 1 at the left; -1 beyond either end.</summary>
    public int GetStepForPosition(Vector2 position)
    {
        if (position.X < leftPoint.X || position.X > rightPoint.X || stepSize.X <= 0)
            return -1;
        var n = (int)MathF.Ceiling((position.X - leftPoint.X) / stepSize.X);
        while (leftPoint.X + n * stepSize.X < position.X)
            n++;
        return Math.Max(1, n);
    }

    /// <summary>The middle of a step's tread.</summary>
    public Vector2 GetPositionForStep(int step) =>
        new(
            leftPoint.X + step * stepSize.X - 0.5f * stepSize.X,
            leftPoint.Y + step * stepSize.Y * stepDirection + (stepDirection < 0 ? stepSize.Y : 0)
        );

    /// <summary>The first two rules that climbing and descending share; null where they leave it open.</summary>
    private static bool? MountRule(Character character) =>
        character.ActiveMovement is GroundMovement_Stairs ? true
        : character.ActiveMovement is AirMovement ? character.Velocity.Y < 0
        : null;
}
