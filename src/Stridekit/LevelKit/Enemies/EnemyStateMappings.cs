// The records that map an enemy's state to what it does: EnemyStateToMovement, EnemyStateToAnimation.
namespace Stridekit;

/// <summary>The movement that serves a state.</summary>
public class EnemyStateToMovement
{
    public EnemyState state;
    public EnemyMovement? movement;
}

/// <summary>The animation that a state plays.</summary>
public class EnemyStateToAnimation
{
    public EnemyState state;
    public AnimationState animation;
}
