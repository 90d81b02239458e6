/*
 * Turns pointer input into scrolling for the bar. Events from the track, thumb and step buttons
 * either scroll at once or set a held state, which FollowHeldButtons acts on after each pointer
 * routing. Positions go through ScrollToPosition and steps through ScrollDirection, and both end
 * in Value. Handlers are attached on enabling and detached on disabling, so the two lists must
 * stay matched.
 */
namespace Morvanta.Game.Shell;

public sealed partial class sprkKRVUIScrollbar
{
    /// <summary>
    /// The wait in seconds before the first repeat; later repeats use the shorter one below.
    /// </summary>
    private const float INITIAL_TIME_TO_REPEAT_UP_DOWN_SCROLL_BUTTON_SCROLLING_ON_HOLD = 0.55f;
    private const float TIME_TO_REPEAT_UP_DOWN_SCROLL_BUTTON_SCROLLING_ON_HOLD = 0.45f;

    private bool isScrollThumbButtonDown;
    private bool isTrackHoverOver;
    /// <summary>
    /// Stands for hovering and permission together: allowScrollWheel is read when the pointer
    /// enters, so a change made during a hover counts from the next one.
    /// </summary>
    private Vector2 moveThumbBtnOffset;

    /// <summary>-1 while the up button is held, 1 while the down button is.</summary>
    private int scrollUpDownButtonState;
    /// <summary>
    /// Moves forward with each repeat, so it marks the latest step, not only the press.
    /// </summary>
    private float timeOfUpDownButtonPressStart;
    private int repeatUpDownButtonHoldCounter;

    protected override void OnEnabled()
    {
        barUIItem?.Down += ScrollTrackButtonDown;
        barUIItem?.HoverOver += ScrollTrackButtonHoverOver;
        barUIItem?.HoverOut += ScrollTrackButtonHoverOut;
        thumbBtn?.Down += ScrollThumbButtonDown;
        thumbBtn?.Released += ScrollThumbButtonRelease;
        upButton?.Down += ScrollUpButtonDown;
        upButton?.Up += ScrollUpButtonUp;
        downButton?.Down += ScrollDownButtonDown;
        downButton?.Up += ScrollDownButtonUp;
        // The BarLayoutItem setter moves this subscription when the layout is replaced while
        // running.
        barLayoutItem?.Reshaped += LayoutReshaped;
        PointerRouter.Routed += FollowHeldButtons;
        PointerRouter.WheelTurned += TrackHoverScrollWheelChange;
    }

    protected override void OnDisabled()
    {
        barUIItem?.Down -= ScrollTrackButtonDown;
        barUIItem?.HoverOver -= ScrollTrackButtonHoverOver;
        barUIItem?.HoverOut -= ScrollTrackButtonHoverOut;
        thumbBtn?.Down -= ScrollThumbButtonDown;
        thumbBtn?.Released -= ScrollThumbButtonRelease;
        upButton?.Down -= ScrollUpButtonDown;
        upButton?.Up -= ScrollUpButtonUp;
        downButton?.Down -= ScrollDownButtonDown;
        downButton?.Up -= ScrollDownButtonUp;
        barLayoutItem?.Reshaped -= LayoutReshaped;
        PointerRouter.Routed -= FollowHeldButtons;
        PointerRouter.WheelTurned -= TrackHoverScrollWheelChange;
        // A release that comes while disabled would go unheard, so the drag, hover and held button
        // are ended here.
        SetDragging(false);
        (isTrackHoverOver, scrollUpDownButtonState) = (false, 0);
    }

    private static Vector2 CalculateClickWorldPos(HudItem btn) => InterfaceView.ToWorld(btn.PointerPosition);

    private void ScrollTrackButtonDown(HudItem track) => ScrollToPosition(CalculateClickWorldPos(track));

    private void ScrollTrackButtonHoverOver(HudItem track) => isTrackHoverOver = allowScrollWheel;

    private void ScrollTrackButtonHoverOut(HudItem track) => isTrackHoverOver = false;

    private void TrackHoverScrollWheelChange(float mouseWheelChange)
    {
        // Only the wheel's sign counts: a turn of 3 or 0.5 makes one step of -1, which lowers the
        // value on a vertical bar.
        if (isTrackHoverOver && mouseWheelChange != 0)
            ScrollDirection(-Math.Sign(mouseWheelChange));
    }

    private void ScrollThumbButtonDown(HudItem thumb)
    {
        // Remembers where the thumb was gripped. With the thumb at 3 and the pointer at 2.5 the
        // offset is 0.5, and adding it back keeps the thumb from jumping to the pointer.
        moveThumbBtnOffset = (thumbTransform ?? thumb.Node).Position.XY - CalculateClickWorldPos(thumb);
        SetDragging(true);
    }

    private void ScrollThumbButtonRelease(HudItem thumb) => SetDragging(false);

    private void SetDragging(bool isDragging)
    {
        isScrollThumbButtonDown = isDragging;
        upButton?.LooksHovered = isDragging;
        downButton?.LooksHovered = isDragging;
    }

    private void ScrollUpButtonDown(HudItem button) => StartRepeating(-1);

    private void ScrollDownButtonDown(HudItem button) => StartRepeating(1);

    /// <summary>
    /// Steps once at the press itself, then restarts the clock and the counter so that the longer
    /// first pause applies.
    /// </summary>
    private void StartRepeating(int direction)
    {
        (scrollUpDownButtonState, timeOfUpDownButtonPressStart, repeatUpDownButtonHoldCounter) = (
            direction,
            Clock.Time,
            0
        );
        ScrollDirection(direction);
    }

    private void ScrollUpButtonUp(HudItem button) => scrollUpDownButtonState = 0;

    private void ScrollDownButtonUp(HudItem button) => scrollUpDownButtonState = 0;

    private void FollowHeldButtons()
    {
        // Checked apart from the step buttons, so either state is followed whatever the other is.
        if (isScrollThumbButtonDown)
            MoveScrollThumbButton();

        if (scrollUpDownButtonState != 0)
            CheckRepeatScrollUpDownButton();
    }

    /// <summary>
    /// The thumb exists here, because only its own press sets the dragging flag.
    /// </summary>
    private void MoveScrollThumbButton() => ScrollToPosition(CalculateClickWorldPos(thumbBtn!) + moveThumbBtnOffset);

    private void CheckRepeatScrollUpDownButton()
    {
        var pause =
            repeatUpDownButtonHoldCounter == 0
                ? INITIAL_TIME_TO_REPEAT_UP_DOWN_SCROLL_BUTTON_SCROLLING_ON_HOLD
                : TIME_TO_REPEAT_UP_DOWN_SCROLL_BUTTON_SCROLLING_ON_HOLD;
        // Held for 1.2 seconds, a button steps at the press, just after 0.55 and just after 1.0.
        if (Clock.Time - timeOfUpDownButtonPressStart <= pause)
            return;

        repeatUpDownButtonHoldCounter++;
        // Timed from now, not from when the pause ran out, so a late call makes one step and does
        // not catch up.
        timeOfUpDownButtonPressStart = Clock.Time;
        ScrollDirection(scrollUpDownButtonState);
    }
}
