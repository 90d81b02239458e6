/*
 * Turns shape elements into SVG path data, so that later steps need to handle only one form.
 * TakePathData has PathData choose a builder by element name, then strips the geometry attributes
 * so that the others stay on the element. Parse turns such a string into a Skia path; Blob uses it
 * too, merging its discs as paths before writing the union back as text.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Morvanta.Content;

/// <summary>The outlines of the standard shapes, and of the two that drawings have besides: star and blob.</summary>
internal static class Shapes
{
    /// <summary>
    /// An attribute that PathData starts to read belongs here too, or it stays on the element after
    /// its geometry has been taken.
    /// </summary>
    private static readonly string[] Geometry =
    [
        "d",
        "x",
        "y",
        "width",
        "height",
        "cx",
        "cy",
        "r",
        "rx",
        "ry",
        "points",
        "tips",
        "inner",
        "of",
    ];

    public static bool IsOwn(XElement element) => element.Name.LocalName is "star" or "blob";

    /// <summary>Takes the geometry out of a shape's attributes and returns it as path data.</summary>
    public static string TakePathData(XElement shape)
    {
        // The data must be built first, because the loop removes the attributes it is built from.
        var data = PathData(shape);
        foreach (var name in Geometry)
            shape.Take(name);
        return data;
    }

    public static SKPath Parse(string data) =>
        SKPath.ParseSvgPathData(data) ?? throw new FormatException($"\"{data}\" is not path data");

    private static string PathData(XElement shape)
    {
        var (x, y, radius) = (shape.Get("cx", 0), shape.Get("cy", 0), shape.Get("r", 0));
        return shape.Name.LocalName switch
        {
            "path" => shape.Get("d") ?? throw new FormatException("the path has no \"d\""),
            "polygon" => $"M{shape.Get("points")}Z",
            "circle" => Ellipse(x, y, radius, radius),
            "ellipse" => Ellipse(x, y, shape.Get("rx", 0), shape.Get("ry", 0)),
            "rect" => Box(shape),
            "star" => Star(x, y, radius, shape.Get("inner", radius / 2), (int)shape.Get("tips", 5)),
            "blob" => Blob(shape.Get("of") ?? ""),
            var other => throw new FormatException($"<{other}> is not a shape that can be painted"),
        };
    }

    /// <summary>
    /// Two half arcs are needed, since an SVG arc that ends where it starts draws nothing.
    /// </summary>
    public static string Ellipse(float x, float y, float rx, float ry) =>
        $"M{x + rx} {y}A{rx} {ry} 0 0 1 {x - rx} {y}A{rx} {ry} 0 0 1 {x + rx} {y}Z";

    private static string Box(XElement box)
    {
        var (x, y, width, height) = (box.Get("x", 0), box.Get("y", 0), box.Get("width", 0), box.Get("height", 0));
        // The radius is at most half the shorter side: a 10 by 4 box with rx 3 gets 2. The outline
        // then runs clockwise from the bottom right, and at radius 0 the corners are left out.
        var r = MathF.Min(box.Get("rx", 0), MathF.Min(width, height) / 2);
        string Corner(int dx, int dy) => r > 0 ? $"a{r} {r} 0 0 1 {dx * r} {dy * r}" : "";
        return $"M{x + width - r} {y + height}H{x + r}{Corner(-1, -1)}V{y + r}{Corner(1, -1)}"
            + $"H{x + width - r}{Corner(1, 1)}V{y + height - r}{Corner(-1, 1)}Z";
    }

    private static string Star(float x, float y, float outer, float inner, int tips)
    {
        if (tips < 2)
            throw new FormatException("a star has at least two tips");
        var corners = Enumerable
            .Range(0, tips * 2)
            .Select(corner =>
            {
                // Corner 0 points straight up and even corners are tips: five tips give ten
                // corners, 36 degrees apart.
                var (sin, cos) = MathF.SinCos(MathF.PI * corner / tips);
                var radius = corner % 2 == 0 ? outer : inner;
                return $"{Markup.Text(x + sin * radius)} {Markup.Text(y - cos * radius)}";
            });
        return $"M{string.Join(' ', corners)}Z";
    }

    private static string Blob(string discs)
    {
        var union = new SKPath();
        foreach (var disc in Markup.Split(discs, ';').Select(text => Markup.Numbers(text, 3, 4)))
        {
            // Disposes the previous union at the end of each pass, by when the field of view has
            // moved to the merged path.
            using var before = union;
            // Three numbers make a circle, as the last one serves as both radii; with four, the
            // last is the vertical radius.
            using var next = Parse(Ellipse(disc[0], disc[1], disc[2], disc[^1]));
            union = before.Op(next, SKPathOp.Union) ?? throw new FormatException("the blob's discs do not merge");
        }
        using (union)
            return union.ToSvgPathData();
    }
}
