/*
 * Turns the SVG document made for a piece into a bitmap, with the pivot and slice borders that go
 * with it. Draw reads the piece's settings, lets Fit or Crop choose a Framing (scale, pixel area
 * and pivot), checks it, and has Render paint that area. Without given bounds, InkedArea finds the
 * area by a trial drawing. Faults are thrown as FormatException inside File.At, which adds the
 * element's line. The cut-out owns its bitmap, so whoever holds it must dispose of it.
 */
using SkiaSharp;
using Svg.Skia;

namespace Morvanta.Content;

/// <summary>A piece as pixels.</summary>
/// <param name="Pivot">Where the drawing's origin lies, in pixels from the top left.</param>
/// <param name="Density">Pixels for each pixel of the 1280 x 720 design.</param>
/// <param name="Slice">The borders that do not stretch, in pixels: left, top, right, bottom.</param>
internal sealed record Cutout(string Name, SKBitmap Bitmap, Vector2 Pivot, float Density, Vector4 Slice) : IDisposable
{
    public const int LargestSide = 8192;
    private const float DefaultDensity = 2;

    /// <summary>Draws a piece from the document that the <see cref="Painter"/> made of it.</summary>
    public static Cutout Draw(Definition piece, string document) =>
        piece.File.At(
            piece.Element,
            () =>
            {
                using var svg = new SKSvg();
                var picture = svg.FromSvg(document) ?? throw new FormatException($"\"{piece.Id}\" cannot be drawn");
                var density = Positive(piece.Setting("density"), DefaultDensity);
                // A fit box takes precedence: zoom and bounds are then not read, and the scale
                // follows from the box.
                var (scale, area, pivot) = piece.Setting("fit") is { } box
                    ? Fit(picture, Vector2.Create(Markup.Numbers(box, 2, 2)) * density)
                    : Crop(picture, density * Positive(piece.Setting("zoom"), 1), piece.Setting("bounds"));
                // Catches negative sizes as well as zero, because InkedArea returns an inside-out
                // rectangle when no pixel was touched.
                if (area.Width <= 0 || area.Height <= 0)
                    throw new FormatException($"\"{piece.Id}\" draws nothing");

                // Borders are written in the drawing's units, so they take the same scale as the
                // picture. They may meet exactly, but not cross.
                var slice = Borders(piece.Setting("slice")) * scale;
                if (slice.X + slice.Z > area.Width || slice.Y + slice.W > area.Height)
                    throw new FormatException($"the slice borders of \"{piece.Id}\" overlap");
                return new Cutout(piece.Id, Render(picture, scale, area), pivot, density, slice);
            }
        );

    public void Dispose() => Bitmap.Dispose();

    private static Framing Crop(SKPicture picture, float scale, string? bounds)
    {
        // With scale 2, bounds of x -10, y -20, width 20 and height 20 give an area from (-20,
        // -40) to (20, 0), so the pivot is (20, 40), the middle of the bottom edge.
        var area =
            bounds is not null && Markup.Numbers(bounds, 4, 4) is [var x, var y, var width, var height]
                ? SKRectI.Round(SKRect.Create(x * scale, y * scale, width * scale, height * scale))
                : InkedArea(picture, scale);
        return new(scale, area, new Vector2(-area.Left, -area.Top));
    }

    private static Framing Fit(SKPicture picture, Vector2 size)
    {
        // Measured at one pixel to a unit, so the ink's edges are known only to a whole unit
        // before scaling.
        SKRect inked = InkedArea(picture, scale: 1);
        if (inked.Width <= 0)
            return default;
        // The smaller ratio keeps the proportions: ink of 30 x 60 in a box of 40 x 40 pixels takes
        // 2/3 and covers 20 x 40. The box is centred on the ink, and the pivot is the middle of
        // the box, not the drawing's origin.
        var scale = MathF.Min(size.X / inked.Width, size.Y / inked.Height);
        var corner = new Vector2(inked.MidX, inked.MidY) * scale - size / 2;
        var area = SKRectI.Create((int)MathF.Round(corner.X), (int)MathF.Round(corner.Y), (int)size.X, (int)size.Y);
        return new(scale, area, new Vector2(area.Width, area.Height) / 2);
    }

