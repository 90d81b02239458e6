namespace Stridekit;

/// <summary>
/// Grabs the top corner of a wall in a fall, when the lower side casts meet the wall and the highest one passes over
/// it, and hangs there; up or toward the wall climbs onto the top, down lets go, jump leaps off. Offsets are from the
/// character's position to the corner: where the hands hang from it, and where the feet stand after the climb.
/// </summary>
public class WallMovement_LedgeClimb : WallMovement
{
    private const int SettingCount = 13;

    /// <summary>How long the climb from the hang to the top takes, in seconds.</summary>
    private const float ClimbTime = 0.35f;

    /// <summary>How the ledge is found; only the wall's top edge is known here, so every kind finds it the same way.</summary>
    public int ledgeDetectionType;

    /// <summary>How the gap above the ledge is found; the highest side cast passing over the wall is the one kind.</summary>
    public int gapDetectionType;

    /// <summary>Kept with the settings for animators that aim the hands; the hang here is placed by the offsets.</summary>
    public int animationTargetting;

    /// <summary>From the corner to the character while hanging: x away from the wall, y below the top.</summary>
    public Vector2 ledgeOffset = new(0.35f, 0.75f);

    /// <summary>Kept with the settings for animators that hang by a bone.</summary>
    public string? graspingBone;

    /// <summary>From the corner to the character after the climb: x onto the top, y above it.</summary>
    public Vector2 standOffset = new(0.4f, 0.02f);

    /// <summary>How far above the hands a corner may be and still be reached.</summary>
    public float maxGraspLeeway = 0.3f;

    /// <summary>How far below the hands a corner may be and still be caught.</summary>
    public float minGraspLeeway = 0.3f;

    /// <summary>Seconds the reach for the corner takes before the hang.</summary>
    public float minReachTime = 0.1f;

    /// <summary>Seconds after letting go during which no ledge is grabbed.</summary>
    public float fallTime = 0.3f;

    /// <summary>Where the character is put, from the hang, when it lets go.</summary>
    public Vector2 dismountOffset = new(0.1f, -0.1f);

    private enum Hold
    {
        None,
        Reach,
        Hang,
        Climb,
    }

    private Hold _hold;
    private int _side;
    private Vector2 _corner;
    private Vector2 _from;
    private float _timer;
    private float _ignoreTimer;

    public static new MovementInfo Info => new("Ledge Climb/Standard", "Grabs a ledge and climbs up it.");

    public override bool ShouldApplyGravity => _hold == Hold.None;

    public override RaycastType ShouldDoBaseCollisions => _hold == Hold.None ? RaycastType.ALL : RaycastType.NONE;

    public override AnimationState AnimationState =>
        _hold switch
        {
            Hold.Reach => AnimationState.LEDGE_REACH,
            Hold.Hang => AnimationState.LEDGE_HANG,
            Hold.Climb => AnimationState.LEDGE_CLIMB,
            _ => AnimationState.LEDGE_FALL,
        };

    public override int FacingDirection => _side;

    public Vector2 HangPosition => _corner + new Vector2(-_side * ledgeOffset.X, -ledgeOffset.Y);

    public Vector2 StandPosition => _corner + new Vector2(_side * standOffset.X, standOffset.Y);

