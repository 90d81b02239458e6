namespace Morvanta.Game.Platform;

/// <summary>Stands in for a video: it counts a few seconds down and closes, unless it is closed early.</summary>
public sealed class VideoPanel : KRVLayer
{
    private const int Seconds = 5;

    public Label t_text_count = null!;
    public Slider t_bar = null!;

    /// <summary>Gets whether it was watched to its end.</summary>
    public Action<bool>? OnClosed;

    public void btnClose() => End(wasWatched: false);

    protected override void OnStarted() =>
        Tweens.Value(this, 0, 1, Seconds, Show).Eased(Ease.Linear).Then(() => End(wasWatched: true));

    private void Show(float share) =>
        (t_bar.Value, t_text_count.Text) = (share, $"{MathF.Ceiling(Seconds * (1 - share))}");

    private void End(bool wasWatched)
    {
        Node.DestroyNow();
        OnClosed?.Invoke(wasWatched);
    }
}
