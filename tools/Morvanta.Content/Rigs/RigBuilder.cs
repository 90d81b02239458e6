/*
 * Builds a rig in an order that matters: bones first, then animations, then regions and skins.
 * Bones are stored parent before child, and curves, parents and the draw order refer to them by
 * index. Animations are flattened over the ones they are like, then their entries are spread over
 * the bones and channels they match. Both bones and "shows" curves add to the shared region list,
 * so it is copied, and skins are laid out, only once those are done. Places stay in drawing units
 * until a bone is stored, and curve values are converted through the Properties table.
 */
using System.IO.Enumeration;

namespace Morvanta.Content;

/// <summary>Makes a rig from its source, which measures as drawings do: in pixels, y down, degrees clockwise.</summary>
internal sealed class RigBuilder
{
    /// <summary>Takes points of a drawing to the engine's units and axes.</summary>
    public static readonly Matrix3x2 ToEngine = Matrix3x2.CreateScale(Pixel, -Pixel);

    public static readonly Matrix3x2 ToDrawing = Matrix3x2.CreateScale(1 / Pixel, -1 / Pixel);

    private const float Pixel = 1 / Sprite.DesignPixelsPerUnit;
    /// <summary>
    /// A bone that shows this gets region index -1.
    /// </summary>
    private const string Nothing = "none";

    private static readonly string[] BoneKeys = ["on", "at", "offset", "shows", "opacity", "additive"];
    private static readonly string[] AnimationKeys = ["like", "length", "loop"];

    /// <summary>
    /// Each property has the channels it drives, the factor from drawing to engine values, and the
    /// value a wave swings about by default. A "y" of 50 becomes -50 * Pixel, as y points down in
    /// drawings, and "size" drives width and height alike.
    /// </summary>
    private static readonly Dictionary<string, (BoneChannel[] Channels, float Unit, float Neutral)> Properties = new()
    {
        ["x"] = ([BoneChannel.X], Pixel, 0),
        ["y"] = ([BoneChannel.Y], -Pixel, 0),
        ["slide"] = ([BoneChannel.Slide], Pixel, 0),
        ["turn"] = ([BoneChannel.Turn], -1, 0),
        ["width"] = ([BoneChannel.Width], 1, 1),
        ["height"] = ([BoneChannel.Height], 1, 1),
        ["size"] = ([BoneChannel.Width, BoneChannel.Height], 1, 1),
        ["brightness"] = ([BoneChannel.Brightness], 1, 1),
        ["opacity"] = ([BoneChannel.Opacity], 1, 1),
        ["shows"] = ([BoneChannel.Region], 1, 0),
    };

    private readonly RigSource _source;
    /// <summary>
    /// Names, bones and _inFigure grow together, so one index serves all three.
    /// </summary>
    private readonly List<string> _names = [];
    private readonly List<Bone> _bones = [];
    /// <summary>
    /// Each bone's resting place relative to the whole figure, still in drawing units.
    /// </summary>
    private readonly List<Matrix3x2> _inFigure = [];
    private readonly List<string> _regions = [];

    private RigBuilder(RigSource source) => _source = source;

    public static Rig Build(Job job, SourceFile file) => new RigBuilder(RigSource.Read(job, file)).Build();

    private static bool IsSet(DataValue? flag) =>
        flag?.AsText() switch
        {
            null or "false" => false,
            "true" => true,
            _ => throw flag.Fault("expected true or false"),
        };

    private static Matrix3x2 Place(DataValue? place)
    {
        // A missing place reads as "0 0", the identity, so the fault below can only arise when a
        // place was given.
        var words = Markup.Words(place?.AsText() ?? "0 0");
        if (words.Length is < 2 or > 5)
            throw place!.Fault("a place reads 'x y [degrees [scale [vertical scale]]]'");
        var n = Array.ConvertAll(words, word => new DataText(place?.Origin ?? default, word).AsNumber());
        // Points are scaled, then turned, then moved. With four numbers n[^1] is n[3], so "10 20
        // 90 2" doubles both axes, turns by 90 degrees and moves by (10, 20).
        return (n.Length > 3 ? Matrix3x2.CreateScale(n[3], n[^1]) : Matrix3x2.Identity)
            * Matrix3x2.CreateRotation(n.Length > 2 ? n[2] * Maths.DegreesToRadians : 0)
            * Matrix3x2.CreateTranslation(n[0], n[1]);
    }

    private Rig Build()
    {
        // ToArray adds every bone now, before the curves look them up. The array keeps the
        // source's order, while the indexes in it follow the order of adding.
        var drawOrder = _source.Bones.Select(bone => AddBone(bone, depth: 0)).ToArray();
        // Names that start with "_" get no animation of their own but can still be named by
        // "like".
        var animations = _source
            .Animations.Where(animation => !animation.Key.StartsWith('_'))
            .ToDictionary(animation => animation.Key, animation => Animation(Flatten(animation.Value, depth: 0)));
        return new Rig
        {
            Scale = _source.Scale,
            Bones = [.. _bones],
            BoneNames = [.. _names],
            DrawOrder = drawOrder,
            Regions = [.. _regions],
            Skins = _source.Skins.ToDictionary(skin => skin.Key, skin => Skin(skin.Value)),
            Animations = animations,
        };
    }

