namespace Stridekit;

/// <summary>How a character aims its shots.</summary>
public enum ProjectileAimingTypes
{
    NONE = 0,
    MOUSE = 1,
    EIGHT_WAY = 2,
    SIX_WAY = 3,
    ANGLED = 4,
    FOUR_WAY = 5,
}

/// <summary>Decides where a shot starts and which way it flies, from the shooter's facing, its input or its target.</summary>
public class ProjectileAimer : Component
{
    public ProjectileAimingTypes aimType;

    /// <summary>Where a shot starts, from a shooter that faces right.</summary>
    public Vector2 offset;

    /// <summary>The way an ANGLED shot flies from a shooter that faces right.</summary>
    public Vector2 angle;

    public bool canAimWhenCrouched;

    /// <summary>Where a shot starts while the shooter crouches, facing right.</summary>
    public Vector2 crouchOffset;

    public virtual Vector2 GetAimDirection(IMob? shooter) =>
        aimType switch
        {
            ProjectileAimingTypes.NONE => shooter is IMob mob ? new(mob.LastFacedDirection, 0) : Vector2.Zero,
            ProjectileAimingTypes.MOUSE => MouseAimDirection(shooter),
            ProjectileAimingTypes.EIGHT_WAY => EightWayAimDirection(shooter),
            ProjectileAimingTypes.SIX_WAY => SixWayAimDirection(shooter),
            ProjectileAimingTypes.FOUR_WAY => FourWayAimDirection(shooter),
            ProjectileAimingTypes.ANGLED => shooter is IMob mob
                ? Normalised(new(angle.X * mob.LastFacedDirection, angle.Y))
                : Vector2.Zero,
            _ => Vector2.Zero,
        };

    public virtual Vector2 GetAimOffset(IMob? shooter)
    {
        var mob = shooter as IMob;
        var start = mob?.AnimationState == AnimationState.CROUCH ? crouchOffset : offset;
        return mob?.LastFacedDirection == -1 ? start with { X = -start.X } : start;
    }

    /// <summary>Toward the pointer, from where the camera that shows the shooter draws it.</summary>
    public virtual Vector2 MouseAimDirection(IMob? shooter)
    {
        if (shooter is not Component { Node: { } node } || ViewOf(node) is not { } camera)
            return Vector2.Zero;
        var screen = camera.WorldToScreen(node.Position.XY);
        return Normalised(Mouse.Position - screen);
    }

    public virtual Vector2 EightWayAimDirection(IMob? shooter)
    {
        if (shooter is not Character character)
        {
            Debug.LogError("Tried to get eight-way input but provided component was not a Character!");
            return Vector2.Zero;
        }
        if (!canAimWhenCrouched && character.AnimationState == AnimationState.CROUCH)
            return new(character.LastFacedDirection, 0);
        return Held(character, character.Input.HorizontalAxisDigital, character.Input.VerticalAxisDigital);
    }

    public virtual Vector2 SixWayAimDirection(IMob? shooter)
    {
        if (shooter is not Character character)
        {
            Debug.LogError("Tried to get six-way input but provided component was not a Character!");
            return Vector2.Zero;
        }
        return NoStraightUpOrDown(character, EightWayAimDirection(shooter));
    }

    public virtual Vector2 FourWayAimDirection(IMob? shooter)
    {
        if (shooter is not Character)
        {
            Debug.LogError("Tried to get four-way input but provided component was not a Character!");
            return Vector2.Zero;
        }
        var d = EightWayAimDirection(shooter);
        return Normalised(MathF.Abs(d.Y) > MathF.Abs(d.X) ? new(0, d.Y) : new(d.X, 0));
    }

    /// <summary>The held direction as it stands, diagonals √2 long; nothing held is the way the character faces.</summary>
    protected static Vector2 Held(Character character, int horizontal, int vertical)
    {
        var held = new Vector2(horizontal, vertical);
        return held.LengthSquared() < 1e-10f ? new(character.LastFacedDirection, 0) : held;
    }

    /// <summary>Straight up or down turns toward the way the character faces.</summary>
    protected static Vector2 NoStraightUpOrDown(Character character, Vector2 direction) =>
        direction == new Vector2(0, 1) ? new(character.LastFacedDirection, 1)
        : direction == new Vector2(0, -1) ? new(character.LastFacedDirection, -1)
        : direction;

    /// <summary>A zero vector stays zero rather than becoming not-a-number.</summary>
    protected static Vector2 Normalised(Vector2 direction) =>
        direction.LengthSquared() > 0 ? Vector2.Normalize(direction) : Vector2.Zero;

    /// <summary>The camera tagged as the main one, else the one that draws the node's layer.</summary>
    protected static Camera? ViewOf(Node node)
    {
        foreach (var camera in Camera.All)
        {
            if (camera.Node.Tag == Camera.MainTag)
                return camera;
        }
        return Camera.Showing(node.Layer);
    }
}

/// <summary>Aims at a target mob: the scene's, or the character that the level's loader brings in.</summary>
public class AutoAimProjectileAimer : ProjectileAimer
{
    /// <summary>How far from the shooter a shot starts, toward the target.</summary>
    public float offsetDistance;

    public IMob? target;
    public CharacterLoader? characterLoader;

    public virtual void Init()
    {
        if (target is not null)
            return;
        characterLoader = CharacterLoader.GetCharacterLoader();
        if (characterLoader is not null)
            characterLoader.CharacterLoaded += HandleCharacterLoaded;
        else
            target = Scene.Find<Character>();
    }

    public override Vector2 GetAimDirection(IMob? shooter)
    {
        if (target is not Component aimedAt)
            return Vector2.Zero;
        return Normalised(aimedAt.Node.Position.XY - Node.Position.XY);
    }

    public override Vector2 GetAimOffset(IMob? shooter) => Normalised(GetAimDirection(shooter)) * offsetDistance;

    protected override void OnStarted() => Init();

    protected override void OnDestroyed() => characterLoader?.CharacterLoaded -= HandleCharacterLoaded;

    private void HandleCharacterLoaded(object? sender, CharacterEventArgs e) => target = e.Character;
}

/// <summary>Aims with the input's second stick.</summary>
public class AlternateAxisAimer : ProjectileAimer
{
    public override Vector2 GetAimDirection(IMob? shooter)
    {
        if (shooter is not Character character)
        {
            Debug.LogWarning("The AlternateAxisAimer can only be attached to characters.");
            return Vector2.Zero;
        }
        if (!canAimWhenCrouched && character.AnimationState == AnimationState.CROUCH)
            return new(character.LastFacedDirection, 0);
        switch (aimType)
        {
            case ProjectileAimingTypes.EIGHT_WAY:
                return EightWayAimDirectionAlt(character);
            case ProjectileAimingTypes.SIX_WAY:
                return NoStraightUpOrDown(character, EightWayAimDirectionAlt(character));
            case ProjectileAimingTypes.ANGLED:
                return Normalised(new(character.Input.AltHorizontalAxis, character.Input.AltVerticalAxis));
            default:
                Debug.LogWarning("The AlternateAxisAimer only supports ANGLED, EIGHT_WAY or SIX_WAY aiming.");
                return Vector2.Zero;
        }
    }

    public virtual Vector2 EightWayAimDirectionAlt(Character shooter) =>
        Held(shooter, shooter.Input.AltHorizontalAxisDigital, shooter.Input.AltVerticalAxisDigital);
}
