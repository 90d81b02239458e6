namespace Stridekit;

/// <summary>Gravity that a button turns upside down. Its value keeps its sign: the character mirrors its moves instead.</summary>
public class FlippableGravity : Gravity
{
    /// <summary>The action button that flips, or -1.</summary>
    public int gravityFlipActionKey = -1;

    /// <summary>Turns the character over at once, rather than at its rotation speed.</summary>
    public bool flipCharacterImmediately;

    /// <summary>How far the character is lifted off its floor at a flip.</summary>
    public float bumpSpriteInY;

    protected bool gravityIsFlipped;

    public event EventHandler? GravityFlipped;

    public override bool IsGravityFlipped => gravityIsFlipped;

    public virtual void FlipGravity()
    {
        character.Translate(0, bumpSpriteInY, true);
        gravityIsFlipped = !gravityIsFlipped;
        GravityFlipped?.Invoke(this, EventArgs.Empty);
        if (flipCharacterImmediately)
            character.Transform.LocalRotation += 180;
    }

    protected override void OnFrame()
    {
        if (
            gravityFlipActionKey >= 0
            && character?.input?.GetActionButtonState(gravityFlipActionKey) == ButtonState.DOWN
        )
            FlipGravity();
    }
}
