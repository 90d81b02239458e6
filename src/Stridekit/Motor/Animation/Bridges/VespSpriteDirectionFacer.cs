namespace Stridekit;

/// <summary>Mirrors a sprite to the side its mob last faced, and its offset with it.</summary>
public class VespSpriteDirectionFacer : Component
{
    public bool flipLeftAndRight;
    public bool flipSpriteOffset;

    protected IMob? animatable;
    protected Vector3 cachedScale;
    protected Vector3 cachedOffset;

    protected override void OnStarted()
    {
        animatable = Node.GetInParents<IMob>();
        if (animatable is null)
            ReportMissingMob();
        (cachedScale, cachedOffset) = (Node.LocalScale, Node.LocalPosition);
    }

    protected virtual void ReportMissingMob() =>
        Debug.LogError("VespSpriteDirectionFacer can't find the animatable reference");

    /// <summary>The side to show: 1 right, -1 left, anything else keeps the last.</summary>
    protected virtual int Side => animatable?.LastFacedDirection ?? 0;

    protected override void OnFrame()
    {
        if (animatable is null || !Enabled || TimeManager.Paused || Side is not (1 or -1))
            return;
        var factor = Side * (flipLeftAndRight ? -1 : 1);
        Node.LocalScale = cachedScale with { X = cachedScale.X * factor };
        if (flipSpriteOffset)
            Node.LocalPosition = Node.LocalPosition with { X = cachedOffset.X * factor };
    }
}
