namespace Stridekit;

/// <summary>
/// Pushes an <see cref="IPullable"/> that the character walks into: the object moves ahead of it at the pushing
/// speed, or, with <see cref="pushAsForce"/>, its body is shoved. Never the default ground movement.
/// </summary>
public class GroundMovement_Push : GroundMovement
{
    /// <summary>Above this vertical speed, rising or falling, nothing is pushed.</summary>
    public const float MaximumVerticalSpeed = 0.525f;

    /// <summary>The pushing speed.</summary>
    public float speedAdjustment = 2;

    /// <summary>Heavier objects do not move.</summary>
    public float maxWeight = 10;
    public bool weightAffectsSpeed;

    /// <summary>Shoves the object's body, where it has one, instead of moving it.</summary>
    public bool pushAsForce;

    private IPullable? _pushed;
    private Body? _body;

    public static new MovementInfo Info =>
        new("Special/Simple Push", "Pushes objects; never the default ground movement.");

    public IPullable? Pushed => _pushed;

    public override AnimationState AnimationState => AnimationState.PUSH;

    public override int FacingDirection => character.Input.HorizontalAxisDigital;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is [var pace, var weight, var slows, var force, ..])
        {
            (speedAdjustment, maxWeight) = (pace.FloatValue, weight.FloatValue);
            (weightAffectsSpeed, pushAsForce) = (slows.BoolValue, force.BoolValue);
        }
        else
        {
            Debug.LogError("Invalid movement data.");
        }
        return Init(character);
    }

    public override bool WantsGroundControl()
    {
        if (!Enabled || RefuseToBeDefault("Push"))
            return false;

        var axis = character.Input.HorizontalAxisDigital;
        _pushed =
            character.Grounded && axis != 0 && MathF.Abs(character.Velocity.Y) <= MaximumVerticalSpeed
                ? Ahead(axis == 1 ? RaycastType.SIDE_RIGHT : RaycastType.SIDE_LEFT)
                : null;
        return _pushed is not null;
    }

    public override void DoMove()
    {
        if (_pushed is null)
            return;

        var s = speedAdjustment * FrictionFactor;
        if (weightAffectsSpeed)
            s /= MathF.Log10(10 * MathF.Max(0.1f, _pushed.Mass));
        var vx = character.Input.HorizontalAxisDigital * s;
        if (pushAsForce && _body is not null)
            _body.AddForce(new(vx * _pushed.Mass, 0));
        else
            _pushed.Pull(character, new(vx * TimeManager.FrameTime, 0));
        MoveAlongX(vx * GravitySense);
    }

    public override void PostCollisionDoMove() => SnapUnlessRotating();

    public override void LosingControl() => (_pushed, _body) = (null, null);

    /// <summary>The pushable object that the side casts of that side touch, light enough to move.</summary>
    private IPullable? Ahead(RaycastType side)
    {
        var casts = character.Colliders;
        for (var i = 0; i < casts.Length; i++)
        {
            if (casts[i].RaycastType != side || character.GetClosestCollision(i) is not { Found: true } hit)
                continue;
            if (hit.Fraction * (casts[i].Length + casts[i].LookAhead) > casts[i].Length + 0.02f)
                continue;

            foreach (var component in hit.Collider!.Node.Components)
            {
                if (component is IPullable pushable && pushable.Mass <= maxWeight)
                {
                    _body = hit.Collider.Node.Get<Body>();
                    return pushable;
                }
            }
        }
        return null;
    }
}
