using System.Collections.Concurrent;
using System.Reflection;

namespace Morvanta.Engine;

/// <summary>A field or property that content may set.</summary>
internal sealed record Member(string Name, Type Type, bool IsShorthand, Action<object, object?> Set)
{
    private static readonly NullabilityInfoContext Nullability = new();

    /// <summary>A field of a node or component type that is declared never to be empty, so its template must fill it.</summary>
    public FieldInfo? RequiredNode { get; private init; }

    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Member[]> Known = [];

    /// <summary>Those of the most derived class first.</summary>
    public static Member[] Of(Type type) => Known.GetOrAdd(type, FindAll);

    /// <summary>The member that a key of a mapping means, or null.</summary>
    public static Member? Find(Type type, string key) =>
        key == Fields.ShorthandKey
            ? Array.Find(Of(type), member => member.IsShorthand)
            : Array.Find(Of(type), member => member.Name == key)
                ?? Array.Find(Of(type), member => member.Name.Equals(key, StringComparison.OrdinalIgnoreCase));

    private static Member[] FindAll(Type type)
    {
        var members = new List<Member>();
        for (var owner = type; owner is not null; owner = owner.BaseType)
        {
            members.AddRange(
                owner
                    .GetMembers(Declared)
                    .Where(member => !member.IsDefined(typeof(TransientAttribute)))
                    .Select(Describe)
                    .OfType<Member>()
            );
        }
        return [.. members];
    }

    private static Member? Describe(MemberInfo member)
    {
        var isShorthand = member.IsDefined(typeof(ShorthandAttribute));
        return member switch
        {
            FieldInfo field
                when field is { IsPublic: true, IsInitOnly: false } || field.IsDefined(typeof(SavedAttribute)) => new(
                BareName(field),
                field.FieldType,
                isShorthand,
                field.SetValue
            )
            {
                RequiredNode = IsRequiredNode(field) ? field : null,
            },
            PropertyInfo { SetMethod.IsPublic: true } property when property.GetIndexParameters() is [] => new(
                property.Name,
                property.PropertyType,
                isShorthand,
                property.SetValue
            ),
            _ => null,
        };
    }

    private static bool IsRequiredNode(FieldInfo field)
    {
        if (!field.FieldType.IsAssignableTo(typeof(SceneObject)) || field.IsDefined(typeof(MayStayEmptyAttribute)))
            return false;
        lock (Nullability)
            return Nullability.Create(field).WriteState == NullabilityState.NotNull;
    }

    // Content names "_speed" and a property's backing field as a reader of the class would: "speed", "Speed".
    private static string BareName(FieldInfo field) => field.Name.TrimStart('_', '<').Split('>')[0];
}
