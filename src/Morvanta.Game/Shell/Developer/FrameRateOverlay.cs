namespace Morvanta.Game.Shell;

/// <summary>A line at the top of the window about the frame time. It is a renderer because frames are not ticks.</summary>
public abstract class FrameRateOverlay : Renderer
{
    private const float Smoothing = 0.1f;

    private long? _lastFrame;
    private Label _label = null!;

    /// <summary>The smoothed seconds from one drawn frame to the next.</summary>
    public float deltaTime { get; private set; }

    protected float msec => deltaTime * 1000;

    protected float fps => 1 / deltaTime;

    /// <summary>The height of the text, in percent of the window's.</summary>
    protected abstract int HeightPercent { get; }

    public sealed override void Draw(DrawList list)
    {
        if (_lastFrame is { } last)
            deltaTime += ((float)Clock.Wall.GetElapsedTime(last).TotalSeconds - deltaTime) * Smoothing;
        _lastFrame = Clock.Wall.GetTimestamp();
    }

    protected override void OnCreated()
    {
        Node.Layer = Layers.UI;
        _label = Assets.Load<Node>("Prefabs/Developer/Overlay")!.Instantiate(Node).At<Label>("text");
    }

    protected override void OnLateFrame()
    {
        _label.Size = Window.Height * HeightPercent / 100 / InterfaceView.Scale;
        if (deltaTime > 0)
            Fill(_label);
    }

    protected abstract void Fill(Label label);
}
