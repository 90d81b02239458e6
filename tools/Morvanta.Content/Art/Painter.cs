/*
 * Expands a piece of the art library recursively into one SVG document. Paint calls Place, which
 * sets up the scope of a definition and passes its element to Draw. Draw copies the element with
 * its values filled in, and Resolve turns the copy into plain SVG, coming back through Children,
 * Repeat and Draw for nested elements and through Place for used pieces. Settings pass downwards
 * in Context, while gradients, clips and linked pieces gather in the painter's own defs, which
 * Paint writes out at the end.
 */
using System.Collections.Immutable;
using System.Xml.Linq;
using SkiaSharp;

namespace Morvanta.Content;

/// <summary>Turns one piece into a plain, self-contained SVG document: every reference, value and shorthand resolved.</summary>
internal sealed partial class Painter(ArtLibrary library)
{
    /// <summary>Half the side of the square, centred on the pivot, in which a piece is drawn.</summary>
    public const int Reach = 8192;

    /// <summary>The elements that draw nothing until <c>url(#id)</c> names them.</summary>
    public static readonly ImmutableHashSet<string> Resources =
    [
        "linearGradient",
        "radialGradient",
        "clipPath",
        "mask",
        "pattern",
        "filter",
    ];

    /// <summary>
    /// Counts nested pieces, not nested elements, since only Place raises the depth.
    /// </summary>
    private const int DeepestUse = 32;
    private const float DefaultLine = 4;

    /// <summary>
    /// Draw leaves these out of its copy, so code that needs "each", "if" or "with" has to read
    /// them from the source element.
    /// </summary>
    private static readonly string[] Instructions =
    [
        "id",
        "each",
        "if",
        "with",
        "into",
        "atlas",
        "density",
        "zoom",
        "bounds",
        "fit",
        "slice",
        "picture",
    ];

    /// <summary>
    /// The definitions and their counter are not cleared between calls, so a second Paint on the
    /// same painter would also write out the definitions of the first.
    /// </summary>
    private readonly XElement _defs = new("defs");
    private int _names;

    /// <summary>What an element takes over from the elements around it.</summary>
    private readonly record struct Context(ArtFile File, Scope Scope, float Line, SKColor Haze, int Depth)
    {
        public Land? Land { get; init; }

        /// <summary>Whether only the lands are drawn, as plain shapes.</summary>
        public bool SolidOnly { get; init; }
    }

    public string Paint(Definition piece)
    {
        var context = new Context(piece.File, Scope.Empty, DefaultLine, SKColors.Empty, 0);
        // Drawn before the document is put together, because drawing is what fills the defs.
        var drawing = piece.File.At(piece.Element, () => Place(piece, context, []));
        var document = Markup.Make(
            "svg",
            ("width", 2 * Reach),
            ("height", 2 * Reach),
            ("viewBox", $"{-Reach} {-Reach} {2 * Reach} {2 * Reach}"),
            ("fill", "none"),
            ("stroke-linejoin", "round"),
            ("stroke-linecap", "round"),
            ("font-family", "Quicksand"),
            ("font-weight", 700)
        );
        document.Add(_defs, drawing);
        // The namespace is set last, since the painter compares and creates bare names such as "g"
        // throughout.
        foreach (var element in document.DescendantsAndSelf())
            element.Name = XName.Get(element.Name.LocalName, "http://www.w3.org/2000/svg");
        return document.ToString(SaveOptions.DisableFormatting);
    }

    private XElement? Place(Definition definition, Context context, Dictionary<string, string> arguments)
    {
        if (context.Depth > DeepestUse)
            throw new FormatException($"\"{definition.Id}\" uses itself");
        var (file, element) = (definition.File, definition.Element);
        var scope = context.Scope;
        // The starting piece, or one from another file, takes that file's row and line width. A
        // piece from the same file keeps those of the place that uses it.
        if (file != context.File || context.Depth == 0)
        {
            scope = scope.With(definition.FileRow);
            context = context with { Line = file.At(file.Root, () => file.Root.Get("line", DefaultLine)) };
        }
        scope = scope.With(definition.OwnRow).With(arguments);
        // The caller's arguments go in before the element's own "with", which can thus refer to
        // them, and once more after it so that they come last. On a "use", "with" holds the
        // arguments for its target instead, and Resolve reads them.
        if (element.Name != "use")
            scope = scope.With(file.At(element, () => scope.Assignments(element.Get("with")))).With(arguments);
        return Draw(element, context with { File = file, Scope = scope, Depth = context.Depth + 1 });
    }

    private List<XNode> Children(XElement source, Context context)
    {
        var drawn = new List<XNode>();
        foreach (var node in source.Nodes())
        {
            if (node is XText text)
                drawn.Add(new XText(context.Scope.Fill(text.Value)));
            else if (node is XElement child && child.Name.LocalName is not ("defs" or "table" or "title"))
                drawn.AddRange(context.File.At(child, () => Repeat(child, context)));
        }
        return drawn;
    }

    /// <summary>
    /// Resources give nothing here, as they are drawn only when Link places them. Each row gets its
    /// own scope, and copies whose condition fails come back as null and are dropped by OfType.
    /// </summary>
    private List<XElement> Repeat(XElement source, Context context) =>
        Resources.Contains(source.Name.LocalName)
            ? []
            :
            [
                .. context
                    .File.Rows(source.Get("each") is { } each ? context.Scope.Fill(each) : null)
                    .Select(row => context.Scope.With(row))
                    .Select(scope => source.Name == "use" ? scope : scope.With(scope.Assignments(source.Get("with"))))
                    .Select(scope => Draw(source, context with { Scope = scope }))
                    .OfType<XElement>(),
            ];

