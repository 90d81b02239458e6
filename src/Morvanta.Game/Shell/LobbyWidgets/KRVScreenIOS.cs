/*
 * Fits a node to the display's safe area by narrowing and shifting its box, by moving its screen
 * anchor inwards, or both. Refresh runs at start and on every frame, and Apply does its work only
 * when the safe area differs from the last one.
 */
namespace Morvanta.Game.Shell;

/// <summary>Keeps its node's box, or its screen anchor, inside the display's safe area from left to right.</summary>
public sealed class KRVScreenIOS : Component
{
    private Rect m_safearea;

    /// <summary>The anchor's offset as designed; none until the first change.</summary>
    private float? AnchorOffsetPixelsX;

    public void Refresh() => Apply(Window.SafeArea);

    internal void Apply(Rect safeArea)
    {
        if (safeArea == m_safearea)
            return;

        m_safearea = safeArea;
        var designPerPixel = Window.DesignSize.Y / Window.Height;
        var (left, width) = (designPerPixel * safeArea.X, designPerPixel * safeArea.Width);
        // The inset is the unsafe width of both sides together, in design units. With a design
        // height of 720 on a 2400 by 1080 window, a safe area at 90 with width 2250 gives left 60,
        // inset 100, right 40 and shift 10.
        var inset = designPerPixel * Window.Width - width;
        var (shift, right) = (left - inset / 2, inset - left);
        Debug.Log(safeArea);
        Debug.LogFormat("safe_x = {0}, safe_w = {1}", left, width);
        Debug.LogFormat("safe width = {0}", inset);
        Debug.LogFormat("safe x = {0}", shift);
        Debug.LogFormat("right_x = {0}", right);

        if (Node.Get<Box>() is { } box)
            (box.ExtraSize, box.Offset) = (new Vector2(-inset, 0), new Vector2(shift, 0));

        // Only anchors at the left or right edge move; one in between keeps its offset.
        if (Node.Get<ScreenAnchor>() is { } anchor && anchor.Point.Fraction.X is 0 or 1)
        {
            // Later changes start from this first offset, so the insets don't add up.
            AnchorOffsetPixelsX ??= anchor.OffsetPixels.X;
            var x = AnchorOffsetPixelsX.Value + (anchor.Point.Fraction.X == 0 ? left : -right);
            anchor.OffsetPixels = anchor.OffsetPixels with { X = x };
        }
    }

    protected override void OnStarted() => Refresh();

    protected override void OnFrame() => Refresh();
}
