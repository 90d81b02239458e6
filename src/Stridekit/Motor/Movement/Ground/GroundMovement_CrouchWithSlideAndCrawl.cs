/*
 * Adds a crawl to the sliding crouch by overriding MoveWhileStill, which the inherited DoMove
 * calls on the steps when no slide is running.
 */
namespace Stridekit;

/// <summary>A crouch that slides when started at speed, and crawls once too slow to slide.</summary>
public class GroundMovement_CrouchWithSlideAndCrawl : GroundMovement_CrouchWithSlide
{
    public float crawlSpeed = 1.5f;

    public static new MovementInfo Info =>
        new("Crouch/With Slide and Crawl", "A crouch that slides when started at speed and crawls when slow.");

    public override AnimationState AnimationState =>
        sliding ? AnimationState.CROUCH_SLIDE
        : character.Velocity.X != 0 ? AnimationState.CROUCH_WALK
        : AnimationState.CROUCH;

    protected override int SettingCount => base.SettingCount + 1;

    protected override void MoveWhileStill() => MoveAlongX(SteeringDirection * crawlSpeed);

    protected override void Read(MovementVariable[] settings)
    {
        base.Read(settings);
        // The base crouch reads indexes 0 to 4 and the slide 5 to 11, so this is the thirteenth
        // setting, matching a SettingCount of 5 + 7 + 1.
        crawlSpeed = settings[12].FloatValue;
    }
}
