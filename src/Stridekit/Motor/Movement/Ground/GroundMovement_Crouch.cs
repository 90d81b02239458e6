namespace Stridekit;

/// <summary>
/// The base of the crouches: while down (or the action button) is held on the ground it lowers the head cast and
/// the side casts and may shrink the hurt box, and it stands up again only where there is room overhead.
/// </summary>
public class GroundMovement_Crouch : GroundMovement
{
    protected const int BaseSettingCount = 5;

    public bool shrinkHurtBox;

    /// <summary>The side casts' heights and the hurt box's are divided by this.</summary>
    public float shrinkFactor = 2;
    public bool shrinkHeadAndSides = true;

    /// <summary>The head casts' height above the feet while crouching.</summary>
    public float newHeadHeight = 0.5f;

    /// <summary>The action button that crouches; -1 for down.</summary>
    public int actionButton = -1;

    private Vector2[] _standingExtents = [];
    private BoxCollider? _hurtBox;
    private Vector2 _hurtBoxSize;
    private Vector2 _hurtBoxOffset;
    private bool _crouching;

    public static new MovementInfo Info => new("Base Crouch", "The base of the crouches: shrinks while crouching.");

    public bool IsCrouching => _crouching;

    /// <summary>Whether down, or the crouch's action button, is held.</summary>
    public bool CrouchHeld =>
        actionButton < 0
            ? character.Input.VerticalAxisDigital < 0
            : character.Input.GetActionButtonState(actionButton) is ButtonState.DOWN or ButtonState.HELD;

    public override AnimationState AnimationState =>
        character.Velocity.X != 0 ? AnimationState.CROUCH_WALK : AnimationState.CROUCH;

    public override int FacingDirection => character.Input.HorizontalAxisDigital;

    protected virtual int SettingCount => BaseSettingCount;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        _standingExtents = [.. character.Colliders.Select(cast => cast.Extent)];
        _hurtBox = character.Node.GetInChildren<CharacterHurtBox>()?.Node.Get<BoxCollider>();
        if (_hurtBox is not null)
            (_hurtBoxSize, _hurtBoxOffset) = (_hurtBox.Size, _hurtBox.Offset);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is not null && movementData.Length >= SettingCount)
            Read(movementData);
        else
            Debug.LogError("Invalid movement data.");
        return Init(character);
    }

    public override bool WantsGroundControl() =>
        Enabled && character.Grounded && character.Velocity.Y <= 0 && (StartsCrouch() || (_crouching && !CanStand()));

    public override void GainControl() => Shrink();

    public override void LosingControl() => Grow();

    public override void DoMove() => MoveAlongX(0);

    public override void PostCollisionDoMove() => SnapUnlessRotating();

    /// <summary>Lowers the head and sides, and the hurt box; a crouch already made is left as it is.</summary>
    public void Shrink()
    {
        if (_crouching)
            return;

        _crouching = true;
        var casts = character.Colliders;
        for (var i = 0; shrinkHeadAndSides && i < casts.Length; i++)
        {
            var standing = _standingExtents[i];
            casts[i].Extent = casts[i].RaycastType switch
            {
                RaycastType.HEAD => standing with { Y = newHeadHeight },
                RaycastType.SIDE_LEFT or RaycastType.SIDE_RIGHT => standing with { Y = standing.Y / shrinkFactor },
                _ => casts[i].Extent,
            };
        }

        if (shrinkHurtBox && _hurtBox is not null)
        {
            _hurtBox.Size = _hurtBoxSize with { Y = _hurtBoxSize.Y / shrinkFactor };
            _hurtBox.Offset = _hurtBoxOffset - new Vector2(0, (_hurtBoxSize.Y - _hurtBox.Size.Y) / 2);
        }
    }

    /// <summary>Puts the casts and the hurt box back to their standing size.</summary>
    public void Grow()
    {
        if (!_crouching)
            return;

        _crouching = false;
        var casts = character.Colliders;
        for (var i = 0; shrinkHeadAndSides && i < casts.Length; i++)
        {
            if (casts[i].RaycastType is RaycastType.HEAD or RaycastType.SIDE_LEFT or RaycastType.SIDE_RIGHT)
                casts[i].Extent = casts[i].Extent with { Y = _standingExtents[i].Y };
        }

        if (shrinkHurtBox && _hurtBox is not null)
            (_hurtBox.Size, _hurtBox.Offset) = (_hurtBoxSize, _hurtBoxOffset);
    }

    /// <summary>Whether the head casts, raised to their standing height, would meet nothing solid.</summary>
    public bool CanStand()
    {
        var casts = character.Colliders;
        var up = new Vector2(0, character.IsGravityFlipped ? -1 : 1);
        for (var i = 0; i < casts.Length; i++)
        {
            var rise = _standingExtents[i].Y - casts[i].Extent.Y;
            if (casts[i].RaycastType != RaycastType.HEAD || rise <= 0)
                continue;
            if (Physics.CastRay(casts[i].WorldExtent, up, rise, character.geometryLayerMask).Found)
                return false;
        }
        return true;
    }

    /// <summary>Whether the input starts a crouch now.</summary>
    protected virtual bool StartsCrouch() => CrouchHeld;

    protected virtual void Read(MovementVariable[] settings)
    {
        shrinkHurtBox = settings[0].BoolValue;
        shrinkFactor = settings[1].FloatValue;
        shrinkHeadAndSides = settings[2].BoolValue;
        newHeadHeight = settings[3].FloatValue;
        actionButton = settings[4].IntValue;
    }
}
