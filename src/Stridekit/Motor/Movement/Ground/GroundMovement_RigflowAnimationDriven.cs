namespace Stridekit;

/// <summary>
/// The physics walk with its animation tied to it: the animator under the character plays its walk at the pace of
/// the ground speed against the top speed, so that feet neither skate nor run on the spot, and holds it at rest.
/// </summary>
public class GroundMovement_RigflowAnimationDriven : GroundMovement_Physics
{
    /// <summary>The animator's speed at the top speed.</summary>
    public float animationSpeedAtMaxSpeed = 1;

    private Animator? _animator;

    public static new MovementInfo Info =>
        new("Rigflow/Animation Driven/Physics", "Ground movement with drag and acceleration that paces its animation.");

    public override Movement Init(Character character)
    {
        base.Init(character);
        _animator = character.Node.GetInChildren<Animator>();
        return this;
    }

    public override void PostCollisionDoMove()
    {
        base.PostCollisionDoMove();
        if (_animator is not null && maxSpeed > 0)
        {
            var pace = MathF.Abs(character.Velocity.X) / maxSpeed;
            _animator.Speed = AnimationState == AnimationState.IDLE ? 1 : animationSpeedAtMaxSpeed * pace;
        }
    }

    public override void LosingControl() => _animator?.Speed = 1;
}
