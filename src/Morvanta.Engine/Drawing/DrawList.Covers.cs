using System.Runtime.InteropServices;

namespace Morvanta.Engine;

// A picture's opaque middle, as a panel's, paints its pixels whatever lay under them: what the cameras before it drew
// there never shows, and the device draws their backdrop's copy around it. A middle counts only where every texel that
// filtering reads for it is opaque, and it is drawn plainly and unfaded, so that the frame looks the same.
public sealed partial class DrawList
{
    /// <summary>The fewest screen pixels an opaque middle must cover to be worth noting.</summary>
    private const float LeastCover = 4096;

    private readonly List<Area> _covers = [];
    private readonly List<Area> _hidden = [];

    /// <summary>Whole screen pixels that this list's opaque middles paint over, whatever lay there before.</summary>
    public ReadOnlySpan<Area> Covers => CollectionsMarshal.AsSpan(_covers);

    /// <summary>
    /// Whole screen pixels that lists drawn after this one in the frame paint over, so that nothing this one draws
    /// there shows; empty unless <see cref="Graphics"/> says otherwise.
    /// </summary>
    public ReadOnlySpan<Area> Hidden => CollectionsMarshal.AsSpan(_hidden);

    internal void HideBehind(ReadOnlySpan<Area> covers)
    {
        _hidden.Clear();
        _hidden.AddRange(covers);
    }

    /// <summary>
    /// Notes the screen pixels that a sprite's <see cref="Engine.Sprite.Solid"/> paints opaque, where the part of it
    /// from one fraction of its box to another (from the bottom left) was just drawn over a rectangle.
    /// </summary>
    private void NoteCover(Sprite sprite, Rect rect, Vector2 from, Vector2 to, Color color)
    {
        var solid = sprite.Solid;
        if (
            solid.IsEmpty
            || _runKey is not { Material: null, Masking: Masking.None, IsMask: false }
            || Additive
            || Pack(color) >> 24 != 0xFF
            || _localToScreen.M12 != 0
            || _localToScreen.M21 != 0
        )
            return;

        var texels = new Vector2(sprite.Region.Width, sprite.Region.Height);
        var span = to - from;
        if (span.X <= 0 || span.Y <= 0 || FilterReach(rect.Size / (span * texels)) is not { } margin)
            return;

        // The solid rectangle kept from its edges by the filter's reach, within the part drawn, in fractions of the box.
        var low = Vector2.Max(from, new Vector2(solid.X + margin, texels.Y - solid.Bottom + margin) / texels);
        var high = Vector2.Min(to, new Vector2(solid.Right - margin, texels.Y - solid.Y - margin) / texels);
        if (high.X <= low.X || high.Y <= low.Y)
            return;

        // Whole pixels inside it and its clip's, a pixel in from each side for corners held where the window last drew
        // them, but at the edges of the frame, beyond which there is nothing to hold.
        var (a, b) = (
            Vector2.Transform(rect.Min + (low - from) / span * rect.Size, _localToScreen),
            Vector2.Transform(rect.Min + (high - from) / span * rect.Size, _localToScreen)
        );
        var clip = _runKey.Clip.ScissoredPixels();
        var (min, max) = (Vector2.Max(Vector2.Min(a, b), clip.Min), Vector2.Min(Vector2.Max(a, b), clip.Max));
        var covered = new Area(
            new Vector2(Inward(min.X, _screen.Min.X, 1), Inward(min.Y, _screen.Min.Y, 1)),
            new Vector2(Inward(max.X, _screen.Max.X, -1), Inward(max.Y, _screen.Max.Y, -1))
        );
        var size = covered.Max - covered.Min;
        if (size.X > 0 && size.Y > 0 && size.X * size.Y >= LeastCover)
            _covers.Add(covered);
    }

    /// <summary>An edge of covered pixels, on the whole pixel inward of a side and then one more, but at the frame's edge.</summary>
    private static float Inward(float side, float frameEdge, int inward) =>
        inward > 0
            ? side <= frameEdge
                ? frameEdge
                : MathF.Ceiling(side) + 1
            : side >= frameEdge
                ? frameEdge
                : MathF.Floor(side) - 1;
}
