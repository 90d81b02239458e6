/*
 * Times how long it takes to cut a crater and to show it. Measure lays solid ground, turns the
 * camera to a place with little to draw, and cuts a grid of craters; each figure is the cutting
 * itself plus what the next frame costs beyond a plain one, and the median is reported.
 */
using System.Diagnostics;
using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

public sealed class CraterBenchmark : Benchmark
{
    public override string Summary => "A crater of 3 x 2.2 units, with its upload, in solid ground of 48 x 16.";

    public override async Task Run(Stage stage)
    {
        var client = await stage.StartScene();
        Report("crater_ms", await client.Run(Measure), "ms");
    }

    private static async Task<double> Measure(Driver driver)
    {
        SolidGround.Lay(48, 16, Color.FromRgb(0xC27A4B));

        // Next to nothing is in view, so that drawing drowns the upload as little as can be.
        Cameras.AddWorld(Cameras.Sky);
        Camera.Showing(0)!.Node.Position = new Vector3(33.5f, 13.3f, 0);

        // Twelve columns (-22 to 22) by five rows (-6 to 6) make 60 craters. Steps of 4 and 3
        // exceed the crater's 3 x 2.2, so each is cut from ground that is still whole.
        var craters = new List<double>();
        for (var x = -22f; x < 23; x += 4)
        for (var y = -6f; y < 7; y += 3)
        {
            await driver.Ticks(1);
            var plainFrame = Median([driver.TimeFrame(), driver.TimeFrame(), driver.TimeFrame()]);
            var start = Stopwatch.GetTimestamp();
            Terrain.CutCrater(new Vector2(x, y), new Vector2(3, 2.2f), GameLayers.Craters);
            var cutting = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // The upload shows only in the next frame: 5 ms after a plain 3 ms adds 2 ms. A frame
            // that happens to be faster than the plain one adds 0, and takes nothing from the
            // cutting time.
            craters.Add(cutting + Math.Max(0, driver.TimeFrame() - plainFrame));
        }
        return Median(craters);
    }
}
