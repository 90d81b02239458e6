namespace Morvanta.Scenarios;

/// <summary>
/// A texture whose only copy the device keeps, as the ground's, written twice over while a window frame handed over is
/// drawn, as within a tick: reads see the writes in their order at once, and so do the frames that follow. Then written
/// with nothing drawn meanwhile, from pixels that change at once after: the driver's calls, made later on a thread of
/// their own, see the pixels as they were written.
/// </summary>
public sealed class WrittenTexturesScenario : Scenario
{
    private const int Side = 8;

    private static readonly Color Night = Color.FromRgb(0x1B1848);
    private static readonly Color Red = Color.FromRgb(0xDE3550);
    private static readonly Color Green = Color.FromRgb(0x2FC4B2);
    private static readonly Color Gold = Color.FromRgb(0xE8B33A);

    public override string Summary =>
        "A texture kept on the device, written while the window's frames are drawn: read back and drawn as written.";

    public override Task Run(Stage stage) => VirtualDisplay.PlayInWindow(stage, WriteAndRead);

    private static async Task WriteAndRead(Driver driver)
    {
        Cameras.AddWorld(Cameras.Sky);
        var texture = new Texture(Side, Side) { MayHandOverPixels = true };
        texture.Write(texture.Bounds, Enumerable.Repeat(Night.ToPacked(), Side * Side).ToArray());
        var canvas = new Node("canvas") { LocalScale = new Vector3(24, 24, 1) };
        canvas.Add(new SpriteRenderer { Sprite = Sprite.Of(texture) });
        await driver.Ticks(3);
        Check.That(texture.IsHandedOver, "the device keeps the pixels");

        // A frame handed over to be drawn meanwhile, as the window's frame is while the game ticks.
        Check.That(Graphics.DrawFrame(), "a frame is handed over");
        var (before, written) = (new uint[Side * Side], new uint[Side * Side]);
        texture.Read(texture.Bounds, before);
        texture.Write(new PixelRect(0, 0, 4, 4), Enumerable.Repeat(Red.ToPacked(), 16).ToArray());
        texture.Write(new PixelRect(2, 2, 4, 4), Enumerable.Repeat(Green.ToPacked(), 16).ToArray());
        texture.Read(texture.Bounds, written);
        Check.Equal(string.Concat(Enumerable.Repeat("NNNNNNNN ", Side)), Letters(before));
        Check.Equal("RRRRNNNN RRRRNNNN RRGGGGNN RRGGGGNN NNGGGGNN NNGGGGNN NNNNNNNN NNNNNNNN ", Letters(written));

        await driver.Ticks(2);
        var picture = await driver.Picture("written");
        var bounds = Sprite.Of(texture).Bounds;
        foreach (
            var (x, y, color) in (ReadOnlySpan<(int, int, Color)>)
                [(0, 0, Red), (4, 4, Green), (6, 0, Night), (0, 6, Night)]
        )
            Check.That(
                Vector4.Distance(color.ToVector(), At(x, y).ToVector()) < 0.03f,
                $"{At(x, y).ToHex()} is {color.ToHex()} at texel {x}, {y}"
            );

        // Nothing handed over is left to draw, so the write goes to the driver at once; its pixels change right after.
        Graphics.Device!.Finish();
        var gold = Enumerable.Repeat(Gold.ToPacked(), 16).ToArray();
        texture.Write(new PixelRect(4, 4, 4, 4), gold);
        Array.Fill(gold, Red.ToPacked());
        var read = new uint[Side * Side];
        texture.Read(texture.Bounds, read);
        Check.Equal(
            "RRRRNNNN RRRRNNNN RRGGGGNN RRGGGGNN NNGGYYYY NNGGYYYY NNNNYYYY NNNNYYYY ",
            Letters(read),
            "read back after a write from pixels that changed"
        );
        await driver.Ticks(2);
        picture = await driver.Picture("written-again");
        foreach (var (x, y, color) in (ReadOnlySpan<(int, int, Color)>)[(6, 6, Gold), (3, 3, Green), (0, 0, Red)])
            Check.That(
                Vector4.Distance(color.ToVector(), At(x, y).ToVector()) < 0.03f,
                $"{At(x, y).ToHex()} is {color.ToHex()} at texel {x}, {y}, drawn after a write from pixels that changed"
            );

        Color At(int x, int y)
        {
            var texel = bounds.Min + new Vector2((x + 0.5f) / Side, 1 - (y + 0.5f) / Side) * bounds.Size;
            var screen = Camera.Showing(0)!.WorldToScreen(canvas.ToWorld(texel));
            var bytes = BitConverter.GetBytes(
                picture.Pixels[(picture.Height - 1 - (int)screen.Y) * picture.Width + (int)screen.X]
            );
            return Color.FromBytes(bytes[0], bytes[1], bytes[2]);
        }
    }

    /// <summary>The pixels, row by row, as N for night, R for red, G for green, Y for gold and ? for any other.</summary>
    private static string Letters(uint[] pixels) =>
        string.Concat(
            pixels
                .Chunk(Side)
                .Select(row =>
                    string.Concat(
                        row.Select(pixel =>
                            pixel == Red.ToPacked() ? 'R'
                            : pixel == Green.ToPacked() ? 'G'
                            : pixel == Night.ToPacked() ? 'N'
                            : pixel == Gold.ToPacked() ? 'Y'
                            : '?'
                        )
                    ) + " "
                )
        );
}
