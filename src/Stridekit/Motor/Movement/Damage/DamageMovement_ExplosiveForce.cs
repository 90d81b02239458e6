/*
 * Throws the body by setting its velocity once in Damage, then moves it in DoMove until control is
 * given back. DoMove either hands the step to the default air movement or applies drag, gravity
 * and translation itself. Damage also fills a timer that OnFrame runs down; ForceMaintainControl
 * reads it with the ground state and the death flag.
 */
namespace Stridekit;

/// <summary>Throws the body away from the hit, and lets drag and gravity bring it down.</summary>
public class DamageMovement_ExplosiveForce : DamageMovement
{
    protected const int MovementVariableCount = 6;

    /// <summary>The throw per unit of the hit's direction, or the throw itself with <see cref="fixedForce"/>.</summary>
    public Vector2 forceMultiplier = new(5, 10);

    /// <summary>The default air movement moves the body during the throw.</summary>
    public bool useAirMovement;

    /// <summary>Seconds.</summary>
    public float explosionTime = 1;
    public float drag = 5;

    /// <summary>Throws by <see cref="forceMultiplier"/> away from the hit's side, whatever its size.</summary>
    public bool fixedForce;

    /// <summary>Gives control back on landing.</summary>
    public bool cancelOnGrounded;

    protected float explosionTimer;
    protected Vector2 explosionForce;

    public static new MovementInfo Info => new("Explosion Force", "Knocks the character back, away from the hit.");

    /// <summary>
    /// Off on the movement's own path, where DoMove adds gravity itself; otherwise the air movement
    /// decides.
    /// </summary>
    public override bool ShouldApplyGravity => useAirMovement && character.DefaultAirMovement.ShouldApplyGravity;

    public override AnimationState AnimationState => AnimationState.HURT_NORMAL;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is [var force, var air, var time, var slowing, var isFixed, var cancel])
        {
            (forceMultiplier, useAirMovement, explosionTime) = (force.Vector2Value, air.BoolValue, time.FloatValue);
            (drag, fixedForce, cancelOnGrounded) = (slowing.FloatValue, isFixed.BoolValue, cancel.BoolValue);
        }
        else
        {
            Debug.LogError("Invalid movement data.");
        }
        return Init(character);
    }

    public override void Damage(DamageInfo info, bool isDeath)
    {
        damageInfo = info;
        explosionTimer = explosionTime;
        var direction = info.Direction;
        // Direction points toward what hit the body, so the throw negates it: (1, -0.5) with (5,
        // 10) gives (-5, 5). The fixed throw takes only the side from it and gives (-5, 10); a
        // direction X of 0 keeps forceMultiplier.X as it is.
        explosionForce = fixedForce
            ? new(direction.X > 0 ? -forceMultiplier.X : forceMultiplier.X, forceMultiplier.Y)
            : -forceMultiplier * direction;
        character.Velocity = explosionForce;
        this.isDeath = isDeath;
    }

    public override void DoMove()
    {
        if (useAirMovement)
        {
            (character.DefaultAirMovement as AirMovement)?.DoOverridenMove(true, true, 0, ButtonState.NONE);
            return;
        }

        var frameTime = TimeManager.FrameTime;
        var vx = character.Velocity.X;
        var slowed = vx - vx * drag * frameTime;
        // Drag takes a share of the speed: 5 with drag 5 over 0.02 seconds becomes 4.5. Once drag
        // times frame time reaches 1 the signs differ, and the speed becomes 0 rather than
        // reversing.
        character.SetVelocityX(MathF.Sign(slowed) == MathF.Sign(vx) ? slowed : 0);
        character.Translate(character.Velocity.X * frameTime, 0, true);
        if (!character.Grounded)
            character.AddVelocity(0, character.DefaultGravity * frameTime, false);
        character.Translate(0, character.Velocity.Y * frameTime, true);
    }

    /// <summary>
    /// A landing ends the throw early only with cancelOnGrounded; a death outlasts both the landing
    /// and the timer.
    /// </summary>
    public override bool ForceMaintainControl() =>
        isDeath || (!(cancelOnGrounded && character.Grounded) && explosionTimer > 0);

    protected override void OnFrame() => explosionTimer = CountDown(explosionTimer);
}
