namespace Morvanta.Game.Shell;

/// <summary>A scroll bar for the battle's layers: track, thumb, step buttons that repeat while held, and the wheel.</summary>
public sealed partial class sprkKRVUIScrollbar : Component
{
    private const float WITHOUT_SCROLLBAR_FIXED_SCROLL_WHEEL_PERCENT = 0.1f;

    public HudItem? barUIItem;

    /// <summary>In the units of the thumb's parent, as is <see cref="thumbLength"/>, which must be smaller.</summary>
    public float scrollBarLength;
    public HudItem? thumbBtn;
    public Node? thumbTransform;
    public float thumbLength;
    public HudItem? upButton;
    public HudItem? downButton;
    public float buttonUpDownScrollDistance = 1;
    public bool allowScrollWheel = true;
    public Axes scrollAxes = Axes.YAxis;
    public sprkKRVUIProgressBar? highlightProgressBar;
    public string SendMessageOnScrollMethodName = "";

    [Saved]
    private HudLayout? barLayoutItem;

    [Saved]
    private float percent;

    public event Action<sprkKRVUIScrollbar>? OnScroll;

    public enum Axes
    {
        XAxis,
        YAxis,
    }

    /// <summary>The node that gets the scroll message; only a bar with a track has one.</summary>
    public Node? SendMessageTarget
    {
        get => barUIItem is null ? null : field;
        set;
    }

    public HudLayout? BarLayoutItem
    {
        get => barLayoutItem;
        set
        {
            barLayoutItem?.Reshaped -= LayoutReshaped;
            barLayoutItem = value;
            if (IsRunning)
                barLayoutItem?.Reshaped += LayoutReshaped;
        }
    }

    public float Value
    {
        get => percent;
        set
        {
            percent = Maths.Clamp01(value);
            if (Node is not { IsInScene: true })
                return;

            OnScroll?.Invoke(this);
            SetScrollThumbPosition();
            if (SendMessageTarget is { } target && SendMessageOnScrollMethodName != "")
                new Binding(SendMessageOnScrollMethodName) { Target = target }.Invoke(Node, this);
        }
    }

    /// <summary>How far the thumb goes along its axis; downward is negative.</summary>
    private float Travel => (scrollBarLength - thumbLength) * (scrollAxes == Axes.XAxis ? 1 : -1);

    public void SetScrollPercentWithoutEvent(float newScrollPercent)
    {
        percent = Maths.Clamp01(newScrollPercent);
        SetScrollThumbPosition();
    }

    public void ScrollUpFixed() => ScrollDirection(-1);

    public void ScrollDownFixed() => ScrollDirection(1);

    protected override void OnStarted() => SetScrollThumbPosition();

    private static float CalcScrollPercentOffsetButtonScrollDistance() => WITHOUT_SCROLLBAR_FIXED_SCROLL_WHEEL_PERCENT;

    private void SetScrollThumbPosition()
    {
        thumbTransform?.LocalPosition = thumbTransform.LocalPosition.WithElement((int)scrollAxes, Travel * percent);
        highlightProgressBar?.Value = percent;
    }

    /// <summary>A horizontal bar steps the other way.</summary>
    private void ScrollDirection(int dir)
    {
        var step = dir * CalcScrollPercentOffsetButtonScrollDistance() * buttonUpDownScrollDistance;
        Value = scrollAxes == Axes.YAxis ? percent + step : percent - step;
    }

    private void ScrollToPosition(Vector2 worldPos) =>
        Value = Maths.InverseLerp(0, Travel, (thumbTransform?.Parent ?? Node).ToLocal(worldPos)[(int)scrollAxes]);

    private void LayoutReshaped(Vector2 dMin, Vector2 dMax) => scrollBarLength += (dMax - dMin)[(int)scrollAxes];
}
