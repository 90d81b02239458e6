/*
 * Lets the player zoom by buttons, toggle or pinch, drag the map, and hold a button to see all of
 * it. Button, toggle and pinch changes end in ZoomTo, which keeps the zoom within its limits and
 * then updates the background. Holding the overview clears m_is_resize_zoom, which blocks those
 * three until release. Pinch and Pan work from touch phases and keep their starting distance or
 * point between calls.
 */
namespace Morvanta.Game.Battle;

// Zooming and panning by the player.
public partial class UI_InGameBase
{
    /// <summary>
    /// Twenty presses cross the whole range: with limits 1 and 3, each press changes the zoom by
    /// 0.1.
    /// </summary>
    private const int ZoomButtonSteps = 20;

    public bool m_input_tab_control;

    private float m_nowzoom;
    private float m_FirstMouseDistance;
    private Vector2 m_FirstTouchPosition;
    private bool m_IsScroll;

    private float ZoomRange => m_maxZoom - m_minZoom;

    public void btnZoomIn()
    {
        if (m_is_resize_zoom)
            ZoomBy(ZoomRange / ZoomButtonSteps);
    }

    public void btnZoomOut()
    {
        if (m_is_resize_zoom)
            ZoomBy(-ZoomRange / ZoomButtonSteps);
    }

    public void btnZoom(HudToggle toggle)
    {
        if (m_is_resize_zoom)
            ZoomTo(toggle.IsOn ? m_minZoom : m_maxZoom);
    }

    public void progZoom(HudScrollBar bar) { }

    /// <summary>Shows the whole map for as long as the button is held.</summary>
    public void btnInfoOn()
    {
        if (isminigame)
            return;

        // Read before the overview changes the zoom, because btnInfoOff returns to this value.
        m_nowzoom = m_sprkCameraInGame.Zoom;
        SetOverview(true, m_fullZoom);
    }

    public void btnInfoOff()
    {
        if (!isminigame)
            SetOverview(false, m_nowzoom);
    }

    private static Vector2 HudPointOf(KRVTouch touch) => InterfaceView.ToWorld(touch.position);

    private static bool IsOnControl(KRVTouch touch) => HitTest.NodeAt(touch.position) is not null;

    private void SetOverview(bool isHeld, float zoom)
    {
        (m_input_tab_control, m_is_resize_zoom) = (isHeld, !isHeld);
        m_fx_InGameShake.StopEffect();
        m_BGProcess.SetZoom(zoom);
    }

    private void ZoomBy(float change) => ZoomTo(m_sprkCameraInGame.Zoom + change);

    private void ZoomTo(float zoom)
    {
        m_sprkCameraInGame.Zoom = Maths.Clamp(zoom, m_minZoom, m_maxZoom);
        m_BGProcess.UpdateZoom();
    }

    /// <summary>The spread is measured against the pinch's start, so the zoom goes on while the fingers stay apart.</summary>
    private void Pinch(KRVTouch first, KRVTouch second)
    {
        if (!first.IsEnable || !second.IsEnable)
            return;

        var distance = Vector2.Distance(HudPointOf(first), HudPointOf(second));
        // The reference distance is taken again whenever either finger lands, so a new pinch does
        // not jump from an old spread.
        if (first.phase == TouchPhase.Began || second.phase == TouchPhase.Began)
            m_FirstMouseDistance = distance;

        // At least one finger must have moved and neither may have just landed or lifted. Two
        // still fingers change nothing.
        var isMoving =
            (first.phase, second.phase)
            is
                (TouchPhase.Stationary, TouchPhase.Moved)
                or
                (TouchPhase.Moved, TouchPhase.Moved or TouchPhase.Stationary);
        // With a starting distance of 2, a present one of 3 and a frame of 0.02 seconds, the zoom
        // grows by 0.02.
        if (isMoving && m_is_resize_zoom)
            ZoomBy((distance - m_FirstMouseDistance) * Clock.Delta);
    }

    private void Pan(KRVTouch touch)
    {
        var point = HudPointOf(touch);
        switch (touch.phase)
        {
            // A touch that begins on a control never starts a drag, so its later moves are ignored
            // here.
            case TouchPhase.Began when !IsOnControl(touch):
                (m_FirstTouchPosition, m_IsScroll) = (point, true);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                m_IsScroll = false;
                break;
            case TouchPhase.Moved when m_IsScroll:
                // The camera stops following its target first, or it would pull against the drag.
                Follow(null);
                m_BGProcess.UpdateZoom();
                // Dividing by the zoom turns finger travel into map travel: at zoom 2, a finger
                // going from x 3 to x 4 gives a shift of -0.5.
                var shift = (m_FirstTouchPosition - point) / m_sprkCameraInGame.Zoom;
                m_BGProcess.Translate(shift.X, shift.Y);
                // The next move is measured from here; keeping the first point would add the same
                // travel again.
                m_FirstTouchPosition = point;
                break;
        }
    }
}
