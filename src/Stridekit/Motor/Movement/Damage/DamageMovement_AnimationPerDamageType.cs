namespace Stridekit;

/// <summary>Plays the hurt animation that its table gives for the hit's damage type, and the death animation for a death.</summary>
public class DamageMovement_AnimationPerDamageType : DamageMovement_AnimationOnly
{
    /// <summary>The hurt state of each damage type; a type that the table lacks shows the plain hurt.</summary>
    public List<DamageTypeAnimation> animations = [];

    protected AnimationState hurtState = AnimationState.HURT_NORMAL;

    public static new MovementInfo Info =>
        new("Animation per Damage Type", "Plays a different animation for each damage type.");

    public override AnimationState AnimationState => isDeath ? AnimationState.DEATH : hurtState;

    public override void Damage(DamageInfo info, bool isDeath)
    {
        base.Damage(info, isDeath);
        hurtState =
            animations.Find(entry => entry.damageType == info.DamageType)?.animation ?? AnimationState.HURT_NORMAL;
    }

    /// <summary>One row of the table.</summary>
    public sealed record DamageTypeAnimation
    {
        public DamageType damageType;
        public AnimationState animation = AnimationState.HURT_NORMAL;
    }
}
