namespace Stridekit;

/// <summary>
/// The base of the platforms that carry what stands on them: a foot (or, if asked, a head) that meets it makes the
/// mob its passenger, and it moves by <see cref="DoMove"/> in each frame while active.
/// </summary>
public class ParentOnStandPlatform : Platform
{
    /// <summary>A head that meets it from below rides too, as a character hanging from it.</summary>
    public bool parentOnHeadCollission;

    public override bool CustomCollide(PlatformCollisionArgs args) =>
        args.RaycastCollider.RaycastType == RaycastType.FOOT
        || (args.RaycastCollider.RaycastType == RaycastType.HEAD && parentOnHeadCollission);

    public override void Parent(IMob character)
    {
        if (automaticActivation == PlatformActivationType.ACTIVATE_ON_STAND)
        {
            Activated = true;
            OnPlatformActivated(character);
        }
        if (automaticDeactivation == PlatformDeactivationType.DEACTIVATE_ON_STAND)
        {
            Activated = false;
            OnPlatformDeactivated(character);
        }
    }

    public override void UnParent(IMob character)
    {
        if (automaticActivation == PlatformActivationType.ACTIVATE_ON_LEAVE)
        {
            Activated = true;
            OnPlatformActivated(character);
        }
        if (automaticDeactivation == PlatformDeactivationType.DEACTIVATE_ON_LEAVE)
        {
            Activated = false;
            OnPlatformDeactivated(character);
        }
    }

    public virtual void DoMove() { }

    protected override void OnFrame()
    {
        if (Activated)
            DoMove();
    }

    /// <summary>The start-up of the platforms that move: they must not be scaled.</summary>
    protected void CheckScale()
    {
        if (Node.WorldScale != Vector3.One)
            Debug.LogError(
                "Moving platforms should have a scale of (1,1,1). If you wish to make them larger change the size of the collider and make the visual component a child of the platform."
            );
    }
}
