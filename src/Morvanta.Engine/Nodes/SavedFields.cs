/*
 * Decides by reflection which fields TreeCopier carries from an original to its copy. Of answers
 * from a cache by type; on a miss, Find gathers the fields of the type and its bases. For
 * components IsSaved sifts them, while other types keep every field.
 */
using System.Reflection;

namespace Morvanta.Engine;

/// <summary>Which fields of a component are its settings, as opposed to its running state.</summary>
internal static class SavedFields
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> Known = [];

    /// <summary>A component's saved fields; for any other type all of its fields.</summary>
    public static FieldInfo[] Of(Type type) =>
        Known.TryGetValue(type, out var fields) ? fields : Known[type] = Find(type);

    private static FieldInfo[] Find(Type type)
    {
        var isComponent = type.IsAssignableTo(typeof(Component));
        var fields = new List<FieldInfo>();
        // Reflection leaves out a base class's private fields, backing fields among them, so each
        // level is asked for its own.
        for (var owner = type; owner is not null; owner = owner.BaseType)
            fields.AddRange(owner.GetFields(Declared).Where(field => !isComponent || IsSaved(field)));
        return [.. fields];
    }

    private static bool IsSaved(FieldInfo field)
    {
        if (field.IsDefined(typeof(SavedAttribute)))
            return true;
        if (field.FieldType.IsAssignableTo(typeof(Delegate)))
            return false;
        if (field.IsPublic)
            return !field.IsInitOnly && !field.IsDefined(typeof(TransientAttribute));

        return PropertyBehind(field) is { SetMethod.IsPublic: true } property
            && !property.IsDefined(typeof(TransientAttribute));
    }

    /// <summary>
    /// A backing field carries its property's name between angle brackets, and the slice cuts out
    /// just that name.
    /// </summary>
    private static PropertyInfo? PropertyBehind(FieldInfo field) =>
        field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
            ? field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared)
            : null;
}
