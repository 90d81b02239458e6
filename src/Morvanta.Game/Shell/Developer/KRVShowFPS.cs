/*
 * Fills the overlay's label from the base's smoothed frame time, while a routine started on
 * enabling forgets the worst rate every 15 seconds.
 */
namespace Morvanta.Game.Shell;

/// <summary>Shows the frame time, the frame rate, the worst rate of late, and the ping.</summary>
public sealed class KRVShowFPS : FrameRateOverlay
{
    private const float BestFps = 100;

    private float worstFps = BestFps;

    protected override int HeightPercent => 4;

    protected override void OnEnabled() => StartRoutine(IResetWorst());

    protected override void Fill(Label label)
    {
        // The worst starts at 100, so it reads 100 while the rate stays above that.
        worstFps = Math.Min(worstFps, fps);
        var text = $"fps : {msec:F1}ms ({fps:F1}) //worst : {worstFps:F1}";
        label.Text = RoomClient.Shared.IsConnected ? $"{text}\nping : {RoomClient.Shared.RoundTripMs}ms" : text;
    }

    private IEnumerator<Wait> IResetWorst()
    {
        while (true)
        {
            yield return Wait.Seconds(15);
            worstFps = BestFps;
        }
    }
}
