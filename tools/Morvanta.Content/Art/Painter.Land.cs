/*
 * Draws a land and the elements that depend on its shape. DrawLand builds the Land and hands it
 * down in the context, where LandOf finds it for the elements inside. LandPath gives them an
 * outline, a layer or a set of edges as path data, ClipToLand cuts its children to such a path,
 * and Strew scatters copies of its children over the land.
 */
using System.Xml.Linq;

namespace Morvanta.Content;

// A land draws nothing by itself. The elements inside it take their shapes and places from it.
internal sealed partial class Painter
{
    private const float DefaultSteepest = 55;

    private XElement DrawLand(XElement element, XElement source, Context context)
    {
        // Must come before the attributes are copied below, because reading the land takes its
        // geometry off the element.
        var land = new Land(element);
        return new XElement(
            "g",
            element.Attributes(),
            context.SolidOnly ? Fill(land.Outline, "#000") : Children(source, context with { Land = land })
        );
    }

    private XElement ClipToLand(XElement element, XElement source, Context context)
    {
        var clip = Define(new("clipPath", Fill(LandPath(element, LandOf(context)), "#000")));
        return new XElement("g", new XAttribute("clip-path", $"url(#{clip})"), Children(source, context));
    }

    private static string LandPath(XElement element, Land land)
    {
        // Taken whichever part is asked for, so that none of these attributes is left on the
        // element. Without a part, a depth of 0 means the whole outline, and wave then has no
        // effect.
        var steepest = element.Take("steepest", DefaultSteepest);
        var (depth, wave) = (element.Take("depth", 0), element.Take("wave", 0));
        var data = element.Take("part") switch
        {
            null => depth == 0 ? land.Outline : land.Stratum(depth, wave),
            "hollows" => land.Hollows,
            "top" => string.Concat(land.Edges(facingUp: true, steepest).Select(Markup.Polyline)),
            "under" => string.Concat(land.Edges(facingUp: false, steepest).Select(Markup.Polyline)),
            var other => throw new FormatException($"part is top, under or hollows, not \"{other}\""),
        };
        // A land may have no hollows or no edge flat enough. A lone move draws nothing but is
        // still path data.
        return data == "" ? "M0 0" : data;
    }

    private XElement Strew(XElement element, XElement source, Context context)
    {
        var land = LandOf(context);
        var things = Children(source, context).OfType<XElement>().ToList();
        // The lower limit also keeps the loops that step by this spacing moving forward when
        // "every" is zero or negative.
        var spacing = MathF.Max(4, element.Take("every", 100));
        var (sizes, turn) = (Markup.Numbers(element.Take("size") ?? "0.75 1.2", 1, 2), element.Take("turn", 0));
        // The seed depends only on the land and the spacing, so the same drawing comes out the
        // same. The places are produced lazily from these same dice, in turn with the angle, size
        // and choice below; reordering the draws or listing the places first would rearrange
        // everything.
        var dice = new Random(land.Seed + (int)spacing);
        var places = element.Take("on") switch
        {
            "face" => land.PlacesWithin(spacing, element.Take("margin", 30), dice),
            "top" => land.PlacesAlong(facingUp: true, element.Take("steepest", 30), spacing, dice),
            "under" => land.PlacesAlong(facingUp: false, element.Take("steepest", DefaultSteepest), spacing, dice),
            var other => throw new FormatException($"on is top, under or face, not \"{other}\""),
        };
        float Between(float least, float most) => float.Lerp(least, most, dice.NextSingle());
        // Without things to strew, the places are not even enumerated. A single size makes both
        // limits equal, so the scale is fixed.
        return new XElement(
            "g",
            element.Attributes(),
            from place in things.Count > 0 ? places : []
            let pose = $"{Markup.Text(place)} {Between(-turn, turn):0} {Between(sizes[0], sizes[^1]):0.##}"
            select Scatter(new XElement(things[dice.Next(things.Count)]), pose)
        );
    }

    // "x [scale [from y]]", once for each place between semicolons. A negative scale mirrors.
    private static string? Perch(string? places, bool onFloor, Context context) =>
        places == null
            ? null
            : string.Join(
                ';',
                from place in Markup.Split(places, ';')
                let n = Markup.Numbers(place, 1, 3)
                let scale = n.Length > 1 ? n[1] : 1
                let found = LandOf(context).SurfaceBelow(new(n[0], n.Length > 2 ? n[2] : -Reach), onFloor)
                select $"{Markup.Text(found)} 0 {scale} {MathF.Abs(scale)}"
            );

    /// <summary>
    /// The land travels with the context through Place as well, so a piece used inside a land can
    /// refer to it.
    /// </summary>
    private static Land LandOf(Context context) =>
        context.Land ?? throw new FormatException("this belongs inside a <land>");
}
