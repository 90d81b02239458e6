namespace Stridekit;

/// <summary>
/// Level geometry that the motor's collisions talk to: it sets the friction under a character's feet, may refuse
/// collisions while its conditions say so, and offers hooks by which its kinds carry passengers or veto movements.
/// </summary>
public class Platform : Component
{
    public static readonly Color GizmoColor = new(0.3f, 0.4f, 1, 1);

    public PlatformActivationType automaticActivation;
    public PlatformDeactivationType automaticDeactivation;

    /// <summary>Handed to a character that stands on it; -1 for none.</summary>
    public float friction = -1;

    /// <summary>True: it collides while all its conditions hold. False: it is passed through while they all hold.</summary>
    public bool conditionsEnableCollisions = true;

    protected CharacterEventArgs? characterEventArgs;
    protected AdditionalCondition[]? conditions;

    public event EventHandler<CharacterEventArgs>? PlatformActivated;
    public event EventHandler<CharacterEventArgs>? PlatformDeactivated;
    public event EventHandler<CharacterEventArgs>? Fired;

    public virtual bool Activated { get; protected set; }

    public virtual float Friction => friction;

    public virtual bool IsMultiplayerReady => false;

    public virtual void Init()
    {
        characterEventArgs = new CharacterEventArgs(null);
        if (automaticActivation == PlatformActivationType.ACTIVATE_ON_START)
        {
            Activated = true;
            OnPlatformActivated(null);
        }
        conditions = [.. Node.GetAll<AdditionalCondition>()];
    }

    public virtual void Activate(IMob? mob)
    {
        if (!Activated)
            OnPlatformActivated(mob);
        Activated = true;
    }

    public virtual void Deactivate(IMob? mob)
    {
        if (Activated)
            OnPlatformDeactivated(mob);
        Activated = false;
    }

    public virtual bool IgnoreCollision(Character character, BasicRaycast collider)
    {
        if (conditions is null)
            return false;
        foreach (var condition in conditions)
        {
            if (!condition.CheckCondition(character, collider))
                return conditionsEnableCollisions;
        }
        return !conditionsEnableCollisions;
    }

    /// <summary>True takes the character as a passenger.</summary>
    public virtual bool Collide(PlatformCollisionArgs args)
    {
        BaseCollide(args);
        return CustomCollide(args);
    }

    public void BaseCollide(PlatformCollisionArgs args)
    {
        if (args.RaycastCollider.RaycastType == RaycastType.FOOT && args.Character is Character character)
            character.Friction = Friction;
    }

    public virtual bool CustomCollide(PlatformCollisionArgs args) => false;

    public virtual void Parent(IMob character) { }

    public virtual void UnParent(IMob character) { }

    public virtual bool SkipMovement(Character character, Movement movement) => false;

    protected override void OnStarted() => Init();

    protected virtual void OnPlatformActivated(IMob? mob)
    {
        Raise(PlatformActivated, mob);
        Node.Get<PersistableObject>()?.SetState(true);
    }

    protected virtual void OnPlatformDeactivated(IMob? mob)
    {
        Raise(PlatformDeactivated, mob);
        Node.Get<PersistableObject>()?.SetState(false);
    }

    protected virtual void OnFired(IMob? mob) => Raise(Fired, mob);

    private void Raise(EventHandler<CharacterEventArgs>? handlers, IMob? mob)
    {
        if (handlers is null)
            return;
        characterEventArgs ??= new CharacterEventArgs(null);
        characterEventArgs.Update(mob as Character);
        handlers(this, characterEventArgs);
    }
}
