/*
 * Supplies the defaults that concrete air movements override. The Wants methods decline, the jump
 * methods log an error, and MoveInX and MoveInY do nothing, so DoOverridenMove has an effect only
 * where a subclass overrides those two.
 */
namespace Stridekit;

/// <summary>The family of movements that start jumps and steer the rise and the fall.</summary>
public class AirMovement : BaseMovement<AirMovement>
{
    protected FlippableGravity? flippableGravity;

    public static new MovementInfo Info => FamilyInfo("Air Movement", "air");

    public virtual bool WantsJump() => false;

    public virtual bool WantsAirControl() => false;

    public virtual void DoJump() => Debug.LogError("DoJump is not supported by this air movement");

    /// <summary>A jump on behalf of another movement.</summary>
    public virtual void DoOverridenJump(float newHeight, int jumpCount) =>
        Debug.LogError("DoJumpOverride is not supported by this air movement");

    /// <summary>A move on behalf of another movement.</summary>
    public virtual void DoOverridenMove(bool moveInX, bool moveInY, float xInput, ButtonState runButton)
    {
        // The digital value is derived from the one input given, so 0.4 is passed on as 0.4 and 1.
        if (moveInX)
            MoveInX(xInput, MathF.Sign(xInput), runButton);
        if (moveInY)
            MoveInY();
    }

    protected virtual void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton) { }

    protected virtual void MoveInY() { }

    /// <summary>
    /// Needs character to be assigned, and should run once: each call subscribes again, while
    /// OnDestroyed removes a single subscription. Without a FlippableGravity on the node nothing is
    /// subscribed.
    /// </summary>
    protected virtual void AddGravityFlipHandler()
    {
        flippableGravity = character.Node.Get<FlippableGravity>();
        flippableGravity?.GravityFlipped += HandleGravityFlipped;
    }

    protected virtual void HandleGravityFlipped(object? sender, EventArgs args) { }

    protected override void OnDestroyed() => flippableGravity?.GravityFlipped -= HandleGravityFlipped;
}
