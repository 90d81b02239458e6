namespace Stridekit;

/// <summary>Level geometry that is told when a character touches it.</summary>
public abstract class Platform : Component
{
    public abstract bool IgnoreCollision(Character character, BasicRaycast collider);

    /// <summary>True takes the character as a passenger.</summary>
    public abstract bool Collide(PlatformCollisionArgs args);

    public abstract void Parent(IMob character);

    public abstract void UnParent(IMob character);

    public abstract bool SkipMovement(Character character, Movement movement);
}
