namespace Morvanta.Game.Shell;

/// <summary>A mask that covers its node's box, for skeletons that ask to be shown only inside or outside it.</summary>
public sealed class SkelMask : Mask
{
    protected override int CornerCount => 4;

    protected override void OnCreated() => Node.GetOrAdd<Box>();

    protected override Vector2 Corner(int index, float outward)
    {
        var rect = Node.At<Box>().Rect.Grow(outward);
        return new Vector2(index is 0 or 3 ? rect.Left : rect.Right, index < 2 ? rect.Bottom : rect.Top);
    }
}
