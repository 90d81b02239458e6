namespace Morvanta.Game.Shell;

/// <summary>A bar that tells when it becomes full. One of its three kinds of fill is set.</summary>
public sealed class sprkKRVUIProgressBar : HudBar
{
    public eAxes m_Axes;
    public Node? scalableBar;
    public ClippedSprite? clippedSpriteBar;
    public SlicedSprite? slicedSpriteBar;
    public Node? sendMessageTarget;
    public string SendMessageOnProgressCompleteMethodName = "";

    private bool isProgressComplete;

    public event Action? OnProgressComplete;

    public enum eAxes
    {
        XAxis,
        YAxis,
    }

    // A sliced fill's full size is taken as late as possible, so that a screen can still change it while it binds.
    protected override void OnCreated() { }

    protected override void OnStarted() => Show();

    protected override void Show()
    {
        Axis = (Axis)m_Axes;
        if (clippedSpriteBar is not null)
            Clip(clippedSpriteBar);
        else if (scalableBar is not null)
            Scale(scalableBar);
        else if (slicedSpriteBar is not null)
            Resize(slicedSpriteBar);

        (var wasComplete, isProgressComplete) = (isProgressComplete, Value == 1);
        if (wasComplete || !isProgressComplete)
            return;

        OnProgressComplete?.Invoke();
        if (sendMessageTarget is not null && SendMessageOnProgressCompleteMethodName != "")
            new Binding(SendMessageOnProgressCompleteMethodName) { Target = sendMessageTarget }.Invoke(Node, this);
    }
}
