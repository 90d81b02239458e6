/*
 * Checks that beginning steady play switches the collector to SustainedLowLatency and that ending
 * it restores the earlier mode, even when either call is repeated.
 */
using System.Runtime;

namespace Morvanta.Engine.Tests;

public class SteadyPlayTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(1, 2)]
    public void Play_keeps_the_old_generation_in_the_background_and_its_end_gives_back_the_mode_before(
        int begins,
        int ends
    )
    {
        var before = GCSettings.LatencyMode;
        try
        {
            for (var i = 0; i < begins; i++)
                SteadyPlay.Begin();
            Assert.Equal(GCLatencyMode.SustainedLowLatency, GCSettings.LatencyMode);

            for (var i = 0; i < ends; i++)
                SteadyPlay.End();
            Assert.Equal(before, GCSettings.LatencyMode);
        }
        finally
        {
            // The latency mode belongs to the whole process, so a failed check must not leave it
            // changed for later tests.
            SteadyPlay.End();
            GCSettings.LatencyMode = before;
        }
    }
}
