namespace Stridekit;

// A platform that several casts hit in one pass is told once.
public partial class BaseCollisions
{
    protected readonly PlatformCollisionArgs platformCollisionArgs = new();
    protected Collider?[] collidersAlreadySentMessages = [];

    // The directions whose casts took a platform as the character's parent in this pass.
    private RaycastType _parentedBy;

    protected virtual void ResetCollisions() => Array.Clear(collidersAlreadySentMessages);

    protected virtual bool HasReceivedCollideMessage(Collider? collider) =>
        Array.IndexOf(collidersAlreadySentMessages, collider) >= 0;

    protected virtual void AddColliderToSentMessageReceivers(Collider collider)
    {
        var free = Array.IndexOf(collidersAlreadySentMessages, null);
        if (free >= 0)
            collidersAlreadySentMessages[free] = collider;
    }

    /// <summary>
    /// A passenger whose casts of the direction that made it one no longer meet the platform gets off it: the pass
    /// covered that direction, and no platform took the character on through it.
    /// </summary>
    private void LeaveUnmetPlatform(RaycastType typeMask)
    {
        var riding = character.ParentRaycastType;
        if (character.ParentPlatform is not null && typeMask.Contains(riding) && !_parentedBy.Contains(riding))
            character.ParentPlatform = null;
        _parentedBy = RaycastType.NONE;
    }

    private void TellPlatform(Collider collider, BasicRaycast cast, float penetration)
    {
        if (collider.Node.Get<Platform>() is not { } platform || HasReceivedCollideMessage(collider))
            return;

        platformCollisionArgs.Character = character;
        platformCollisionArgs.RaycastCollider = cast;
        platformCollisionArgs.Penetration = penetration;
        if (platform.Collide(platformCollisionArgs))
        {
            character.ParentPlatform = platform;
            character.ParentRaycastType = cast.RaycastType;
            _parentedBy |= cast.RaycastType;
        }

        AddColliderToSentMessageReceivers(collider);
        if (cast.RaycastType == RaycastType.FOOT)
            character.StoodOnPlatform = platform;
    }
}
