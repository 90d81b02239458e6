/*
 * Finds the tagged public fields of the movements by reflection and changes them by tag name.
 * CreateNamedPropertiesDictionary must run first, and again when the set of movements changes,
 * since the public methods only look names up in what it stored. They differ in the function they
 * hand to ChangeTagged, which walks fields and movements and writes through TrySet.
 */
using System.Reflection;

namespace Stridekit;

// Lets level objects change one setting on every movement at once.
public partial class Character
{
    private readonly Dictionary<string, List<FieldInfo>> namedProperties = [];

    /// <summary>A flag is set by anything but 0 and false; other fields take the value as it is.</summary>
    public void SetTaggedProperty(string name, object? value, Type[]? excludedTypes = null) =>
        ChangeTagged(
            name,
            excludedTypes,
            (field, _) => field.FieldType == typeof(bool) ? value is not (0 or false) : value
        );

    /// <summary>
    /// A field that is not a float reads as null, so the sum is null too; an int field is then left
    /// alone with a warning.
    /// </summary>
    public void AddToTaggedProperty(string name, float value, Type[]? excludedTypes = null) =>
        ChangeTagged(name, excludedTypes, (_, current) => (current as float?) + value);

    public void MultiplyTaggedProperty(string name, float value, Type[]? excludedTypes = null) =>
        ChangeTagged(name, excludedTypes, (_, current) => (current as float?) * value);

    protected virtual void CreateNamedPropertiesDictionary()
    {
        namedProperties.Clear();
        foreach (var field in movements.SelectMany(movement => movement.GetType().GetFields()))
        foreach (var tag in field.GetCustomAttributes<TaggedProperty>())
        {
            if (!namedProperties.TryGetValue(tag.name, out var fields))
                namedProperties[tag.name] = fields = [];
            // Two movement types that inherit one field reflect it as unequal FieldInfo objects;
            // kept twice, adding 2 to 5 would give 9.
            if (!fields.Exists(field.HasSameMetadataDefinitionAs))
                fields.Add(field);
        }
    }

    private void ChangeTagged(string name, Type[]? excludedTypes, Func<FieldInfo, object?, object?> change)
    {
        foreach (var field in namedProperties.GetValueOrDefault(name, []))
        foreach (var movement in movements)
        {
            // Exclusion matches the exact type, so a subclass of an excluded movement still
            // changes.
            if (!field.DeclaringType!.IsInstanceOfType(movement) || excludedTypes?.Contains(movement.GetType()) == true)
                continue;

            if (!TrySet(field, movement, change(field, field.GetValue(movement))))
                Debug.LogWarning(
                    $"Tried to set wrong value type for named attribute {name} this may cause crashes in builds"
                );
        }
    }

    private static bool TrySet(FieldInfo field, Movement movement, object? value)
    {
        // Reflection would store null in a value type as its default, for example 0.
        if (value is null && field.FieldType.IsValueType)
            return false;

        try
        {
            field.SetValue(movement, value);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
