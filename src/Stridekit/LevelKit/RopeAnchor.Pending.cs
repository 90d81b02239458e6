namespace Stridekit;

/// <summary>The fixed top of a rope, which climbers never hold.</summary>
public class RopeAnchor : RopeSection
{
    public override void Init()
    {
        rope = Node.GetInParents<Rope>();
        if (rope is null)
            Debug.LogWarning("RopeAnchor couldn't find a Rope in its parents.");
        myCollider = Node.Get<BoxCollider>();
    }
}
