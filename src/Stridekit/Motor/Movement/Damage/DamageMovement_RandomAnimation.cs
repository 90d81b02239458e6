/*
 * Draws one state per hit and keeps it in chosenState, so the animation stays the same until the
 * next hit, while the inherited timer and death flag decide how long control is held.
 */
namespace Stridekit;

/// <summary>Plays a hurt or death animation drawn at random from its lists. A death never gives control back.</summary>
public class DamageMovement_RandomAnimation : DamageMovement_AnimationOnly
{
    public AnimationState[] hurtAnimations =
    [
        AnimationState.HURT_NORMAL,
        AnimationState.HURT_HIGH,
        AnimationState.HURT_LOW,
        AnimationState.HURT_BACK,
    ];
    public AnimationState[] deathAnimations = [AnimationState.DEATH];

    protected AnimationState chosenState = AnimationState.HURT_NORMAL;

    public static new MovementInfo Info => new("Random Animation", "Plays a randomly chosen hurt or death animation.");

    public override AnimationState AnimationState => chosenState;

    public override void Damage(DamageInfo info, bool isDeath)
    {
        base.Damage(info, isDeath);
        var choices = isDeath ? deathAnimations : hurtAnimations;
        // An empty list falls back to the plain state, which reads the death flag that base.Damage
        // has just set.
        chosenState = choices.Length == 0 ? HurtOrDeath : choices[Dice.Range(0, choices.Length)];
    }
}
