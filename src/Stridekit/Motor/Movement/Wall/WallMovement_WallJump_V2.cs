namespace Stridekit;

/// <summary>The standard wall jump, whose cling starts only while the stick is held toward the wall.</summary>
public class WallMovement_WallJump_V2 : WallMovement_WallJump
{
    public static new MovementInfo Info =>
        new("Wall Jump/Standard (Require Hold)", "Slides down walls while held toward them, and jumps away.");

    protected override bool StartsCling() =>
        movingAwayFromWall
        || character.ActiveMovement == this
        || (WallSide != 0 && character.Input.HorizontalAxisDigital == WallSide);
}
