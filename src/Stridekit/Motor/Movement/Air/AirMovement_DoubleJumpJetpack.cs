namespace Stridekit;

/// <summary>The jetpack, lit by a second press of jump in the air rather than by holding the first.</summary>
public class AirMovement_DoubleJumpJetpack : AirMovement_JetPack
{
    public static new MovementInfo Info =>
        new("Special/JetPack/JetpackAsDoubleJump", "A jetpack that a second press of jump in the air lights.");

    protected override bool Engages() =>
        character.Input.JumpButton == ButtonState.DOWN && character.TimeSinceGroundedOrOnLadder > 0;
}
