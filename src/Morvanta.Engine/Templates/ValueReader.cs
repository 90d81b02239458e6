/*
 * Converts a content value to a requested type by testing the type from the special to the
 * general; whatever no case takes goes to ReadStructured. Lists and dictionaries call Read again
 * for each item, so any supported type can be nested in them. Paths to nodes start from Owner, and
 * for that TemplateBuilder copies the reader with each component's node; without an owner a path
 * faults, while a template can still be loaded. The shapes of collection types are kept in static
 * caches.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;

namespace Morvanta.Engine;

/// <summary>Turns content values into the types of the fields that take them.</summary>
/// <param name="LoadAsset">Loads the asset that an address names, or throws a fault.</param>
/// <param name="Owner">The node that paths start from; none in a settings asset.</param>
internal sealed partial record ValueReader(
    LoadObserver Observer,
    Func<DataValue, Type, object> LoadAsset,
    Node? Owner = null
)
{
    public object? Read(DataValue value, Type type)
    {
        // This comes before the null check, so a field of type DataValue receives the DataNull
        // itself.
        if (type.IsAssignableTo(typeof(DataValue)))
            return type == typeof(DataMap) ? value.AsMap() : value;
        // Null is returned for value types too; ReadList and ReadDictionary put the item type's
        // default in its place.
        if (value is DataNull)
            return null;

        type = Nullable.GetUnderlyingType(type) ?? type;
        // The order of the cases matters. A mapping for a vector, or anything but text for a
        // colour or binding, slips past its case down to ReadStructured, so {x: 1, y: 2} is read
        // by member names.
        return type switch
        {
            _ when type == typeof(string) => value.AsText(),
            _ when type == typeof(object) => ReadUntyped(value),
            _ when type.IsEnum => ReadEnum(value, type),
            _ when type == typeof(Vector2) && value is not DataMap => ReadVector(value, 2).AsVector2(),
            _ when type == typeof(Vector3) && value is not DataMap => ReadVector(value, 3).AsVector3(),
            _ when type == typeof(Color) && value is DataText text => ReadColor(text),
            _ when type == typeof(Binding) && value is DataText text => ReadBinding(text),
            _ when type.IsAssignableTo(typeof(SceneObject)) => ReadSceneObject(value, type),
            _ when ElementOf(type) is { } element => ReadList(value, type, element),
            _ when EntryOf(type) is [var key, var item] => ReadDictionary(value.AsMap(), key, item),
            _ => ReadStructured(value, type),
        };
    }

    /// <summary>
    /// Null is a cached answer as well: the type is no list, or no dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Type?> Elements = [];
    private static readonly ConcurrentDictionary<Type, Type[]?> EntryTypes = [];

    private static Type? ElementOf(Type type) => Elements.GetOrAdd(type, FindElement);

    private static Type[]? EntryOf(Type type) => EntryTypes.GetOrAdd(type, FindEntry);

    /// <summary>
    /// Besides arrays, this accepts any one-argument generic type that a List can be assigned to,
    /// such as IReadOnlyList&lt;T&gt;. HashSet&lt;T&gt; is not one and is read as a structured
    /// value.
    /// </summary>
    private static Type? FindElement(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.GenericTypeArguments is [var element] && type.IsAssignableFrom(typeof(List<>).MakeGenericType(element))
            ? element
        : null;

    /// <summary>
    /// Interfaces that a Dictionary implements pass; other types with two arguments, such as
    /// KeyValuePair, do not.
    /// </summary>
    private static Type[]? FindEntry(Type type) =>
        type.GenericTypeArguments is [_, _] pair && type.IsAssignableFrom(typeof(Dictionary<,>).MakeGenericType(pair))
            ? pair
            : null;

    private static object ReadEnum(DataValue value, Type type)
    {
        // Several names are joined by commas, which Enum.TryParse combines into one value. The
        // plain text is tried first, so '-1' keeps its sign; only then are hyphens dropped and
        // case ignored, so that 'top-left' finds TopLeft.
        var names = string.Join(',', value.AsList().Select(name => name.AsText().Replace("-", "")));
        return
            Enum.TryParse(type, (value as DataText)?.Text, out var member)
            || Enum.TryParse(type, names, true, out member)
            ? member
            : throw value.Fault($"'{names}' is none of {string.Join(", ", Enum.GetNames(type))}");
    }

    /// <summary>One number stands for every axis; z may be left out.</summary>
    private static Vector4 ReadVector(DataValue value, int axes) =>
        value.AsList().Select(axis => axis.AsNumber()).ToArray() switch
        {
            [var all] => new(all),
            [var x, var y] => new(x, y, 0, 0),
            [var x, var y, var z] when axes == 3 => new(x, y, z, 0),
            _ => throw value.Fault($"expected a vector of {axes} numbers"),
        };

    private static Color ReadColor(DataText text) =>
        Color.TryParse(text.Text, out var color) ? color : throw text.Fault($"'{text.Text}' is not a colour");

    private Binding ReadBinding(DataText text)
    {
        // 'Open(3)' splits into 'Open' and '3)', and the last bracket is cut off to leave 3. Only
        // the first '(' splits, so the argument may hold more of them. 'Open()' passes null as its
        // argument.
        var binding = text.Text.Split('(', 2) switch
        {
            [var method, [.. var argument, ')']] => new Binding(method, argument == "" ? null : Guess(argument)),
            [var method] => new Binding(method),
            _ => throw text.Fault($"')' is missing in '{text.Text}'"),
        };
        Observer.Made(binding, text.Origin, Owner);
        return binding;
    }

    /// <summary>
    /// Whole numbers go before fractions, or '3' would become a float. '3000000000' overflows an
    /// int and so becomes a float. Quotes inside the text keep '3' a string.
    /// </summary>
    private static object Guess(string text) =>
        text is ['"' or '\'', .. var quoted, '"' or '\''] ? quoted
        : int.TryParse(text, CultureInfo.InvariantCulture, out var whole) ? whole
        : float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number
        : bool.TryParse(text, out var flag) ? flag
        : text;

    /// <summary>
    /// A value that was quoted in the content stays text, while a bare one is guessed. The mappings
    /// match only with exactly one entry, so another key beside 'node' faults.
    /// </summary>
    private object ReadUntyped(DataValue value) =>
        value switch
        {
            DataText text => text.Quoted ? text.Text : Guess(text.Text),
            DataList => Read(value, typeof(object[]))!,
            DataMap { Entries: [{ Key: "node", Value: var path }] } => ReadSceneObject(path, typeof(Node)),
            DataMap { Entries: [{ Key: "template", Value: var address }] } => LoadAsset(address, typeof(Node)),
            DataMap { Entries: [{ Key: "asset", Value: var address }] } => LoadAsset(address, typeof(Asset)),
            _ => throw value.Fault("expected a value, or one of {node: }, {template: } and {asset: }"),
        };

    /// <summary>
    /// A mapping stands for a template to load, and anything else is a path.
    /// </summary>
    private object ReadSceneObject(DataValue value, Type type) =>
        value is DataMap map ? LoadAsset(map.Require("template"), type) : NodeFinder.Find(OwnerFor(value), value, type);

    private Node OwnerFor(DataValue path) => Owner ?? throw path.Fault("only a template can name a node");

    private object ReadList(DataValue value, Type type, Type element)
    {
        // A List is filled first even for an array, because a pattern can add several items and
        // the length is known only at the end.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        foreach (var item in value.AsList())
        {
            if (item is DataText { Text: [.., '*'] } pattern && element.IsAssignableTo(typeof(SceneObject)))
                NodeFinder.FindAll(OwnerFor(pattern), pattern, element).ForEach(found => list.Add(found));
            else
                list.Add(Read(item, element) ?? (element.IsValueType ? Activator.CreateInstance(element) : null));
        }
        if (!type.IsArray)
            return list;

        var array = Array.CreateInstance(element, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private object ReadDictionary(DataMap map, Type key, Type item)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(key, item))!;
        foreach (var entry in map.Entries)
        {
            var value = Read(entry.Value, item) ?? (item.IsValueType ? Activator.CreateInstance(item) : null);
            // The key is read like any other value, so enum and number keys work. When two keys
            // read as equal, the later entry replaces the earlier.
            dictionary[Read(new DataText(entry.Origin, entry.Key), key)!] = value;
        }
        return dictionary;
    }
}
