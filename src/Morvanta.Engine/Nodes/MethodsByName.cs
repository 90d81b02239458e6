/*
 * Reflects once for each type and name and caches the result, even an empty one. Binding and
 * Node.SendMessage choose an overload from Of and run it through Call. The cached arrays are
 * shared, so callers must not alter them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Morvanta.Engine;

/// <summary>Finds a component's methods by name, whatever their visibility.</summary>
internal static class MethodsByName
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Known = [];

    /// <summary>All overloads, those of the most derived class first.</summary>
    public static MethodInfo[] Of(Type type, string name) => Known.GetOrAdd((type, name), Find);

    /// <summary>
    /// A fault in the method reaches the caller unwrapped, not inside a TargetInvocationException.
    /// </summary>
    public static object? Call(MethodInfo method, object receiver, object?[] arguments) =>
        method.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    private static MethodInfo[] Find((Type Type, string Name) key)
    {
        var methods = new List<MethodInfo>();
        // Climbs class by class, since reflection on a derived type omits its bases' private
        // methods.
        for (var owner = key.Type; owner is not null; owner = owner.BaseType)
            methods.AddRange(owner.GetMember(key.Name, MemberTypes.Method, Declared).Cast<MethodInfo>());
        return [.. methods];
    }
}
