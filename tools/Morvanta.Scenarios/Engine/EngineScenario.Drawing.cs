/*
 * Shows the page tour/drawing and compares pixels of its pictures with expected colours. Renderers
 * sets up the nodes, lets the motion end and samples one picture, while CameraEffects alters the
 * camera and then its post pass and also compares whole pictures. Both find their pixels through
 * ColorAt, which goes by the camera as it stands at the call, so a picture must be sampled before
 * the camera changes again.
 */
namespace Morvanta.Scenarios;

public sealed partial class EngineScenario
{
    private static readonly Color Night = Color.FromRgb(0x1B1848);

    [Page]
    private static async Task Renderers(Driver driver)
    {
        var page = Show("tour/drawing");
        // An arch: i runs from -6 to 6, so x goes from -1.5 to 1.5, and y is 1.6 in the middle and
        // about -0.04 at both ends.
        page.At<DottedLine>("line")
            .Points.AddRange(Enumerable.Range(-6, 13).Select(i => new Vector2(i / 4f, 1.6f - i * i / 22f)));
        page.At<MeshRenderer>("mesh").Mesh = new Mesh
        {
            Vertices = [new(-1.3f, -1, 0), new(1.3f, -1, 0), new(0, 1.1f, 0)],
            Colors = [Color.FromRgb(0xDE3550), Color.FromRgb(0xFFC233), Color.FromRgb(0x2FC4B2)],
            SubMeshes =
            [
                [0, 1, 2],
            ],
        };
        (page.At<Renderer>("ring").Material = new Material(Shaders.Sweep)).SetFloat("_Progress2", 0.7f);
        page["sight/torch"].TweenLocalX(4.8f, seconds: 0.5f);
        // Outlasts the torch's tween of 0.5 s, so that the picture finds it at its end point.
        await driver.Seconds(0.6f);

        var picture = await driver.Picture("renderers");
        Color At(string node, float x, float y) => ColorAt(picture, page[node].Position.XY + new Vector2(x, y));
        CheckColor(Cameras.Sky, At("clipped", 0.5f, 0));
        CheckColor(Color.FromRgb(0x6FCF45), At("ring", 0.6f, 0.6f));
        CheckColor(Cameras.Sky, At("ring", -0.6f, 0.6f));
        CheckColor(Color.White, At("flash", 0, 0));
        Check.Near(At("grey", 0, 0).R, At("grey", 0, 0).B, 0.01);
        Check.That(At("glow", 0, 0).R > 0.95f && At("glow", 0, 0).B > Night.B, "two lights add up");
        CheckColor(Night, At("sight", 0, 0));
        CheckColor(At("sprite", 0, 0), At("sight/torch", 0, 0));
        // The window's upper edge must lie between 1 and 1.2 above its position: sky below the
        // edge, night above it.
        CheckColor(Cameras.Sky, At("sight/window", 1.8f, 1));
        CheckColor(Night, At("sight/window", 1.8f, 1.2f));
    }

    [Page]
    private static async Task CameraEffects(Driver driver)
    {
        var page = Show("tour/drawing");
        var camera = Camera.Showing(0)!;
        var coin = page["sprite"].Position.XY;
        var gold = ColorAt(Graphics.Capture(Window.Width, Window.Height), coin);

        (camera.Zoom, camera.Mirror, camera.Node.Position) = (1.5f, new Vector2(-1, 1), new Vector3(-3, 1.5f, 0));
        Window.SetMode(900, 700, fullScreen: false);
        await driver.Ticks(1);
        Check.That(camera.WorldToScreen(coin).X > Window.Width / 2, "the left is shown on the right");
        CheckColor(gold, ColorAt(await driver.Picture("camera-mirrored"), coin));

        // No tick passes from here on, so only the post pass can make the pictures differ.
        var steady = Graphics.Capture(Window.Width, Window.Height);
        camera.PostPass = new Material(Shaders.Shake);
        camera.PostPass.SetFloat("_ShakeY", 0.3f);
        Check.That(
            steady.Pixels.SequenceEqual(Graphics.Capture(Window.Width, Window.Height).Pixels),
            "the shake is off"
        );
        camera.PostPass.SetKeyword("USE_Y_SHAKE", on: true);
        var shaken = await driver.Picture("camera-shaken");
        Check.That(!steady.Pixels.SequenceEqual(shaken.Pixels), "the shake moves the picture");
        CheckColor(Night, ColorAt(shaken, page["sight"].Position.XY + new Vector2(-2.2f, 1.2f)));
    }

    /// <summary>The colour that a picture of the window has at a point of the world.</summary>
    private static Color ColorAt(Texture picture, Vector2 world)
    {
        var screen = Camera.Showing(0)!.WorldToScreen(world);
        // Picture rows run the opposite way to screen rows: in a 900 x 700 window, screen point
        // (10, 0) is in row 699, at index 629110. The point must be on screen, or the index hits
        // another row or none.
        var bytes = BitConverter.GetBytes(
            picture.Pixels[(picture.Height - 1 - (int)screen.Y) * picture.Width + (int)screen.X]
        );
        return Color.FromBytes(bytes[0], bytes[1], bytes[2]);
    }

    /// <summary>
    /// The distance covers all four channels together. A lone channel may be 7 of 255 steps off
    /// (0.027), but not 8 (0.031).
    /// </summary>
    private static void CheckColor(Color expected, Color actual) =>
        Check.That(
            Vector4.Distance(expected.ToVector(), actual.ToVector()) < 0.03f,
            $"{actual.ToHex()} is {expected.ToHex()}"
        );
}
