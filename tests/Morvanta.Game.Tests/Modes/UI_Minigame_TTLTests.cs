/*
 * Checks a label that shows a time span and counts it down. SetTTL writes the text at once and
 * starts the count; Tick then plays the frames, and the label hides its own node when the span
 * runs out. Both text fields are optional and show the same string.
 */
using Morvanta.Engine.Widgets;
using Morvanta.Game.Modes;
using Morvanta.Game.Shell;

namespace Morvanta.Game.Tests;

public sealed class UI_Minigame_TTLTests : TableTest
{
    private const int TicksPerSecond = 50;

    /// <summary>
    /// Days are dropped rather than turned into hours: 90,061 seconds are 1 day, 1 hour, 1 minute
    /// and 1 second, shown as 1 h 1 min.
    /// </summary>
    [Theory]
    [InlineData(3600, "1 h 0 min")]
    [InlineData(90_061, "1 h 1 min")]
    [InlineData(1, "0 h 0 min")]
    [InlineData(0, "0 h 0 min")]
    public void The_span_shows_at_once_as_hours_and_minutes_without_days(int seconds, string shown)
    {
        var (label, _) = Make();

        label.SetTTL(seconds);

        Assert.Equal(shown, label.m_text_ugui!.Text);
        Assert.Equal(shown, label.m_Text!.Text);
    }

    [Fact]
    public void An_hour_counts_down_a_step_a_second()
    {
        var (label, text) = Make();
        label.SetTTL(3600);

        // Minutes are rounded down. After one second 3599 are left, after sixty 3540, which is
        // still 59 minutes, and one second more gives 3539 and so 58.
        Tick(TicksPerSecond);
        Assert.Equal("0 h 59 min", text.Text);
        Tick(59 * TicksPerSecond);
        Assert.Equal("0 h 59 min", text.Text);
        Tick(TicksPerSecond);
        Assert.Equal("0 h 58 min", text.Text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_last_second_hides_the_label_a_frame_later(int seconds, bool hasTexts)
    {
        var (label, _) = Make();
        if (!hasTexts)
            (label.m_Text, label.m_text_ugui) = (null, null);

        label.SetTTL(seconds);
        // Even a span of 0 leaves the label visible until the next tick, and the count must also
        // end when there are no texts to write to.
        Assert.True(label.Node.ActiveSelf);
        Tick();
        Assert.False(label.Node.ActiveSelf);
    }

    [Fact]
    public void A_new_span_restarts_the_one_count()
    {
        var (label, _) = Make();
        label.SetTTL(2);
        Tick(3 * TicksPerSecond);
        Assert.False(label.Node.ActiveSelf);

        // Setting a span shows the hidden label again. The second call must replace the first
        // count, since two running together would take off twice as much.
        label.SetTTL(10);
        label.SetTTL(10);
        Tick(2 * TicksPerSecond + 1);
        Assert.True(label.Node.ActiveSelf);
        // The first step comes without a second's wait, so 101 ticks hold three steps: 10, 9, 8,
        // 7.
        Assert.Equal(7, label.m_ttl);
    }

    private static (UI_Minigame_TTL Label, Label Text) Make()
    {
        var node = new Node("ttl");
        var text = new Node("ugui", node).Add<Label>();
        var label = node.Add(
            new UI_Minigame_TTL { m_Text = new Node("mesh", node).Add<KRVTextMesh>(), m_text_ugui = text }
        );
        return (label, text);
    }
}
