namespace Morvanta.Engine;

/// <summary>The nine points of a rectangle: its corners, the middles of its sides and its centre.</summary>
public enum AnchorPoint
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Where the anchor points lie.</summary>
public static class AnchorPoints
{
    extension(AnchorPoint point)
    {
        /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
        public Vector2 Fraction => new((int)point % 3 / 2f, 1 - (int)point / 3 / 2f);
    }
}
