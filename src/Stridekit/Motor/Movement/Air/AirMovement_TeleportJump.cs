namespace Stridekit;

/// <summary>
/// Warps: each press of the button flashes the character a warp distance in the pressed direction at the warp speed,
/// up to the most warps before landing, with a pause between them. Between warps it keeps flying through space under
/// the default air movement. While warping it may be invincible. A wall that stops a warp interrupts it.
/// </summary>
public class AirMovement_TeleportJump : AirMovement
{
    public float warpSpeed = 24;
    public float warpDistance = 3;
    public bool isInvincible;
    public int maxWarps = 2;

    /// <summary>0: the stick's direction, in eight ways; 1: only sideways, the way the character faces.</summary>
    public int controlType;

    /// <summary>The action button that warps; -1 for the jump button.</summary>
    public int actionButton = -1;

    /// <summary>Seconds after a warp before the next may start.</summary>
    public float timeToNextWarp = 0.2f;

    private readonly CharacterEventArgs _args = new();
    private Vector2 _direction;
    private float _travelled;
    private float _cooldown;
    private int _warps;
    private bool _warping;

    public event EventHandler<CharacterEventArgs>? TeleportStarted;
    public event EventHandler<CharacterEventArgs>? TeleportEnded;
    public event EventHandler<CharacterEventArgs>? TeleportInterrupted;

    public static new MovementInfo Info =>
        new("Special/Teleport Jump", "Warps in any direction, several times before landing.");

    public bool IsWarping => _warping;

    /// <summary>Whether hits do no harm now.</summary>
    public bool IsInvincible => isInvincible && _warping;

    public int WarpsMade => _warps;

    /// <summary>Whether the pause after the last warp is over.</summary>
    public bool CanWarp => _cooldown <= 0;

    public override bool ShouldApplyGravity => !_warping && DefaultAir is null;

    public override AnimationState AnimationState =>
        _warping ? AnimationState.TELEPORT_JUMP : DefaultAir?.AnimationState ?? AnimationState.FALL;

    public override int FacingDirection =>
        _warping && _direction.X != 0 ? MathF.Sign(_direction.X) : DefaultAir?.FacingDirection ?? 0;

    private AirMovement? DefaultAir => character.DefaultAirMovement is AirMovement air && air != this ? air : null;

    private ButtonState Button =>
        actionButton < 0 ? character.Input.JumpButton : character.Input.GetActionButtonState(actionButton);

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        _args.Update(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is { Length: >= 7 })
        {
            (warpSpeed, warpDistance, isInvincible) = (
                movementData[0].FloatValue,
                movementData[1].FloatValue,
                movementData[2].BoolValue
            );
            (maxWarps, controlType) = (movementData[3].IntValue, movementData[4].IntValue);
            (actionButton, timeToNextWarp) = (movementData[5].IntValue, movementData[6].FloatValue);
        }
        else
        {
            Debug.LogError("Invalid movement data.");
        }
        return Init(character);
    }

    // Only in the air: the ground jump belongs to the default air movement.
    public override bool WantsJump() =>
        Enabled
        && !_warping
        && _cooldown <= 0
        && _warps < maxWarps
        && character.TimeSinceGroundedOrOnLadder > 0
        && !character.Grounded
        && Button == ButtonState.DOWN;

    public override bool WantsAirControl() => Enabled && _warps > 0 && !character.Grounded;

    public override bool ForceMaintainControl() => Enabled && _warping;

    public override void DoJump()
    {
        _direction = Aim();
        (_warping, _travelled, _warps) = (true, 0, _warps + 1);
        TeleportStarted?.Invoke(character, _args);
    }

    public override void LosingControl()
    {
        if (_warping)
            Stop(TeleportInterrupted);
        (_warps, _cooldown) = (0, 0);
    }

    public override void DoMove()
    {
        var frameTime = TimeManager.FrameTime;
        _cooldown -= frameTime;
        if (!_warping)
        {
            DefaultAir?.DoOverridenMove(true, true, character.Input.HorizontalAxisDigital, character.Input.RunButton);
            return;
        }

        var step = MathF.Min(warpSpeed * frameTime, warpDistance - _travelled);
        character.Velocity = _direction * warpSpeed;
        character.Translate(_direction.X * step, _direction.Y * step, true);
        _travelled += step;
        if (_travelled >= warpDistance)
            Stop(TeleportEnded);
    }

    public override void PostCollisionDoMove()
    {
        // A side wall that zeroed the speed ends the warp where it stands.
        if (_warping && _direction.X != 0 && character.Velocity.X == 0)
            Stop(TeleportInterrupted);
    }

    private void Stop(EventHandler<CharacterEventArgs>? raised)
    {
        (_warping, _cooldown) = (false, timeToNextWarp);
        // The warp keeps none of its speed upward, so the fall starts from rest.
        character.Velocity = new(_direction.X * MathF.Min(warpSpeed, 5), MathF.Min(0, character.Velocity.Y));
        DefaultAir?.LosingControl();
        raised?.Invoke(character, _args);
    }

    private Vector2 Aim()
    {
        var input = character.Input;
        var facing = character.LastFacedDirection is var faced and not 0 ? faced : 1;
        if (controlType == 1)
            return new(input.HorizontalAxisDigital is var x and not 0 ? x : facing, 0);

        var pressed = new Vector2(input.HorizontalAxisDigital, input.VerticalAxisDigital);
        return pressed == Vector2.Zero ? new(facing, 0) : Vector2.Normalize(pressed);
    }
}
