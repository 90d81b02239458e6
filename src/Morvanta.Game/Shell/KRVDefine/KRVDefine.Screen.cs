/*
 * Relates the window to a 1136 by 640 layout, and makes textures by capture or by resampling.
 * ScaleTexture maps each target pixel back into the source, and Sample blends the four pixels
 * around that point. The source is only read.
 */
namespace Morvanta.Game.Shell;

public static partial class KRVDefine
{
    public const int ScreenWidth = 1136;
    public const int ScreenHeight = 640;

    public static float resolution_width => ScreenWidth / Window.Size.X;

    public static float resolution_height => ScreenHeight / Window.Size.Y;

    public static float orthographicSize
    {
        get
        {
            Debug.Log($"{Window.Width} x {Window.Height}");
            // 1.775 is 1136 / 640, so a window of that shape gives 1 and a narrower one more: 4:3
            // gives about 1.33.
            return 1.775f / (Window.Size.X / Window.Size.Y);
        }
    }

    public static bool IsiPad => false;

    public static Texture CaptureCamera(Camera camera, int width, int height) =>
        Graphics.Capture(width, height, camera);

    /// <summary>A bilinear resample at another size.</summary>
    public static Texture ScaleTexture(Texture picture, int width, int height)
    {
        var scaled = new Texture(width, height);
        var last = new Vector2(picture.Width - 1, picture.Height - 1);
        var step = new Vector2((float)picture.Width / width, (float)picture.Height / height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // Maps pixel centres, not corners: from width 4 to 2 the step is 2, so x = 0 lands on
            // 0.5, midway between columns 0 and 1. The clamp keeps edge pixels inside the source.
            var at = Vector2.Clamp(new Vector2(x + 0.5f, y + 0.5f) * step - new Vector2(0.5f), Vector2.Zero, last);
            scaled.Pixels[y * width + x] = Sample(picture, at).ToPacked();
        }
        return scaled;
    }

    private static Color Sample(Texture picture, Vector2 at)
    {
        var (x, y) = ((int)at.X, (int)at.Y);
        return Color.Lerp(Between(y), Between(Math.Min(y + 1, picture.Height - 1)), at.Y - y);

        Color Between(int row) => Color.Lerp(Pixel(x, row), Pixel(Math.Min(x + 1, picture.Width - 1), row), at.X - x);

        Color Pixel(int column, int row)
        {
            // Red sits in the lowest byte and alpha in the highest.
            var bits = picture.Pixels[row * picture.Width + column];
            return Color.FromBytes((byte)bits, (byte)(bits >> 8), (byte)(bits >> 16), (byte)(bits >> 24));
        }
    }
}