    private int AddBone(DataEntry entry, int depth)
    {
        // A child listed earlier may have added this bone already as its parent.
        if (_names.IndexOf(entry.Key) is >= 0 and var known)
            return known;
        // A chain of distinct parents cannot be longer than the number of bones, so a greater
        // depth means a loop.
        if (depth > _source.Bones.Count)
            throw new ContentException(entry.Origin, $"the bone '{entry.Key}' hangs on itself");

        var bone = RigSource.Allow(entry.Value.AsMap(), BoneKeys);
        // The parent is added first, so its index is always lower than the child's; -1 means no
        // parent.
        var parent = bone["on"] is DataText on ? AddBone(FindBone(on), depth + 1) : -1;
        var parentInFigure = parent < 0 ? Matrix3x2.Identity : _inFigure[parent];
        if (!Matrix3x2.Invert(parentInFigure, out var toParent))
            throw bone.Fault("a bone cannot hang on one whose scale is zero");
        // "at" is measured in the figure and taken into the parent's space, while "offset" applies
        // before it. With a parent at "100 0", a child at "130 0" rests at 30 0 from it. Without
        // "at" the bone sits on its parent, moved by the offset alone.
        var rest = Place(bone["offset"]) * (bone["at"] is { } at ? Place(at) * toParent : Matrix3x2.Identity);

        _names.Add(entry.Key);
        _inFigure.Add(rest * parentInFigure);
        // The rest matrix is wrapped to take engine points to the drawing, place them there and
        // bring them back. A bone without "shows" shows the region of its own name.
        _bones.Add(
            new Bone(
                parent,
                ToDrawing * rest * ToEngine,
                Region(bone["shows"]?.AsText() ?? entry.Key),
                bone["opacity"]?.AsNumber() ?? 1,
                IsSet(bone["additive"])
            )
        );
        return _bones.Count - 1;
    }

    private DataEntry FindBone(DataText name) =>
        _source.Bones.FindIndex(bone => bone.Key == name.Text) is >= 0 and var index
            ? _source.Bones[index]
            : throw name.Fault($"there is no bone '{name.Text}'");

    private int Region(string name)
    {
        // Regions are numbered by first use. "none" is never added, so IndexOf gives -1 for it.
        if (name != Nothing && !_regions.Contains(name))
            _regions.Add(name);
        return _regions.IndexOf(name);
    }

    /// <summary>
    /// Gives one name for each region, in region order, and the region's own name where the skin
    /// swaps nothing. A swap for a region that nothing shows is a fault.
    /// </summary>
    private string[] Skin(DataMap swaps) =>
        swaps.Without([.. _regions]).Entries is [var unknown, ..]
            ? throw new ContentException(unknown.Origin, $"no bone shows '{unknown.Key}'")
            : [.. _regions.Select(region => swaps[region]?.AsText() ?? region)];

    private DataMap Flatten(DataMap animation, int depth)
    {
        DataMap? below = null;
        foreach (var name in animation["like"]?.AsList() ?? [])
        {
            if (!_source.Animations.TryGetValue(name.AsText(), out var other))
                throw name.Fault($"there is no animation '{name.AsText()}'");
            // More levels than there are animations can only come from a loop of "like".
            if (depth > _source.Animations.Count)
                throw name.Fault($"'{name.AsText()}' is like itself");
            // The listed animations are merged in turn, and the animation itself goes on last.
            below = RigSource.Merge(below, Flatten(other, depth + 1));
        }
        return RigSource.Merge(below, animation);
    }

    private RigAnimation Animation(DataMap animation)
    {
        var length = animation.Require("length");
        if (length.AsNumber() <= 0)
            throw length.Fault("the length must be above zero");

        // A later entry replaces an earlier one for the same bone and channel, so "arm*.x" can be
        // followed by "armLeft.x" for one arm.
        var curves = new OrderedDictionary<(int, BoneChannel), BoneCurve>();
        foreach (var curve in animation.Without(AnimationKeys).Entries.SelectMany(Curves))
            curves[(curve.Bone, curve.Channel)] = curve;
        // A null entry made a curve without keys, which has by now replaced any earlier one;
        // dropping it here leaves that channel without a curve.
        return new(length.AsNumber(), IsSet(animation["loop"]), [.. curves.Values.Where(c => c.Keys.Length > 0)]);
    }

    private IEnumerable<BoneCurve> Curves(DataEntry entry)
    {
        if (entry.Key.Split('.') is not [var pattern, var name] || !Properties.TryGetValue(name, out var property))
            throw new ContentException(
                entry.Origin,
                $"'{entry.Key}' should read bone.property, with one of {string.Join(", ", Properties.Keys)}"
            );
        // Called for its fault alone: a plain name must be a bone, while a pattern with "*" may
        // match none.
        if (!pattern.Contains('*'))
            FindBone(new DataText(entry.Origin, pattern));

        // For "shows" the values are region indexes, and Region adds names not seen before.
        var keys =
            entry.Value is DataNull ? []
            : name == "shows" ? CurveText.Steps(entry.Value, Region)
            : CurveText.Read(entry.Value, property.Neutral);
        // Gives a curve for each matching bone and channel: "arm*.size" over three bones makes
        // six, all from the same keys.
        return from bone in _names.Index()
            where FileSystemName.MatchesSimpleExpression(pattern, bone.Item, ignoreCase: false)
            from channel in property.Channels
            select new BoneCurve(bone.Index, channel, [.. keys.Select(key => key with { Y = key.Y * property.Unit })]);
    }
}
