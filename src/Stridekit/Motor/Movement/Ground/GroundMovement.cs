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
