/*
 * Turns its node to match the swim heading of the character above it, and back to upright when
 * there is no such heading. Each frame OnFrame picks a target angle, takes the shorter way round
 * to it, and passes Turn a step capped by rotationSpeed. Turn moves the node as well as rotating
 * it, so that the pivot stays put.
 */
namespace Stridekit;

/// <summary>Tilts a drawing along the way a character swims, about a pivot of its own, at a bounded speed.</summary>
public class SwimDirectionRotator : Component
{
    /// <summary>
    /// Degrees per second: at 360, a frame of 0.02 seconds turns at most 7.2 degrees.
    /// </summary>
    public float rotationSpeed = 360;
    public bool rotateOnSurface;
    /// <summary>
    /// Applies only once directional swimming is no longer the active movement; turns at the
    /// surface keep to the bounded speed.
    /// </summary>
    public bool snapImmediately = true;

    /// <summary>The pivot, from the node's position.</summary>
    public Vector2 rotationPoint;

    protected IMob? character;
    protected float targetRotation;

    protected override void OnStarted()
    {
        character = Node.GetInParents<Character>() ?? Node.GetInParents<IMob>();
        if (character is null)
            Debug.LogWarning("Unable to find a character or enemy for velocity driven rotator");
    }

    protected override void OnFrame()
    {
        if (character is null)
            return;

        var swim = (character as Character)?.ActiveMovement as SpecialMovement_DirectionalSwim;
        targetRotation = 0;
        if (swim is not null && (rotateOnSurface || !swim.OnSurface))
        {
            // Measured clockwise from up, so a heading of (1, 0) gives 90; the turn below negates
            // it because positive rotation is counterclockwise.
            var heading = swim.SwimFacingDirection;
            targetRotation = float.RadiansToDegrees(MathF.Atan2(heading.X, heading.Y));
        }
        if (snapImmediately && swim is null)
        {
            Node.LocalRotation = 0;
            return;
        }

        // With -targetRotation at 135 and the node at -135, the difference of 270 becomes -90, the
        // short way.
        var turn = -targetRotation - Node.LocalRotation;
        if (turn > 180)
            turn -= 360;
        if (turn < -180)
            turn += 360;
        var most = rotationSpeed * TimeManager.FrameTime;
        Turn(Math.Clamp(turn, -most, most));
    }

    private void Turn(float degrees)
    {
        var pivot = Node.Position + new Vector3(rotationPoint, 0);
        var radians = float.DegreesToRadians(degrees);
        var away = Node.Position - pivot;
        var (sin, cos) = MathF.SinCos(radians);
        Node.Position = pivot + new Vector3(away.X * cos - away.Y * sin, away.X * sin + away.Y * cos, away.Z);
        Node.LocalRotation += degrees;
    }
}