    /// <summary>
    /// Only a missing setting falls back; zero or less is an error.
    /// </summary>
    private static float Positive(string? text, float fallback) =>
        text == null ? fallback
        : Markup.Number(text) is > 0 and var number ? number
        : throw new FormatException($"\"{text}\" should be above zero");

    /// <summary>
    /// Two numbers are left and right, then top and bottom: 10 and 4 give 10, 4, 10, 4. Three pass
    /// the count check but are refused by the last case.
    /// </summary>
    private static Vector4 Borders(string? text) =>
        Markup.Numbers(text ?? "0", 1, 4) switch
        {
            [var all] => new(all),
            [var across, var down] => new(across, down, across, down),
            [var left, var top, var right, var bottom] => new(left, top, right, bottom),
            _ => throw new FormatException("slice takes one, two or four numbers"),
        };

    private static SKBitmap Render(SKPicture picture, float scale, SKRectI area)
    {
        // Checked before the bitmap is allocated. It holds for InkedArea's draft too, so a
        // generous estimate can fail here even if the ink itself is smaller.
        if (area.Width > LargestSide || area.Height > LargestSide)
            throw new FormatException(
                $"{area.Width} x {area.Height} pixels is too large: give bounds or a lower density"
            );
        var bitmap = new SKBitmap(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        // This shift is in pixels, so it must come before Play sets the scale.
        canvas.Translate(-area.Left, -area.Top);
        Play(picture, canvas, scale);
        return bitmap;
    }

    private static void Play(SKPicture picture, SKCanvas canvas, float scale)
    {
        canvas.Scale(scale);
        // The document has the drawing's origin at (Reach, Reach); this moves it back to (0, 0),
        // on which areas and pivots rely.
        canvas.Translate(-Painter.Reach, -Painter.Reach);
        picture.Playback(canvas);
    }

    // Skia's estimate of a recording's extent is generous, so it is drawn once and narrowed to the pixels it touched.
    private static SKRectI InkedArea(SKPicture picture, float scale)
    {
        using var recorder = new SKPictureRecorder();
        var reach = Painter.Reach * scale;
        // The R-tree lets the recording's bounds shrink to what was drawn; without it they would
        // stay the whole square passed in.
        Play(picture, recorder.BeginRecording(new SKRect(-reach, -reach, reach, reach), useRTree: true), scale);
        using var recording = recorder.EndRecording();
        var estimate = SKRectI.Ceiling(recording.CullRect, outwards: true);
        if (estimate.Width <= 0 || estimate.Height <= 0)
            return SKRectI.Empty;

        using var draft = Render(picture, scale, estimate);
        // Starts inside out, so that the first inked row sets all four edges. Right and bottom are
        // exclusive: ink in bytes 41 to 79 of a row covers pixels 10 to 19, giving left 10 and
        // right 20.
        var (left, top, right, bottom) = (draft.Width, draft.Height, 0, 0);
        for (var y = 0; y < draft.Height; y++)
        {
            var row = draft.GetPixelSpan().Slice(y * draft.RowBytes, draft.Width * 4);
            if (row.IndexOfAnyExcept((byte)0) is >= 0 and var first)
            {
                (left, right) = (Math.Min(left, first / 4), Math.Max(right, row.LastIndexOfAnyExcept((byte)0) / 4 + 1));
                (top, bottom) = (Math.Min(top, y), y + 1);
            }
        }
        return new(estimate.Left + left, estimate.Top + top, estimate.Left + right, estimate.Top + bottom);
    }

    private readonly record struct Framing(float Scale, SKRectI Area, Vector2 Pivot);
}
