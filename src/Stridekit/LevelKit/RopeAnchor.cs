namespace Stridekit;

/// <summary>
/// The fixed top of a rope. It may have no collider: then it is a point, of no length, that every query answers with.
/// </summary>
public class RopeAnchor : RopeSection
{
    public override float Length => myCollider is null ? 0 : base.Length;

    public override void Init()
    {
        rope = Node.GetInParents<Rope>();
        if (rope is null)
            Debug.LogWarning("RopeAnchor couldn't find a Rope in its parents.");
        myCollider = Node.Get<BoxCollider>();
    }

    public override Vector2 GetCharacterPositionForPosition(float position) =>
        myCollider is null ? Node.Position.XY : base.GetCharacterPositionForPosition(position);

    public override Vector2 GetCharacterPositionForPosition(float position, float handOffset) =>
        myCollider is null ? Node.Position.XY : base.GetCharacterPositionForPosition(position, handOffset);

    public override float GetCharacterRotationForPosition(float position, float handOffset) =>
        myCollider is null ? 0 : base.GetCharacterRotationForPosition(position, handOffset);

    public override float GetPositionForCharacterPosition(Vector2 position) =>
        myCollider is null ? 0 : base.GetPositionForCharacterPosition(position);
}
