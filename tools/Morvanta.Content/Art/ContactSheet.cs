/*
 * Draws cut-outs from left to right, wrapping into rows, and saves the result as one PNG. Write
 * keeps a cursor (x, y) and the lowest edge so far, and calls DrawCard for each picture below its
 * label. All drawing goes into a recording first, because the height of the sheet is known only
 * after the last cut-out; the recording is then turned into an image of that height.
 */
using SkiaSharp;

namespace Morvanta.Content;

/// <summary>Lays cut-outs out in labelled rows, each with its pivot and slice borders marked, for an artist to look at.</summary>
internal static class ContactSheet
{
    private const int Width = 1800;
    private const int Gap = 10;
    private const int LabelHeight = 20;
    private static readonly SKColor Paper = new(0x27, 0x24, 0x5F);
    private static readonly SKColor Card = new(0xA9, 0xC9, 0xF2);
    private static readonly SKColor Marks = new(0xFF, 0x2E, 0x93);

    /// <summary>Writes the sheet as a PNG, with one pixel of the design drawn <paramref name="zoom"/> pixels large.</summary>
    public static void Write(IEnumerable<Cutout> cutouts, float zoom, string path)
    {
        using var font = new SKFont(SKTypeface.FromFamilyName("NanumSquareRound"), 13);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(Width, short.MaxValue));
        canvas.Clear(Paper);
        float x = Gap,
            y = Gap,
            bottom = Gap;
        foreach (var cutout in cutouts)
        {
            // Dividing by the density turns bitmap pixels back into design pixels: at zoom 1 and
            // density 2, a bitmap 400 wide is drawn 200 wide. One that would overrun the sheet is
            // shrunk to the 1780 pixels between the gaps.
            var scale = MathF.Min(zoom / cutout.Density, (Width - 2f * Gap) / cutout.Bitmap.Width);
            var label =
                $"{cutout.Name}  {cutout.Bitmap.Width / cutout.Density:0}x{cutout.Bitmap.Height / cutout.Density:0}";
            var width = MathF.Max(cutout.Bitmap.Width * scale, font.MeasureText(label));
            // The extra pixel allows for rounding, since a picture shrunk to the full width ends
            // exactly at the limit.
            if (x + width > Width - Gap + 1)
                (x, y) = (Gap, bottom);
            using var ink = new SKPaint { Color = SKColors.White };
            canvas.DrawText(label, x, y + font.Size, SKTextAlign.Left, font, ink);
            DrawCard(canvas, cutout, new SKPoint(x, y + LabelHeight), scale);
            x += MathF.Ceiling(width) + Gap;
            // The maximum runs over all the cut-outs so far, so a new row clears the tallest
            // picture above it. With no cut-outs the sheet is 10 pixels high.
            bottom = MathF.Max(bottom, MathF.Ceiling(y + LabelHeight + cutout.Bitmap.Height * scale + Gap));
        }

        using var picture = recorder.EndRecording();
        using var image = SKImage.FromPicture(picture, new SKSizeI(Width, (int)bottom));
        using var png = image.Encode();
        // The full path gives a bare file name a directory too.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.ToArray());
    }

    private static void DrawCard(SKCanvas canvas, Cutout cutout, SKPoint corner, float scale)
    {
        var card = SKRect.Create(corner, new SKSize(cutout.Bitmap.Width * scale, cutout.Bitmap.Height * scale));
        using var paint = new SKPaint { Color = Card };
        canvas.DrawRect(card, paint);
        using var image = SKImage.FromBitmap(cutout.Bitmap);
        canvas.DrawImage(image, card, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));

        paint.Color = Marks;
        var pivot = corner + new SKPoint(cutout.Pivot.X * scale, cutout.Pivot.Y * scale);
        canvas.DrawLine(pivot.X - 3, pivot.Y, pivot.X + 4, pivot.Y, paint);
        canvas.DrawLine(pivot.X, pivot.Y - 3, pivot.X, pivot.Y + 4, paint);
        if (cutout.Slice * scale is var slice && slice != Vector4.Zero)
        {
            paint.IsStroke = true;
            // Z and W are measured inwards from the right and bottom edges, so they are
            // subtracted.
            canvas.DrawRect(
                new(card.Left + slice.X, card.Top + slice.Y, card.Right - slice.Z, card.Bottom - slice.W),
                paint
            );
        }
    }
}
