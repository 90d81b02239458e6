namespace Stridekit;

/// <summary>A belt that moves what stands on it, by <see cref="mode"/>, once in each collision pass of its feet.</summary>
public class ConveyerPlatform : Platform
{
    /// <summary>Units a second; to the right while positive.</summary>
    public float speed = 2;
    public ConveyorType mode;

    public override bool CustomCollide(PlatformCollisionArgs args)
    {
        if (args.RaycastCollider.RaycastType != RaycastType.FOOT)
            return false;
        DoMove(args.Character);
        return true;
    }

    public override bool SkipMovement(Character character, Movement movement) =>
        mode == ConveyorType.DIRECT_TRANSLATE && movement is GroundMovement;

    public virtual void DoMove(IMob mob)
    {
        switch (mode)
        {
            case ConveyorType.SET_SPEED:
                mob.SetVelocityX(speed);
                break;
            case ConveyorType.ADD_SPEED_AS_FORCE:
                mob.SetVelocityX(mob.Velocity.X + speed * TimeManager.FrameTime);
                break;
            default:
                if (mob is Character character)
                    character.Translate(speed * TimeManager.FrameTime, 0, false);
                break;
        }
    }
}
