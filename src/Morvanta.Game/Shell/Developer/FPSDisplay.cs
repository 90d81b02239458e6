namespace Morvanta.Game.Shell;

/// <summary>Shows the frame time and the frame rate in a top corner, in the renderer's colour.</summary>
public sealed class FPSDisplay : FrameRateOverlay
{
    public bool putInRight;

    protected override int HeightPercent => 2;

    protected override void Fill(Label label)
    {
        (label.Text, label.Color) = ($"{msec:0.0} ms ({fps:0.} fps)", Color);
        label.Align = putInRight ? AnchorPoint.TopRight : AnchorPoint.TopLeft;
    }
}
