namespace Stridekit;

/// <summary>The standard wall jump, but the character must already slide down faster than the threshold to jump.</summary>
public class WallMovement_WallJump_V3 : WallMovement_WallJump
{
    public static new MovementInfo Info =>
        new("Wall Jump/Standard (Jump on Slide)", "Slides down walls and jumps away once sliding fast enough.");

    protected override bool StartsJump(float verticalSpeed) => verticalSpeed < minSpeedForWallJump;
}
