namespace Stridekit;

/// <summary>The family of movements that take over while the airborne character touches a wall.</summary>
public class WallMovement : BaseMovement<WallMovement>
{
    protected const int RequiredCollidersIndex = 1;
    protected const int MovementVariableCount = 2;
    protected const int DefaultRequiredColliders = 2;

    public static new MovementInfo Info => FamilyInfo("Wall Movement", "wall");

    public virtual bool ClingToAllWalls { get; set; }

    public virtual bool DetectWallsByTag { get; set; }

    public virtual string? WallLayerOrTagName { get; set; }

    /// <summary>How many hits of the side casts a wall needs.</summary>
    public virtual int RequiredColliders { get; set; } = DefaultRequiredColliders;

    public override bool ShouldDoRotations => false;

    public virtual bool WantsCling() => false;

    public virtual void DoCling() { }

    /// <summary>The side of the wall that the touching cast found: 1 right, -1 left, 0 without a wall.</summary>
    protected int WallSide =>
        character.CurrentWallCollider >= 0 ? SideOf(character.Colliders[character.CurrentWallCollider]) : 0;

    /// <summary>Whether a wall with enough hits is touched.</summary>
    protected bool TouchesWall =>
        character.CurrentWall is not null && character.CurrentWallColliderCount >= RequiredColliders;

    /// <summary>The character's default air movement, which the wall movements borrow for their jumps.</summary>
    protected AirMovement DefaultAir => (AirMovement)character.DefaultAirMovement;

    /// <summary>1 for a cast to the right, -1 for one to the left, 0 for any other.</summary>
    protected static int SideOf(BasicRaycast cast) =>
        cast.RaycastType switch
        {
            RaycastType.SIDE_RIGHT => 1,
            RaycastType.SIDE_LEFT => -1,
            _ => 0,
        };
}
