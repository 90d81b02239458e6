namespace Stridekit;

/// <summary>
/// A board that throws a character landing on it into the air after <see cref="springDelay"/>: to
/// <see cref="springHeight"/>, or to <see cref="springPlusJumpHeight"/> when the player presses jump in the meantime.
/// One character waits on it at a time.
/// </summary>
public class SpringboardPlatform : Platform
{
    /// <summary>Seconds of the kit's time from the landing to the throw: the window for the jump press.</summary>
    public float springDelay = 0.2f;

    /// <summary>Seconds of the kit's time that the sprung look stays.</summary>
    public float resetDelay = 0.05f;

    public float springHeight = 2;
    public float springPlusJumpHeight = 4;

    /// <summary>True: only a press during the window counts. False: jump held from before counts too.</summary>
    public bool pressJumpToGetHighJump = true;

    /// <summary>Shown after the throw; none leaves the look as it is.</summary>
    public Sprite? sprungSprite;

    protected Character? character;
    protected bool jumpHasBeenPressed;
    protected Sprite? originalSprite;

    /// <summary>The character waiting to be thrown.</summary>
    public Character? Waiting => character;

    public override void Init()
    {
        base.Init();
        if (sprungSprite is not null)
            originalSprite = Node.GetInChildren<SpriteRenderer>()?.Sprite;
    }

    public override bool CustomCollide(PlatformCollisionArgs args)
    {
        if (args.RaycastCollider.RaycastType != RaycastType.FOOT || args.Character is not Character mob)
            return false;
        if (mob == character)
            return true;
        if (mob.Velocity.Y > 0 || character is not null)
            return false;
        character = mob;
        StartRoutine(DelaySpring());
        return true;
    }

    /// <summary>Stepping off does not call off the throw.</summary>
    public override void UnParent(IMob character) { }

    /// <summary>The character's own jumps wait while it rides the board: the press only picks the height.</summary>
    public override bool SkipMovement(Character character, Movement movement) => movement is AirMovement;

    protected virtual IEnumerator<Wait> DelaySpring()
    {
        jumpHasBeenPressed = false;
        var elapsed = 0f;
        while (elapsed < springDelay)
        {
            if (character is { } waiting)
            {
                var jump = waiting.Input.JumpButton;
                if (jump == ButtonState.DOWN || (jump == ButtonState.HELD && !pressJumpToGetHighJump))
                    jumpHasBeenPressed = true;
            }
            else
                jumpHasBeenPressed = false;
            elapsed += TimeManager.FrameTime;
            yield return Wait.Frame;
        }
        if (character is not null)
        {
            DoSpring();
            // The throw has let the character go, so the event names none.
            OnFired(null);
        }
    }

    protected virtual IEnumerator<Wait> ResetSpring()
    {
        var elapsed = 0f;
        while (elapsed < resetDelay)
        {
            elapsed += TimeManager.FrameTime;
            yield return Wait.Frame;
        }
        DoReset();
    }

    protected virtual void DoSpring()
    {
        if (character!.DefaultAirMovement is AirMovement air)
            air.DoOverridenJump(jumpHasBeenPressed ? springPlusJumpHeight : springHeight, 1);
        character = null;
        if (sprungSprite is not null && Node.GetInChildren<SpriteRenderer>() is { } look)
            look.Sprite = sprungSprite;
        StartRoutine(ResetSpring());
    }

    protected virtual void DoReset()
    {
        if (sprungSprite is not null && Node.GetInChildren<SpriteRenderer>() is { } look)
            look.Sprite = originalSprite;
    }
}
