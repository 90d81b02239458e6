/*
 * Takes ground control on a hard enough landing and keeps it until a countdown runs out.
 * GainControl arms landTimer and DoMove spends it, while WantsGroundControl stays true as long as
 * time is left, so control outlasts the step of the landing itself. With allowWalk set, the moving
 * is handed to the character's default ground movement, which therefore has to be a different one.
 */
namespace Stridekit;

/// <summary>
/// Shows the landing state for <see cref="landTime"/> after a landing faster than <see cref="MinimumLandingSpeed"/>
/// downward; the character stands meanwhile, or walks as usual with <see cref="allowWalk"/>.
/// </summary>
public class GroundMovement_SimpleLand : GroundMovement
{
    public const float MinimumLandingSpeed = 0.5f;

    public float landTime = 0.2f;
    public bool allowWalk;

    protected float landTimer;

    public static new MovementInfo Info => new("Special/Land", "Plays a landing animation when landing.");

    public bool IsLanding => landTimer > 0;

    public override AnimationState AnimationState => AnimationState.LAND;

    public override int FacingDirection => allowWalk ? character.DefaultGroundMovement.FacingDirection : 0;

    /// <summary>
    /// A subclass whose Read takes more settings has to raise this with it, as the length check in
    /// Init is what guards the indexing.
    /// </summary>
    protected virtual int SettingCount => 2;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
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

    /// <summary>
    /// Falling is negative, so a landing at -0.6 qualifies and one at exactly -0.5 does not.
    /// Refusing to be the default also keeps DoMove and FacingDirection from calling themselves
    /// endlessly.
    /// </summary>
    public override bool WantsGroundControl() =>
        Enabled
        && character.DefaultGroundMovement != this
        && character.Grounded
        && (IsLanding || (JustLanded && character.PreviousVelocity.Y < -MinimumLandingSpeed));

    public override void GainControl()
    {
        landTimer = landTime;
        Landed(-character.PreviousVelocity.Y);
    }

    /// <summary>
    /// Without this, time left over from an interrupted landing would claim control again.
    /// </summary>
    public override void LosingControl() => landTimer = 0;

    public override void DoMove()
    {
        landTimer -= TimeManager.FrameTime;
        if (allowWalk)
            character.DefaultGroundMovement.DoMove();
        else
            MoveAlongX(0);
    }

    public override void PostCollisionDoMove() => SnapUnlessRotating();

    /// <summary>Runs once on each landing, with the downward speed it landed at.</summary>
    protected virtual void Landed(float speed) { }

    protected virtual void Read(MovementVariable[] settings)
    {
        landTime = settings[0].FloatValue;
        allowWalk = settings[1].BoolValue;
    }
}
