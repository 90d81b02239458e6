/*
 * Reads the values that need reflection: records and assets from mappings, and other types from a
 * single text or a list of constructor arguments. ReadStructured is the last resort of Read and
 * chooses between these ways; arguments and members go back through Read, so values nest to any
 * depth. SetFields also serves objects that exist already, such as a template's components. What
 * reflection finds out about a type is kept in static caches shared by all readers.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Morvanta.Engine;

internal sealed partial record ValueReader
{
    private const string TypeKey = "type";

    /// <summary>Makes a record or asset from a mapping of its constructor's arguments and its members.</summary>
    public object ReadRecord(DataMap map, Type type)
    {
        // The key names a derived class only when the type has no member called that. It is then
        // removed, or SetFields would look for a field of that name.
        if (map[TypeKey] is { } derived && Member.Find(type, TypeKey) is null)
            (type, map) = (TypeCatalog.Require(derived, type), map.Without(TypeKey));

        // A constructor qualifies when each parameter it requires is in the mapping, and the one
        // that uses the most entries wins: for the keys 'a' and 'b', (a, b) beats (a). An entry
        // whose value is null still counts as given.
        var constructor = Constructors(type)
            .Where(c => c.GetParameters().All(parameter => parameter.IsOptional || Given(parameter) is not null))
            .MaxBy(c => c.GetParameters().Count(parameter => Given(parameter) is not null));
        var arguments = constructor?.GetParameters().Select(Given).ToList() ?? [];
        // A struct without a fitting constructor starts from its default value and is filled by
        // its members; a class faults.
        var record =
            constructor is not null ? Construct(constructor, [.. arguments.Select(entry => entry?.Value)], map)
            : type.IsValueType ? Activator.CreateInstance(type)!
            : throw map.Fault($"a {type.Name} needs {Needs(type)}");

        // Entries already used as arguments are left out, so that they are not set a second time.
        SetFields(record, map.Without([.. arguments.OfType<DataEntry>().Select(entry => entry.Key)]));
        return record;

        // The cast to a nullable entry makes a missing key null instead of an empty entry. Of
        // duplicate keys the last one counts.
        DataEntry? Given(ParameterInfo parameter) =>
            map
                .Entries.Cast<DataEntry?>()
                .LastOrDefault(entry => entry!.Value.Key.Equals(parameter.Name, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>A faulty field is reported and left as it was.</summary>
    public void SetFields(object target, DataMap fields)
    {
        foreach (var entry in fields.Entries)
            Observer.Attempt(() => SetField(target, entry));
        Observer.Made(target, fields.Origin, Owner);
    }

    private void SetField(object target, DataEntry entry)
    {
        var type = target.GetType();
        var member =
            Member.Find(type, entry.Key)
            ?? throw new ContentException(
                entry.Origin,
                entry.Key == Fields.ShorthandKey
                    ? $"{type.Name} takes a mapping of fields, not a single value"
                    : $"{type.Name} has no field '{entry.Key}'"
            );

        // Reading stays outside Call, so a fault inside the value keeps its own origin. FieldSet
        // is reached only when the setter did not throw.
        var value = Read(entry.Value, member.Type);
        Call(() => member.Set(target, value), entry.Value);
        Observer.FieldSet(target, member.Name, entry.Value);
    }

    private object ReadStructured(DataValue value, Type type)
    {
        if (value is DataMap map)
            return ReadRecord(map, type);
        // This comes before the loading of assets, so an asset class with a static Find or Parse
        // is looked up by its text and not loaded from an address.
        if (value is DataText text && ReadByOwnMethod(text, type) is { } parsed)
            return parsed;
        if (value is DataText && type.IsAssignableTo(typeof(Asset)))
            return LoadAsset(value, type);
        // The whole value, even a list, becomes the one shorthand member, as if it had been
        // written as a mapping.
        if (Member.Find(type, Fields.ShorthandKey) is { } shorthand)
            return ReadRecord(new DataMap(value.Origin, [new(value.Origin, shorthand.Name, value)]), type);

        var items = value.AsList();
        // Items are matched to parameters by position: two items fit (x, y, z = 0) but not (x) or
        // (x, y, z) with z required. The first fit is taken.
        var constructor =
            Constructors(type)
                .FirstOrDefault(c =>
                    c.GetParameters().Length >= items.Count
                    && c.GetParameters().Skip(items.Count).All(p => p.IsOptional)
                )
            ?? throw value.Fault($"a {type.Name} cannot be made of {items.Count} value(s)");
        var record = Construct(constructor, [.. items], value);
        // Needed here because this path does not go through SetFields, which reports the other
        // records.
        Observer.Made(record, value.Origin, Owner);
        return record;
    }

    /// <summary>Through the type's static Parse, or an asset class's static Find; null when it has neither.</summary>
    private static object? ReadByOwnMethod(DataText text, Type type)
    {
        // A cached null means that the type has no such method. A method that itself returns null
        // faults below, so the caller can take null as leave to try other ways.
        if (OwnReaders.GetOrAdd(type, FindOwnReader) is not var (method, takesCulture))
            return null;

        object? result = null;
        object[] arguments = takesCulture ? [text.Text, CultureInfo.InvariantCulture] : [text.Text];
        Call(() => result = method.Invoke(null, arguments), text);
        return result ?? throw text.Fault($"there is no {type.Name} '{text.Text}'");
    }

    // Every number of every template is read through its type's Parse, so the search is done once a type.
    private static readonly ConcurrentDictionary<Type, (MethodInfo Method, bool TakesCulture)?> OwnReaders = [];

    private static (MethodInfo, bool)? FindOwnReader(Type type)
    {
        // The overload with a culture is preferred, so that '1.5' reads alike under every system
        // culture.
        var method =
            Static("Parse", typeof(string), typeof(IFormatProvider))
            ?? Static("Parse", typeof(string))
            ?? (type.IsAssignableTo(typeof(Asset)) ? Static("Find", typeof(string)) : null);
        return method is null ? null : (method, method.GetParameters().Length == 2);

        MethodInfo? Static(string name, params Type[] parameters) =>
            type.GetMethod(name, BindingFlags.Public | BindingFlags.Static, parameters);
    }

    private object Construct(ConstructorInfo constructor, DataValue?[] given, DataValue source)
    {
        // The given values may be fewer than the parameters; Type.Missing makes Invoke use the
        // parameter's default.
        var arguments = constructor
            .GetParameters()
            .Select((p, i) => given.ElementAtOrDefault(i) is { } value ? Read(value, p.ParameterType) : Type.Missing)
            .ToArray();
        object? record = null;
        Call(() => record = constructor.Invoke(arguments), source);
        return record!;
    }

    private static ConstructorInfo[] Constructors(Type type) => KnownConstructors.GetOrAdd(type, FindConstructors);

    private static readonly ConcurrentDictionary<Type, ConstructorInfo[]> KnownConstructors = [];

    /// <summary>
    /// Span-like parameters cannot be boxed for Invoke. An abstract type has no constructors here,
    /// which leads Needs to ask for a derived type instead.
    /// </summary>
    private static ConstructorInfo[] FindConstructors(Type type) =>
        type.IsAbstract
            ? []
            : [.. type.GetConstructors().Where(c => !c.GetParameters().Any(p => p.ParameterType.IsByRefLike))];

    private static string Needs(Type type) =>
        Constructors(type).MinBy(c => c.GetParameters().Length) is { } simplest
            ? string.Join(" and ", simplest.GetParameters().Where(p => !p.IsOptional).Select(p => $"'{p.Name}'"))
            : $"a '{TypeKey}' that can be made";

    // Parsers, constructors and setters refuse a value by throwing.
    private static void Call(Action reflected, DataValue source)
    {
        try
        {
            reflected();
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the called method throws. A ContentException inside already
            // knows its place and is passed on; anything else is placed at the source value.
            throw e.InnerException as ContentException ?? source.Fault(e.InnerException!.Message);
        }
    }
}
