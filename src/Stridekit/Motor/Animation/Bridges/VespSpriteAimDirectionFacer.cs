/*
 * Replaces the side that the base class mirrors by with the sign of the aim's X; the base still
 * finds the mob, caches the scale and flips the node each frame.
 */
namespace Stridekit;

/// <summary>Mirrors a sprite to the side its mob aims at rather than the one it faces.</summary>
public class VespSpriteAimDirectionFacer : VespSpriteDirectionFacer
{
    protected ProjectileAimer? myAimer;

    protected override void OnStarted()
    {
        // Must run first, since it sets animatable, below whose node the aimer is sought.
        base.OnStarted();
        if (animatable is null)
            return;
        myAimer = (animatable as Component)?.Node.GetInChildren<ProjectileAimer>();
        if (myAimer is null)
            Debug.LogWarning("VespSpriteAimDirectionFacer can't find the ProjectileAimer");
        if (Node.Get<SpriteRenderer>() is null)
            Debug.LogWarning("VespSpriteAimDirectionFacer belongs on the node of the SpriteRenderer it mirrors");
    }

    protected override void ReportMissingMob() =>
        Debug.LogWarning("VespSpriteAimDirectionFacer can't find the animatable reference");

    /// <summary>
    /// An aim straight up or down gives 0, which leaves the sprite as it was last mirrored.
    /// </summary>
    protected override int Side =>
        myAimer is null || animatable is null ? 0 : Math.Sign(myAimer.GetAimDirection(animatable).X);
}