    private XElement? Draw(XElement source, Context context) =>
        context.File.At(
            source,
            () =>
            {
                // Checked on the source before anything is copied, so a skipped element has none
                // of its other attributes evaluated.
                if (!context.Scope.Holds(source.Get("if")))
                    return null;
                // From here on the copy is used up: each step takes the attributes it understands,
                // and those left over are written to the SVG.
                var element = new XElement(
                    source.Name == "symbol" ? "g" : source.Name,
                    from attribute in source.Attributes()
                    where !attribute.IsNamespaceDeclaration && !Instructions.Contains(attribute.Name.LocalName)
                    select new XAttribute(attribute.Name.LocalName, context.Scope.Fill(attribute.Value))
                );
                // Taken before Resolve, so the placing ends up on groups around the finished
                // element and not on the element itself. "at" goes before "stand", and "stand"
                // before "hang".
                var places =
                    element.Take("at")
                    ?? Perch(element.Take("stand"), onFloor: true, context)
                    ?? Perch(element.Take("hang"), onFloor: false, context);
                return Scatter(Resolve(element, source, Inherit(element, context)), places);
            }
        );

    /// <summary>
    /// The changed context reaches this element and what is inside it, not its siblings. On a group
    /// or "use" without a fill, "line" sets the width for the contents; elsewhere it stays on the
    /// element, for Shade or for the stroke in Resolve.
    /// </summary>
    private Context Inherit(XElement element, Context context)
    {
        if (element.Take("solid") == "only")
            context = context with { SolidOnly = true };
        if (element.Take("haze") is { } haze)
            context = context with { Haze = library.Palette.ColourOf(haze) };
        return element.Name.LocalName is "g" or "use" && element.Get("fill") == null && element.Take("line") is { } line
            ? context with
            {
                Line = Markup.Number(line),
            }
            : context;
    }

    private XElement Resolve(XElement element, XElement source, Context context)
    {
        if (element.Name == "land")
            return DrawLand(element, source, context);
        // Groups and uses are still followed because a land may be inside them; other elements
        // become empty groups. Lands were dealt with above, so they do get drawn.
        if (context.SolidOnly && element.Name.LocalName is not ("g" or "use"))
            return new XElement("g");
        if (element.Name == "strew")
            return Strew(element, source, context);
        if (element.Name == "inside")
            return ClipToLand(element, source, context);
        // A ground only gets its path here and then goes on through the steps below, so it can be
        // painted or filled like any other path.
        if (element.Name == "ground")
        {
            element.SetAttributeValue("d", LandPath(element, LandOf(context)));
            element.Name = "path";
        }
        if (element.Get("paint") != null)
            return Shade(element, Children(source, context), context);

        if (element.Name == "use")
        {
            var arguments = context.Scope.Assignments(source.Get("with"));
            var target = library.Resolve(context.File, element.Take("href") ?? "", context.Scope.With(arguments));
            // The "use" becomes a group, which has no x or y of its own, so they turn into a
            // translation after any existing transform.
            if (element.Get("x") != null || element.Get("y") != null)
                element.SetAttributeValue(
                    "transform",
                    $"{element.Get("transform")} translate({element.Take("x") ?? "0"} {element.Take("y") ?? "0"})"
                );
            element.Name = "g";
            element.Add(Place(target, context, arguments));
        }
        else if (element.Name == "figure")
        {
            element.Add(Figure(element, context));
            element.Name = "g";
        }
        else
        {
            if (Shapes.IsOwn(element))
            {
                element.SetAttributeValue("d", Shapes.TakePathData(element));
                element.Name = "path";
            }
            // Parsed only as a check, here where the element is known; the path itself is not
            // needed.
            if (element.Name == "path")
                Shapes.Parse(element.Get("d") ?? "").Dispose();
            element.Add(Children(source, context));
            if (element.Name == "clipPath")
                element.ReplaceNodes(Ungroup(element));
        }
        // Must come before the colours are resolved, which split "plum 3" into a colour and a
        // width.
        if (element.Take("line") is { } line)
            element.SetAttributeValue("stroke", $"plum {line}");
        ResolveColours(element, context);
        return element;
    }

    // A clip path ignores groups, and that is what "use" and "at" become.
    private static List<XElement> Ungroup(XElement parent)
    {
        // Listed up front, because the caller replaces the clip path's contents with these shapes.
        var shapes = parent.Descendants().Where(element => element.Name != "g").ToList();
        foreach (var shape in shapes)
        {
            // Runs from the outermost group to the shape: a path with "rotate(5)" inside a group
            // with "translate(10 0)" ends up with "translate(10 0) rotate(5)".
            var chain = shape.AncestorsAndSelf().TakeWhile(element => element != parent).Reverse();
            shape.SetAttributeValue("transform", string.Join(' ', chain.Select(element => element.Get("transform"))));
        }
        return shapes;
    }

    // "x y [degrees [scale [vertical scale]]]", once for each place between semicolons.
    private static XElement Scatter(XElement element, string? places) =>
        places == null
            ? element
            : new XElement(
                "g",
                from place in Markup.Split(places, ';')
                let n = Markup.Numbers(place, 2, 5)
                let turn = n.Length > 2 ? $" rotate({n[2]})" : ""
                let scale = n.Length > 3 ? $" scale({n[3]} {n[^1]})" : ""
                select new XElement("g", new XAttribute("transform", $"translate({n[0]} {n[1]}){turn}{scale}"), element)
            );

    /// <summary>
    /// Gives the resource the next id, d1, d2 and so on, replacing one it already has. Each call
    /// adds a new entry, even for the same gradient, as scope and haze may differ between uses.
    /// </summary>
    private string Define(XElement resource)
    {
        var id = $"d{++_names}";
        resource.SetAttributeValue("id", id);
        _defs.Add(resource);
        return id;
    }
}
