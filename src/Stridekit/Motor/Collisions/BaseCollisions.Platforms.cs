namespace Stridekit;

// A platform that several casts hit in one pass is told once.
public partial class BaseCollisions
{
    protected readonly PlatformCollisionArgs platformCollisionArgs = new();
    protected Collider?[] collidersAlreadySentMessages = [];

    protected virtual void ResetCollisions() => Array.Clear(collidersAlreadySentMessages);

    protected virtual bool HasReceivedCollideMessage(Collider? collider) =>
        Array.IndexOf(collidersAlreadySentMessages, collider) >= 0;

    protected virtual void AddColliderToSentMessageReceivers(Collider collider)
    {
        var free = Array.IndexOf(collidersAlreadySentMessages, null);
        if (free >= 0)
            collidersAlreadySentMessages[free] = collider;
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
        }

        AddColliderToSentMessageReceivers(collider);
        if (cast.RaycastType == RaycastType.FOOT)
            character.StoodOnPlatform = platform;
    }
}
