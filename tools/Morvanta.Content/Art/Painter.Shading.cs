/*
 * Paints a shape in layers from the tones of its paint. Shade clips a dark fill, a shifted base
 * fill, the decoration and the highlight to the shape, then strokes the outline over them. With
 * "tube" the path is drawn instead as a thick line built from strands, with the decoration on top.
 * Rim and Shine derive their sizes from the shape's bounds, so small and thin shapes keep their
 * proportions.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Morvanta.Content;

// The house style: light from the top left, a shaded rim at the bottom right, a highlight, and a plum outline last.
internal sealed partial class Painter
{
    private const float RimShare = 0.075f;
    private const float SmallestWithGlint = 44;

    private XElement Shade(XElement shape, List<XNode> decoration, Context context)
    {
        var tones = library.Palette.TonesOf(shape.Take("paint")!);
        var data = Shapes.TakePathData(shape);
        var line = shape.Take("line") is { } width ? Markup.Number(width) : context.Line;
        var shine = shape.Take("shine") ?? "glint";
        if (shine is not ("glint" or "soft" or "none"))
            throw new FormatException($"shine is glint, soft or none, not \"{shine}\"");

        using var path = Shapes.Parse(data);
        var layers = new List<XElement>();
        if (shape.Take("tube") is { } tube)
            layers.AddRange([.. Tube(data, Markup.Number(tube), line, shine, tones, context), new("g", decoration)]);
        else
        {
            var rim = shape.Take("rim") is { } given ? Markup.Numbers(given, 2, 2) : Rim(path.TightBounds, line);
            var body = Markup.Make("g", ("clip-path", $"url(#{Define(new("clipPath", Fill(data, "#000")))})"));
            var face = Fill(data, shape.Take("fill") is { } fill ? Ink(fill, context) : Ink(tones.Base, context));
            // Moved up and to the left inside the clip, the face uncovers a strip of the shade
            // fill at the bottom right.
            face.SetAttributeValue("transform", $"translate({-rim[0]} {-rim[1]})");
            // Shine is lazy and reads the path, so it has to be enumerated, as Add does here,
            // before the path is disposed.
            body.Add(Fill(data, Ink(tones.Shade, context)), face, decoration, Shine(path, line, shine, tones, context));
            layers.Add(body);
            if (line > 0)
                layers.Add(Stroke(data, Ink(shape.Take("stroke") ?? "plum", context), line));
        }
        // Comes after the style attributes have been taken; what remains goes onto the group.
        ResolveColours(shape, context);
        return new XElement("g", shape.Attributes(), layers);
    }

    /// <summary>
    /// For 200 by 100 with a line of 4, the cap is 20 and the rim is (15 + 1.4) * 0.8 = 13.1 across
    /// and 7.5 + 1.4 + 0.6 = 9.5 down. The cap holds back long thin shapes, and the line's share
    /// makes up for the part of the rim its inner half covers.
    /// </summary>
    private static float[] Rim(SKRect bounds, float line)
    {
        var most = MathF.Min(bounds.Width, bounds.Height) * 0.2f;
        float Width(float side) => MathF.Min(side * RimShare, most) + line * 0.35f;
        return [Width(bounds.Width) * 0.8f, Width(bounds.Height) + line * 0.15f];
    }

    private static IEnumerable<XElement> Shine(SKPath path, float line, string shine, Tones tones, Context context)
    {
        if (shine == "none")
            yield break;
        var bounds = path.TightBounds;
        var size = MathF.Min(bounds.Width, bounds.Height);
        // A size of 200 is held to 12, 20 is raised to 2.8, and 10 gets 2, a fifth of its size.
        var width = Math.Clamp(size * 0.1f, MathF.Min(2.8f, size * 0.2f), 12);
        // Half of each stroke's width plus a gap keeps the highlight clear of the outline's inner
        // half.
        var inset = line / 2 + width / 2 + MathF.Min(size * 0.06f, 7);
        var curve = Highlight.Find(path, inset, MathF.Max(bounds.Width, bounds.Height) * 0.32f);
        if (curve.Count < 2)
            yield break;
        yield return Stroke(Markup.Polyline(curve), Ink(tones.Light, context), width);
        // The glint covers the middle half of the curve: of 12 points, the 6 from index 3 on.
        if (shine == "glint" && size >= SmallestWithGlint)
            yield return Stroke(
                Markup.Polyline(curve[(curve.Count / 4)..^(curve.Count / 4)]),
                Ink(SKColors.White, context),
                width * 0.4f
            );
    }

    private static IEnumerable<XElement> Tube(
        string data,
        float width,
        float line,
        string shine,
        Tones tones,
        Context context
    )
    {
        XElement Strand(SKColor colour, float share)
        {
            var strand = Stroke(data, Ink(colour, context), width * share);
            // For a width of 20 the base strand moves by -1.96 both ways and the light one by
            // -3.5, towards the light. The base strand still ends just inside the shade strand.
            var shift = width * MathF.Min(1 - share, 0.5f) * -0.35f;
            strand.SetAttributeValue("transform", $"translate({shift} {shift})");
            return strand;
        }

        // Drawn first and wider by one line on each side, so the strands leave only its border
        // showing.
        if (line > 0)
            yield return Stroke(data, Ink(Palette.Outline, context), width + 2 * line);
        yield return Strand(tones.Shade, 1);
        yield return Strand(tones.Base, 0.72f);
        if (shine != "none")
            yield return Strand(tones.Light, 0.2f);
    }

    private static XElement Fill(string data, string ink) => Markup.Make("path", ("d", data), ("fill", ink));

    private static XElement Stroke(string data, string ink, float width) =>
        Markup.Make("path", ("d", data), ("fill", "none"), ("stroke", ink), ("stroke-width", width));
}
