namespace Stridekit;

/// <summary>Where a shot starts and where it goes.</summary>
public class ProjectileAimer : Component
{
    public virtual Vector2 GetAimDirection(Component shooter) => Vector2.Zero;

    public virtual Vector2 GetAimOffset(Component shooter) => Vector2.Zero;
}
