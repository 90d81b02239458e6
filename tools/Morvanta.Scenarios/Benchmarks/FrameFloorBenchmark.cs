namespace Morvanta.Scenarios;

public sealed class FrameFloorBenchmark : Benchmark
{
    public override string Summary => "The least a frame can cost here: one opaque picture over 1280 x 720.";

    public override async Task Run(Stage stage)
    {
        var client = await stage.StartScene();
        Report("frame_floor_ms", await client.Run(Measure), "ms");
    }

    private static async Task<double> Measure(Driver driver)
    {
        var picture = new Texture(Window.Width, Window.Height);
        for (var i = 0; i < picture.Pixels.Length; i++)
            picture.Pixels[i] = 0xFF000000 | (uint)i;

        // Through a file, so that it is sampled as all packed art is.
        picture = Texture.FromEncoded(picture.ToPng());
        Cameras.AddInterface();
        new Node { Layer = Camera.InterfaceLayer }.Add(new SpriteRenderer { Sprite = Sprite.Of(picture) });

        var frames = new List<double>();
        while (frames.Count < 300)
        {
            await driver.Ticks(1);
            frames.Add(driver.TimeFrame());
        }
        return Median(frames);
    }
}
