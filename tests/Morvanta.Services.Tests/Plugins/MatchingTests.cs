/*
 * Tests how waiting players are paired: by nearness of score in a window that widens with time, or
 * at once with free matching. Wait puts a bot with a score into the queue, Pass moves the rig's
 * time on, and two bots are a pair when they take the same content.
 */
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Services.Tests;

public sealed class MatchingTests : IDisposable
{
    private const byte MatchingDone = 100;

    private readonly SocketRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_nearest_scores_are_paired_once_as_the_window_widens()
    {
        // The gaps are 260 from low to middle, 640 from middle to high and 900 from low to high.
        var (low, high, middle) = (Wait("low", 0), Wait("high", 900), Wait("middle", 260));
        _rig.Pass(1.5);
        low.AssertNoEvent();

        _rig.Pass(0.5);
        var room = low.Take(MatchingDone);
        Assert.Equal(room, middle.Take(MatchingDone));

        _rig.Pass(60);
        Assert.All([low, middle, high], bot => bot.AssertNoEvent());
        // High has waited over a minute by now, so even a gap of 29,100 is accepted without more
        // waiting.
        var late = Wait("late", 30_000);
        Assert.Equal(high.Take(MatchingDone), late.Take(MatchingDone));
    }

    [Fact]
    public void Free_matching_takes_anybody_at_once_but_nobody_who_has_left()
    {
        // Has the same score as ann and would be her partner if leaving did not remove it from the
        // queue.
        Wait("gone", 0).Leave();
        var (ann, bob) = (Wait("ann", 0), Wait("bob", 5000));
        ann.AssertNoEvent();

        // One player's wish is enough: ann has not set it, and the scores are 5000 apart.
        bob.Set(ePlayer.FreeMatching, true);
        Assert.Equal(ann.Take(MatchingDone), bob.Take(MatchingDone));
    }

    private RoomBot Wait(string user, short score)
    {
        var bot = _rig.Bot(user).Join("queue", new RoomOptions { Plugin = RoomWire.MatchingPlugin });
        bot.Set(ePlayer.RankScore, score);
        return bot;
    }
}
