/*
 * Records at start how far the sprite's order lies from its mob's layer times multipler, then
 * rewrites the order from that offset whenever the layer changes.
 */
namespace Stridekit;

/// <summary>Keeps a sprite's sorting order in step with its mob's depth layer.</summary>
public class VespSpriteDepthHandler : Component
{
    public int multipler = 10;

    protected IMob? animatable;
    protected SpriteRenderer? spriteRenderer;
    protected int offset;
    protected int currentZLayer;

    protected override void OnStarted()
    {
        animatable = Node.GetInParents<IMob>();
        spriteRenderer = Node.Get<SpriteRenderer>();
        if (animatable is null)
            Debug.LogError("Depth Handler facer can't find the animatable reference");
        if (spriteRenderer is null)
            Debug.LogError("The depth handler belongs on the same node as its SpriteRenderer");
        // An order of 25 on layer 2 with a multipler of 10 leaves an offset of 5, so layer 3 gives
        // 35.
        if (animatable is not null && spriteRenderer is not null)
            offset = spriteRenderer.SortingOrder - animatable.ZLayer * multipler;
    }

    protected override void OnFrame()
    {
        // currentZLayer starts at 0, so a mob starting on another layer gets one harmless rewrite
        // of the same order.
        if (animatable is null || spriteRenderer is null || animatable.ZLayer == currentZLayer)
            return;
        spriteRenderer.SortingOrder = offset + animatable.ZLayer * multipler;
        currentZLayer = animatable.ZLayer;
    }
}
