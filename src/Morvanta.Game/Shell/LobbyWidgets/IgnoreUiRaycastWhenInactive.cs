namespace Morvanta.Game.Shell;

/// <summary>Lets the pointer through its node while that is inactive.</summary>
public sealed class IgnoreUiRaycastWhenInactive : Component, IHitFilter
{
    public bool Admits(Vector2 point) => Node.ActiveInHierarchy;
}
