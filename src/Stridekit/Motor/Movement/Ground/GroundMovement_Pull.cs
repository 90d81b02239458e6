/*
 * Steps through three states over repeated WantsGroundControl calls: nothing held, latched, and
 * pulling. Grab latches an object on the pressed side and stores the opposite way as
 * pullDirection; a press that way clears the latch, starts the delay and returns true, after which
 * DoMove walks and drags. The pull goes on while that key is held and the character keeps moving.
 * LosingControl is the common reset, and OnFrame runs the timers, since the latch has to run out
 * while WantsGroundControl still returns false.
 */
namespace Stridekit;

/// <summary>
/// Pulls an <see cref="IPullable"/> along: a press toward the object takes hold of it, and pressing away within
/// <see cref="LatchTime"/> walks backwards dragging it, after <see cref="PullDelayTime"/>. Never the default ground
/// movement.
/// </summary>
public class GroundMovement_Pull : GroundMovement
{
    public const float PullDelayTime = 0.125f;
    public const float LatchTime = 0.75f;

    public float speed = 2;

    /// <summary>Heavier objects are not grabbed.</summary>
    public float maxWeight = 10;

    /// <summary>Heavier objects are pulled more slowly.</summary>
    public bool weightAffectsSpeed;

    protected IPullable? pullable;
    protected float initialPullOffset;
    protected float pullDirection;
    protected bool latched;
    protected float pullDelayTimer;
    protected float latchTimer;

    public static new MovementInfo Info =>
        new("Special/Simple Pull", "Pulls objects; never the default ground movement.");

    public IPullable? Pulled => pullable;

    public bool IsLatched => latched;

    public override AnimationState AnimationState => pullDelayTimer <= 0 ? AnimationState.PULL : AnimationState.IDLE;

    /// <summary>
    /// The default movement's facing is reversed because the character walks backwards. The test
    /// keeps the property from calling itself without end when this movement is the default.
    /// </summary>
    public override int FacingDirection =>
        character.DefaultGroundMovement == this ? 0 : -character.DefaultGroundMovement.FacingDirection;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is [var pace, var weight, var slows, ..])
            (speed, maxWeight, weightAffectsSpeed) = (pace.FloatValue, weight.FloatValue, slows.BoolValue);
        else
            Debug.LogError("Invalid movement data.");
        return Init(character);
    }

    public override bool WantsGroundControl()
    {
        if (!Enabled || RefuseToBeDefault("Pull"))
            return false;

        var axis = character.Input.HorizontalAxisDigital;
        // A press back toward the object ends a pull. A latch is excepted, since the key that took
        // hold may still be down.
        if (!character.Grounded || (!latched && pullDirection == -axis))
        {
            LosingControl();
            return false;
        }

        // The speed is what the last move left, so a pull brought to a standstill gives up
        // control.
        if (pullable is not null && !latched && axis == pullDirection && character.Velocity.X != 0)
            return true;

        if (latched && pullable is not null)
        {
            if (axis == 0 || axis != pullDirection)
            {
                // With the first key still held, or none, the hold lasts until the timer runs out.
                if (latchTimer <= 0)
                    LosingControl();
                return false;
            }

            (latched, pullDelayTimer) = (false, PullDelayTime);
            return true;
        }

        Grab(axis);
        return false;
    }

    public override void DoMove()
    {
        if (!Enabled)
            return;

        var s = speed * FrictionFactor;
        // Each tenfold rise in mass adds 1 to the divisor: mass 1 leaves the speed as it is, and
        // mass 10 halves it.
        if (weightAffectsSpeed && pullable is not null)
            s /= MathF.Log10(10 * pullable.Mass);
        var vx = character.Input.HorizontalAxisDigital * GravitySense * s;
        MoveAlongX(vx);
        // During the delay the character already walks, but the object stays where it is.
        if (pullDelayTimer <= 0)
            pullable?.Pull(character, new(vx * TimeManager.FrameTime, 0));
    }

    public override void PostCollisionDoMove() => SnapUnlessRotating();

    /// <summary>
    /// Also called by WantsGroundControl to drop a hold before any control was gained. The latch
    /// timer can be left running, as it counts only while latched and Grab sets it anew.
    /// </summary>
    public override void LosingControl()
    {
        (pullDirection, pullable, latched, pullDelayTimer) = (0, null, false, 0);
    }

    protected override void OnFrame()
    {
        var frameTime = TimeManager.FrameTime;
        if (pullDelayTimer > 0)
            pullDelayTimer -= frameTime;
        if (latchTimer > 0)
            latchTimer -= frameTime;
    }

    /// <summary>Takes hold of a pullable that the side casts toward the press meet before anything else.</summary>
    private void Grab(int axis)
    {
        if (axis == 0)
            return;

        var side = axis == 1 ? RaycastType.SIDE_RIGHT : RaycastType.SIDE_LEFT;
        var (casts, nearest, nearestOther) = (character.Colliders, float.PositiveInfinity, float.PositiveInfinity);
        IPullable? found = null;
        for (var i = 0; i < casts.Length; i++)
        {
            if (casts[i].RaycastType != side || character.GetClosestCollision(i) is not { Found: true } hit)
                continue;

            var reach = casts[i].Length + casts[i].LookAhead;
            // Negative where the hit lies short of the cast's full reach, and lower the nearer it
            // is: a reach of 0.6 and a fraction of 0.5 give -0.3.
            var offset = hit.Fraction * reach - reach;
            if (PullableOf(hit.Collider!) is { } candidate && candidate.Mass <= maxWeight)
            {
                if (offset < nearest)
                    (nearest, found) = (offset, candidate);
            }
            else if (offset < nearestOther)
            {
                nearestOther = offset;
            }
        }

        // Another collider, or a pullable that is too heavy, prevents the grab when it is as near
        // or nearer.
        if (found is null || nearest >= nearestOther || nearest >= 0)
            return;

        (pullable, initialPullOffset, latched) = (found, nearest * -axis, true);
        (pullDirection, latchTimer) = (-axis, LatchTime);
    }

    private static IPullable? PullableOf(Collider collider)
    {
        foreach (var component in collider.Node.Components)
        {
            if (component is IPullable pullable)
                return pullable;
        }
        return null;
    }
}
