namespace Morvanta.Scenarios;

/// <summary>
/// A picture file drawn at its own size and then several times smaller, in a window: from the first frame that draws it
/// small it is read from its smaller levels, which the device makes only then.
/// </summary>
public sealed class MinifiedPicturesScenario : Scenario
{
    private const int Side = 128;

    /// <summary>
    /// Texels to a pixel when drawn small: not a whole number, so that the full picture alone, filtered linearly, would
    /// read texels all over its cells and show a pattern where the smaller levels give an even grey.
    /// </summary>
    private const float Smaller = 5.3f;

    public override string Summary =>
        "A checkered picture file drawn at its own size and then small: small, it is an even grey from the first frame.";

    public override Task Run(Stage stage) => VirtualDisplay.PlayInWindow(stage, DrawSmallAfterLarge);

    private static async Task DrawSmallAfterLarge(Driver driver)
    {
        Cameras.AddWorld(Cameras.Sky);
        var checkered = new Texture(Side, Side);
        var pixels = new uint[Side * Side];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = ((i % Side + i / Side) % 2 == 0 ? Color.Black : Color.White).ToPacked();
        checkered.Write(checkered.Bounds, pixels);
        var texture = Texture.FromEncoded(checkered.ToPng());
        Check.That(texture.IsStatic, "the picture is read from a file's bytes");

        var canvas = new Node("canvas");
        canvas.Add(new SpriteRenderer { Sprite = Sprite.Of(texture) });
        var bounds = Sprite.Of(texture).Bounds;
        float PixelsAcross() =>
            Camera.Showing(0)!.WorldToScreen(canvas.ToWorld(bounds.Max)).X
            - Camera.Showing(0)!.WorldToScreen(canvas.ToWorld(bounds.Min)).X;
        await driver.Ticks(1);
        var ownSize = Side / PixelsAcross();
        canvas.LocalScale = new Vector3(ownSize, ownSize, 1);
        await driver.Ticks(3);
        Check.That(MathF.Abs(PixelsAcross() - Side) < 0.5f, $"drawn {PixelsAcross()} pixels across at its own size");
        await driver.Picture("own-size");

        // Made small between two frames: the very next frame draws it so.
        canvas.LocalScale = new Vector3(ownSize / Smaller, ownSize / Smaller, 1);
        CheckEvenGrey(await driver.Picture("small"), "first drawn small");
        await driver.Ticks(3);
        CheckEvenGrey(await driver.Picture("small-later"), "drawn small in the frames after");

        void CheckEvenGrey(Texture picture, string when)
        {
            var (low, high) = (
                Camera.Showing(0)!.WorldToScreen(canvas.ToWorld(bounds.Min)),
                Camera.Showing(0)!.WorldToScreen(canvas.ToWorld(bounds.Max))
            );
            var (darkest, lightest) = (255, 0);
            // The cells' inside, a few pixels in from the edges where the window's background blends in.
            for (var y = (int)MathF.Min(low.Y, high.Y) + 3; y < (int)MathF.Max(low.Y, high.Y) - 3; y++)
            for (var x = (int)low.X + 3; x < (int)high.X - 3; x++)
            {
                var red = (int)(picture.Pixels[(picture.Height - 1 - y) * picture.Width + x] & 0xFF);
                (darkest, lightest) = (Math.Min(darkest, red), Math.Max(lightest, red));
            }
            Check.That(
                darkest >= 118 && lightest <= 138,
                $"{when}: the checkered cells read from {darkest} to {lightest}, not an even grey"
            );
        }
    }
}
