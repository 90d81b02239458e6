namespace Stridekit;

/// <summary>
/// One way of moving a character, of which one is in control at a time. The hub may put its <c>Wants…</c> questions
/// and check its conditions in every step, active or not, so these must have no side effects.
/// </summary>
public class Movement : Component
{
    private const string Name = "Movement";
    private const string Description =
        "The base movement class, you shound't be seeing this did you forget to override MovementInfo?";

    protected Character character = null!;
    protected AdditionalCondition[]? conditions;

    public static MovementInfo Info => new(Name, Description);

    public virtual Character Character => character;

    public new virtual bool Enabled
    {
        get => base.Enabled;
        set => base.Enabled = value;
    }

    public virtual Movement Implementation => this;

    public virtual bool ShouldApplyGravity => true;

    /// <summary>The character's gravity while <see cref="ShouldApplyGravity"/> is false.</summary>
    public virtual float CurrentGravity => character.DefaultGravity;

    public virtual RaycastType ShouldDoBaseCollisions => RaycastType.ALL;

    public virtual bool ShouldDoRotations => true;

    public virtual AnimationState AnimationState => AnimationState.IDLE;

    public virtual string? OverrideState => null;

    public virtual int AnimationPriority => 0;

    /// <summary>-1 left, 1 right, 0 no preference.</summary>
    public virtual int FacingDirection => 0;

    /// <summary>Keeps the horizontal speed when a wall pushes the character back.</summary>
    public virtual bool PreventXVelocityReset => false;

    public virtual VelocityType VelocityType => VelocityType.RELATIVE_X_WORLD_Y;

    /// <summary>The input's horizontal direction as the character's own x axis sees it.</summary>
    protected int SteeringDirection => character.Input.HorizontalAxisDigital * GravitySense;

    /// <summary>1, or -1 while gravity is flipped.</summary>
    protected int GravitySense => character.IsGravityFlipped ? -1 : 1;

    /// <summary>Whether at least that many casts of the given directions have a hit.</summary>
    public static bool CheckSideCollisions(Character character, int requiredHits, RaycastType types)
    {
        var (casts, count) = (character.Colliders, 0);
        for (var i = 0; i < casts.Length; i++)
        {
            if (
                types.Contains(casts[i].RaycastType)
                && character.GetClosestCollision(i).Found
                && ++count >= requiredHits
            )
                return true;
        }
        return false;
    }

    /// <summary>Gives the movement that the hub is to use from now on, or null when there is none.</summary>
    public virtual Movement? Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    /// <summary>The set-up of a movement that a wrapper has made.</summary>
    public virtual Movement Init(Character character, MovementVariable[]? movementData)
    {
        Debug.LogError(
            "The Movement class shouldn't be initialised with movement data. Did you forget to override the Init method?"
        );
        return this;
    }

    /// <summary>What is wrong with the set-up, or null.</summary>
    public virtual string? PostInitValidation()
    {
        const string advice = " after Init, if you don't call Movement.Init() you need to do this yourself.";
        return character is null ? "No character has been assigned" + advice
            : conditions is null ? "Conditions not initialised" + advice
            : null;
    }

    public virtual void DoMove() { }

    public virtual void PostCollisionDoMove() { }

    public virtual bool ForceMaintainControl() => false;

    public virtual bool CheckAdditionalConditions()
    {
        foreach (var condition in conditions.AsSpan())
        {
            if (!condition.CheckCondition(character, this))
                return false;
        }
        return true;
    }

    public virtual void ConditionsActivated()
    {
        foreach (var condition in conditions.AsSpan())
            condition.Activated(character, this);
    }

    public virtual void GainControl() { }

    public virtual void LosingControl() { }

    /// <summary>Asked only while <see cref="ShouldDoBaseCollisions"/> leaves out the feet.</summary>
    public virtual bool IsGrounded() => false;

    /// <summary>The movements that live outside the motor's namespace, which a wrapper still names bare.</summary>
    private static readonly Dictionary<string, Type> OutsideTheNamespace = new()
    {
        [nameof(AirMovement_DigitalInFacingDirection)] = typeof(AirMovement_DigitalInFacingDirection),
        [nameof(GroundMovement_DigitalInFacingDirection)] = typeof(GroundMovement_DigitalInFacingDirection),
    };

    internal static Type? FindClass(string name) =>
        OutsideTheNamespace.GetValueOrDefault(name) ?? typeof(Movement).Assembly.GetType($"{nameof(Stridekit)}.{name}");

    protected void AssignReferences(Character character)
    {
        this.character = character;
        conditions = [.. Node.GetAll<AdditionalCondition>()];
    }

    /// <summary>Sets the horizontal speed, and moves the character by it along its own x axis.</summary>
    protected void MoveAlongX(float speed)
    {
        character.SetVelocityX(speed);
        if (speed != 0)
            character.Translate(speed * TimeManager.FrameTime, 0, false);
    }
}