    public bool IsHanging => _hold == Hold.Hang;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is { Length: SettingCount })
            Read(movementData);
        else
            Debug.LogError("Invalid movement data.");
        return Init(character);
    }

    public override bool WantsCling()
    {
        if (_hold != Hold.None)
            return true;
        if (character.Grounded || _ignoreTimer > 0 || character.Velocity.Y > 0)
            return false;
        return FindCorner(out _, out _);
    }

    public override bool ForceMaintainControl() => _hold != Hold.None;

    public override bool IsGrounded() => false;

    public override void DoCling()
    {
        if (_hold != Hold.None || !FindCorner(out _side, out _corner))
            return;
        (_hold, _timer, _from) = (Hold.Reach, 0, Position);
        character.Velocity = Vector2.Zero;
    }

    public override void LosingControl() => _hold = Hold.None;

    public override void DoMove()
    {
        var (input, frameTime) = (character.Input, TimeManager.FrameTime);
        _timer += frameTime;
        character.Velocity = Vector2.Zero;
        switch (_hold)
        {
            case Hold.Reach:
                MoveTo(Vector2.Lerp(_from, HangPosition, minReachTime > 0 ? MathF.Min(1, _timer / minReachTime) : 1));
                if (_timer >= minReachTime)
                    (_hold, _timer) = (Hold.Hang, 0);
                break;
            case Hold.Hang when input.JumpButton == ButtonState.DOWN:
                Let(go: false);
                DefaultAir.DoOverridenJump(1.2f, 1);
                break;
            case Hold.Hang when input.VerticalAxisDigital < 0:
                Let(go: true);
                break;
            case Hold.Hang when input.VerticalAxisDigital > 0 || input.HorizontalAxisDigital == _side:
                (_hold, _timer, _from) = (Hold.Climb, 0, Position);
                break;
            case Hold.Climb:
                // Up first, then over the top, as a hand-over-hand climb would go.
                var share = MathF.Min(1, _timer / ClimbTime);
                var rise = MathF.Min(1, share * 2);
                var over = MathF.Max(0, share * 2 - 1);
                MoveTo(new(float.Lerp(_from.X, StandPosition.X, over), float.Lerp(_from.Y, StandPosition.Y, rise)));
                if (share >= 1)
                    _hold = Hold.None;
                break;
        }
    }

    protected override void OnFrame()
    {
        if (_ignoreTimer > 0)
            _ignoreTimer -= TimeManager.FrameTime;
    }

    private Vector2 Position => new(character.Transform.Position.X, character.Transform.Position.Y);

    private void MoveTo(Vector2 target) => character.Translate(target.X - Position.X, target.Y - Position.Y, true);

    private void Let(bool go)
    {
        _hold = Hold.None;
        _ignoreTimer = fallTime;
        if (go)
            character.Translate(-_side * dismountOffset.X, dismountOffset.Y, true);
    }

    /// <summary>A wall's top corner within reach: a lower side cast meets the wall and the highest of that side passes over.</summary>
    private bool FindCorner(out int side, out Vector2 corner)
    {
        (side, corner) = (0, default);
        var casts = character.Colliders;
        for (var s = -1; s <= 1; s += 2)
        {
            var (highest, hits) = (-1, 0);
            var (wallFace, top) = (0f, float.NegativeInfinity);
            for (var i = 0; i < casts.Length; i++)
            {
                if (SideOf(casts[i]) != s)
                    continue;
                if (highest < 0 || casts[i].WorldExtent.Y > casts[highest].WorldExtent.Y)
                    highest = i;
                if (character.GetClosestCollision(i) is { Found: true } hit)
                    (hits, wallFace, top) = (hits + 1, hit.Point.X, MathF.Max(top, hit.Collider.Bounds.Top));
            }
            if (highest < 0 || hits < RequiredColliders || character.GetClosestCollision(highest).Found)
                continue;

            var hands = character.Transform.Position.Y + ledgeOffset.Y;
            if (top < hands - minGraspLeeway || top > hands + maxGraspLeeway)
                continue;
            (side, corner) = (s, new(wallFace, top));
            return true;
        }
        return false;
    }

    private void Read(MovementVariable[] settings)
    {
        RequiredColliders = settings[RequiredCollidersIndex].IntValue;
        (ledgeDetectionType, gapDetectionType, animationTargetting) = (
            settings[2].IntValue,
            settings[3].IntValue,
            settings[4].IntValue
        );
        (ledgeOffset, graspingBone, standOffset) = (
            settings[5].Vector2Value,
            settings[6].StringValue,
            settings[7].Vector2Value
        );
        (maxGraspLeeway, minGraspLeeway, minReachTime) = (
            settings[8].FloatValue,
            settings[9].FloatValue,
            settings[10].FloatValue
        );
        (fallTime, dismountOffset) = (settings[11].FloatValue, settings[12].Vector2Value);
    }
}
