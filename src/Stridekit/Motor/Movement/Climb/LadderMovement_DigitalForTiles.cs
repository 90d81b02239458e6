namespace Stridekit;

/// <summary>
/// Climbs ladders built from tiles stacked one on another, as one ladder from the lowest tile to the highest: its
/// top and bottom are those of the whole stack, not of the tile touched.
/// </summary>
public class LadderMovement_DigitalForTiles : LadderMovement_Digital
{
    /// <summary>How far past a tile's end the next tile of the stack is looked for.</summary>
    private const float Reach = 0.05f;

    public static new MovementInfo Info =>
        new("Climb/Ladder/Digital with Tiles", "Climbs ladders made of several tiles at a fixed speed.");

    protected override Rect? Ladder
    {
        get
        {
            if (character.CurrentLadder is not { } touched)
                return null;
            var (stack, mask) = (touched.Bounds, Layers.Mask(touched.Node.Layer));
            while (
                Physics.FindAt(new(stack.Center.X, stack.Max.Y + Reach), mask) is { } above
                && above.Bounds.Max.Y > stack.Max.Y
            )
                stack = stack.Union(above.Bounds);
            while (
                Physics.FindAt(new(stack.Center.X, stack.Min.Y - Reach), mask) is { } below
                && below.Bounds.Min.Y < stack.Min.Y
            )
                stack = stack.Union(below.Bounds);
            return stack;
        }
    }
}
