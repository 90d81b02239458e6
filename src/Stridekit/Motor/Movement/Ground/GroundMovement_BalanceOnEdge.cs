namespace Stridekit;

/// <summary>
/// Wobbles at the edge of a drop: a character standing still with fewer feet on the ground than it has shows the
/// balancing state. With <see cref="haltMovement"/> it also stops a walk toward the edge there.
/// </summary>
public class GroundMovement_BalanceOnEdge : GroundMovement
{
    public bool haltMovement;

    /// <summary>The most feet that may touch the ground for the character to balance.</summary>
    public int numberOfColliders = 1;

    public static new MovementInfo Info => new("Balance on Edge", "Balances at the edge of a platform.");

    public override AnimationState AnimationState => AnimationState.IDLE_BALANCE;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is [var halt, var feet, ..])
            (haltMovement, numberOfColliders) = (halt.BoolValue, feet.IntValue);
        else
            Debug.LogError("Movement data is invalid.");
        return Init(character);
    }

    public override bool WantsGroundControl()
    {
        var feet = character.GroundedFootCount;
        if (character.DefaultAirMovement is AirMovement { } air && air.WantsJump())
            return false;
        if (feet == 0 || feet > numberOfColliders)
            return false;

        var axis = character.Input.HorizontalAxisDigital;
        if (!haltMovement)
            return character.Velocity.X == 0 && axis == 0;

        var side = GroundedSide();
        if (side == 0)
            Debug.LogWarning(
                "If you want to use halt on movement with your balance on edge movment then you need to set an odd number of colliders"
            );
        return !((side > 0 && axis == 1) || (side < 0 && axis == -1));
    }

    public override void DoMove() => character.SetVelocityX(0);

    public override void PostCollisionDoMove() => SnapUnlessRotating();

    /// <summary>The sum of the x extents of the feet on the ground: above 0 when they stand right of the middle.</summary>
    private float GroundedSide()
    {
        var (casts, sum) = (character.Colliders, 0f);
        for (var i = 0; i < casts.Length; i++)
        {
            if (casts[i].RaycastType == RaycastType.FOOT && character.GetClosestCollision(i).Found)
                sum += casts[i].Extent.X;
        }
        return sum;
    }
}
