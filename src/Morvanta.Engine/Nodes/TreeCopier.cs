using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Morvanta.Engine;

/// <summary>Copies a node tree. References into the tree are re-pointed at the copy; assets and outside nodes are shared.</summary>
internal sealed class TreeCopier
{
    /// <summary>Whether each value type seen holds nothing but numbers, all the way down.</summary>
    private static readonly Dictionary<Type, bool> Plain = [];

    /// <summary>For each saved field, whether its value is copied as it stands: it refers to nothing that could be re-pointed.</summary>
    private static readonly Dictionary<Type, (FieldInfo Field, bool IsPlain)[]> Plans = [];

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = [];

    /// <summary>Gives a copy that is still outside the scene.</summary>
    public static Node Copy(Node root)
    {
        var copier = new TreeCopier();
        var copy = copier.CopyStructure(root, null);
        foreach (var (original, component) in copier._components)
        {
            // Fields are copied past the setters, which keep a component's kinds.
            copier.CopyFields(original, component);
            component.RefreshKinds();
        }
        return copy;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = nameof(MemberwiseClone))]
    private static extern object ShallowCopy(object value);

    private Node CopyStructure(Node original, Node? parent)
    {
        var copy = parent is null ? Node.CreateTemplate(original.Name) : new Node(original.Name, parent);
        (copy.Tag, copy.Layer) = (original.Tag, original.Layer);
        (copy.LocalPosition, copy.LocalRotation, copy.LocalScale) = (
            original.LocalPosition,
            original.LocalRotation,
            original.LocalScale
        );
        copy.SetActive(original.ActiveSelf);
        _copies[original] = copy;
        foreach (var component in original.Components)
        {
            var twin = copy.Add(component.GetType());
            _copies[component] = twin;
            _components.Add((component, twin));
        }
        foreach (var child in original.Children)
            CopyStructure(child, copy);
        return copy;
    }

    private void CopyFields(object original, object copy)
    {
        foreach (var (field, isPlain) in PlanOf(original.GetType()))
        {
            var value = field.GetValue(original);
            field.SetValue(copy, isPlain ? value : CopyValue(value));
        }
    }

    private static (FieldInfo Field, bool IsPlain)[] PlanOf(Type type) =>
        Plans.TryGetValue(type, out var plan)
            ? plan
            : Plans[type] = [.. SavedFields.Of(type).Select(field => (field, IsPlain(field.FieldType)))];

    private object? CopyValue(object? value) =>
        value switch
        {
            null or Delegate or Routine => null,
            Asset or Curve or IConvertible or Type or Vector2 or Vector3 or Vector4 or Color or Rect => value,
            _ when _copies.TryGetValue(value, out var copy) => copy,
            SceneObject => value,
            Array array => CopyArray(array),
            IDictionary map => CopyMap(map),
            ValueType when IsPlain(value.GetType()) => value,
            _ => CopyRecord(value),
        };

    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        if (array.Rank == 1 && !IsPlain(array.GetType().GetElementType()!))
        {
            for (var i = 0; i < array.Length; i++)
                copy.SetValue(CopyValue(array.GetValue(i)), i);
        }
        return copy;
    }

    private IDictionary CopyMap(IDictionary map)
    {
        var copy = (IDictionary)Activator.CreateInstance(map.GetType())!;
        foreach (DictionaryEntry entry in map)
            copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        return copy;
    }

    /// <summary>
    /// Numbers, flags and texts are copied as they stand. A value type without references inside comes out of a copy field for field as it went in, so it is taken whole,
    /// which spares a field-by-field copy of every interval, point and colour.
    /// </summary>
    private static bool IsPlain(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal))
            return true;
        if (!type.IsValueType)
            return false;
        if (Plain.TryGetValue(type, out var isPlain))
            return isPlain;

        // A type that holds itself is not possible for a value type, so the recursion ends.
        return Plain[type] = SavedFields.Of(type).All(field => IsPlain(field.FieldType));
    }

    // Lists need no case of their own: a list is a record whose fields are an array and a count.
    private object CopyRecord(object record)
    {
        var copy = _copies[record] = ShallowCopy(record);
        CopyFields(record, copy);
        return copy;
    }
}
