/*
 * Converts between a place along a rope section, as a fraction of its box's height, and a point in
 * the world. The box's two ends are worked out afresh on each query, so results follow the node as
 * it moves. A hand offset can carry a query into neighbouring sections, which are known only once
 * this section and its rope have both run Init.
 */
namespace Stridekit;

/// <summary>One climbable section of a rope: a box whose bottom is position 0 and whose top is position 1.</summary>
public class RopeSection : Component
{
    /// <summary>A climber always holds the middle.</summary>
    public bool usedFixedPosition;

    protected Rope? rope;
    protected BoxCollider? myCollider;

    public virtual Rope? Rope => rope;

    /// <summary>The body that a climber pushes, hinged to the sections above and below.</summary>
    public HingedLink? Body => Node.Get<HingedLink>();

    public virtual float Length => Vector2.Distance(Bottom, Top);

    public virtual RopeSection? SectionAbove => rope?.GetSectionAbove(this);

    public virtual RopeSection? SectionBelow => rope?.GetSectionBelow(this);

    private Vector2 Bottom => End(-1);

    private Vector2 Top => End(1);

    public virtual void Init()
    {
        rope = Node.GetInParents<Rope>();
        if (rope is null)
            Debug.LogWarning("RopeSection couldn't find a Rope in its parents.");
        myCollider = Node.Get<BoxCollider>();
        if (myCollider is null)
            Debug.LogWarning("RopeSection must be on the same GameObject as a BoxCollider2D");
    }

    public virtual Vector2 GetCharacterPositionForPosition(float position) =>
        Vector2.Lerp(Bottom, Top, Math.Clamp(position, 0, 1));

    /// <summary>Where a hand sits that far above the climber's place, walking into the sections above or below.</summary>
    public virtual Vector2 GetCharacterPositionForPosition(float position, float handOffset)
    {
        var (section, at) = Walk(position, handOffset, true);
        // Asks the section reached, so its own override answers.
        return section.GetCharacterPositionForPosition(at);
    }

    public virtual float GetCharacterRotationForPosition(float position, float handOffset)
    {
        var (section, _) = Walk(position, handOffset, false);
        var degrees = section.Node.LocalRotation;
        // Brings the angle back by one turn when it passes half a turn: 350 becomes -10.
        return degrees > 180 ? degrees - 360
            : degrees < -180 ? degrees + 360
            : degrees;
    }

    public virtual float GetPositionForCharacterPosition(Vector2 position)
    {
        if (usedFixedPosition)
            return 0.5f;
        var (bottom, top) = (Bottom.Y, Top.Y);
        // Only height counts: with ends at 2 and 4, a climber at 3 gets 0.5. Ends at equal height
        // give 0 instead of a division by zero.
        return top == bottom ? 0 : Math.Clamp((position.Y - bottom) / (top - bottom), 0, 1);
    }

    protected override void OnStarted() => Init();

    private (RopeSection Section, float Position) Walk(float position, float handOffset, bool stopAtEnds)
    {
        // The offset becomes a fraction of this section's length: length 2, position 0.75 and
        // offset 1 give 1.25, which is 0.25 on the section above. A zero length leaves the
        // position as it is, since it can't be divided by.
        var (section, at) = (this, Length > 0 ? handOffset / Length + position : position);
        while (at > 1)
        {
            if (section.SectionAbove is not { } above)
            {
                at = stopAtEnds ? 1 : at;
                break;
            }
            (section, at) = (above, at - 1);
        }
        while (at < -1)
        {
            if (section.SectionBelow is not { } below)
            {
                at = stopAtEnds ? -1 : at;
                break;
            }
            (section, at) = (below, at + 1);
        }
        return (section, at);
    }

    private Vector2 End(int side)
    {
        // Without a collider both ends fall on the node, so the length is 0.
        if (myCollider is not { } box)
            return Node.Position.XY;
        return Node.ToWorld(box.Offset + new Vector2(0, side * box.Size.Y / 2));
    }
}
