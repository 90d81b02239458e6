/*
 * Replaces the colour names, gradients and references in an element's attributes with values that
 * plain SVG understands. ResolveColours rewrites the attributes through Ink, which looks up a
 * palette colour, builds a gradient or, through Link, draws the piece referred to. Gradients and
 * linked pieces go to Define, and the id it returns ends up in the attribute. Colours are mixed
 * with the context's haze on the way.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;

namespace Morvanta.Content;

internal sealed partial class Painter
{
    private static readonly string[] ColourAttributes = ["fill", "stroke", "stop-color", "flood-color", "color"];
    private static readonly string[] LinkAttributes = ["clip-path", "mask", "filter"];

    private void ResolveColours(XElement element, Context context)
    {
        // Split before the loop below, which then finds a bare colour: "plum 4" becomes stroke
        // "plum" and stroke-width "4".
        if (element.Get("stroke") is { } stroke && StrokeWithWidth().Match(stroke) is { Success: true } both)
        {
            element.SetAttributeValue("stroke", both.Groups[1].Value);
            element.SetAttributeValue("stroke-width", both.Groups[2].Value);
        }
        foreach (var attribute in element.Attributes())
        {
            var name = attribute.Name.LocalName;
            if (ColourAttributes.Contains(name) || LinkAttributes.Contains(name))
                attribute.Value = Ink(attribute.Value, context);
            else if (name == "href")
                attribute.Value = "#" + Link(attribute.Value, context);
        }
    }

    private string Ink(string text, Context context)
    {
        if (text is "none" or "currentColor")
            return text;
        if (Call().Match(text) is not { Success: true, Groups: var call })
            return Ink(library.Palette.ColourOf(text), context);
        var (kind, argument) = (call[1].Value, call[2].Value);
        return $"url(#{(kind == "url" ? Link(argument, context) : Gradient(kind, argument, context))})";
    }

    private static string Ink(SKColor colour, Context context)
    {
        colour = Palette.Mix(colour, context.Haze, context.Haze.Alpha / 255f);
        return $"#{colour.Red:X2}{colour.Green:X2}{colour.Blue:X2}{(colour.Alpha < 255 ? $"{colour.Alpha:X2}" : "")}";
    }

    /// <summary>
    /// A piece whose condition fails is drawn as null; the empty group then gives the reference
    /// something to point at.
    /// </summary>
    private string Link(string reference, Context context) =>
        Define(Place(library.Resolve(context.File, reference, context.Scope), context, []) ?? new XElement("g"));

    private string Gradient(string kind, string stops, Context context)
    {
        var gradient = kind switch
        {
            "down" => Markup.Make("linearGradient", ("x2", 0), ("y2", 1)),
            "across" => Markup.Make("linearGradient"),
            "radial" => Markup.Make("radialGradient"),
            _ => throw new FormatException($"\"{kind}\" is none of url, down, across and radial"),
        };
        var colours = Markup.Split(stops, ',').Select(Markup.Words).ToList();
        foreach (var (index, words) in colours.Index())
        {
            // Stops without a percentage are spread by position: "sand, rock 30, plum" gives 0,
            // 0.3 and 1. A lone stop gets 0, as Max keeps the divisor from being zero.
            var offset = words.Length > 1 ? Markup.Number(words[1]) / 100 : index / Math.Max(1f, colours.Count - 1);
            var colour = library.Palette.ColourOf(words[0]);
            // The colour's alpha goes into stop-opacity, so the colour itself is passed on opaque
            // and the alpha does not count twice.
            gradient.Add(
                Markup.Make(
                    "stop",
                    ("offset", offset),
                    ("stop-color", Ink(colour.WithAlpha(255), context)),
                    ("stop-opacity", colour.Alpha / 255f)
                )
            );
        }
        return Define(gradient);
    }

    [GeneratedRegex(@"^(\w+)\((.*)\)$")]
    private static partial Regex Call();

    /// <summary>
    /// Only a number after the last space is split off, so a gradient such as "down(sand, plum) 3"
    /// keeps its own spaces.
    /// </summary>
    [GeneratedRegex(@"^(.+) ([\d.]+)$")]
    private static partial Regex StrokeWithWidth();
}
