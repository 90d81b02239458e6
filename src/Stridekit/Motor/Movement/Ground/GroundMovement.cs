namespace Stridekit;

/// <summary>The family of movements for a character that stands on the ground.</summary>
public class GroundMovement : BaseMovement<GroundMovement>
{
    public static new MovementInfo Info => FamilyInfo("Ground Movement", "ground");

    public virtual bool SupportsSlidingOnSlopes => false;

    /// <summary>One that never claims control is reached only as the default.</summary>
    public virtual bool WantsGroundControl() => false;

    /// <summary>Runs after the collisions, when <see cref="SupportsSlidingOnSlopes"/>.</summary>
    public virtual void ApplySlopeForce() { }

    /// <summary>
    /// The share of a walking speed left on ground whose friction is above 2: ground that gives none, or little,
    /// leaves it whole.
    /// </summary>
    protected float FrictionFactor => 2 / MathF.Max(2, character.Friction);

    /// <summary>Slows a speed by one frame of drag, stopping it rather than turning it round.</summary>
    protected static float ApplyDrag(float vx, float drag)
    {
        var slowed = vx - TimeManager.FrameTime * drag * vx;
        return MathF.Sign(slowed) != MathF.Sign(vx) ? 0 : slowed;
    }

    /// <summary>The after-collision step of most ground movements: onto the ground, unless the body tilts to it.</summary>
    protected void SnapUnlessRotating()
    {
        if (Enabled && !character.rotateToSlopes)
            SnapToGround();
    }

    /// <summary>
    /// Whether the feet met the ground in the last step after a flight: an air movement is still in control, and the
    /// raw grounded state, without its leeway, holds.
    /// </summary>
    protected bool JustLanded => character.ActiveMovement is AirMovement && character.TimeSinceGrounded == 0;

    /// <summary>
    /// A movement that only ever steps in for the default refuses to be the default itself: it logs why and switches
    /// itself off. True when it did.
    /// </summary>
    protected bool RefuseToBeDefault(string name)
    {
        if (character.DefaultGroundMovement != this)
            return false;
        Debug.LogError($"The {name} movement can't be the default ground movement. Disabling movement.");
        Enabled = false;
        return true;
    }

    /// <summary>Pulls a character whose feet all hover just above the ground down onto it.</summary>
    protected virtual void SnapToGround()
    {
        var (best, found) = (character.groundedLookAhead, false);
        var casts = character.Colliders;
        for (var i = 0; i < casts.Length; i++)
        {
            if (
                casts[i].RaycastType != RaycastType.FOOT
                || character.GetResolvedCollision(i) is not { Found: true } hit
            )
                continue;

            var gap = casts[i].WorldExtent.Y - hit.Point.Y;
            if (gap < 0)
                return;
            if (gap <= best)
                (best, found) = (gap, true);
        }

        if (found)
            character.Translate(0, -best, true);
    }
}
