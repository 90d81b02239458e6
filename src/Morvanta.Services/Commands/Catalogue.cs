/*
 * Scans the assembly by reflection once, when the class is first used, and keeps the handlers as
 * delegates in frozen tables that CommandEndpoint looks up by name.
 */
using System.Collections.Frozen;
using System.Reflection;

namespace Morvanta.Services;

/// <summary>Every command and section of this assembly, found by its attribute.</summary>
internal static class Catalogue
{
    /// <summary>
    /// Two handlers of one name, or one whose signature does not fit the delegate, make this
    /// initializer throw, so no command can be looked up.
    /// </summary>
    public static readonly FrozenDictionary<string, (Caller Caller, Action<Call> Handle)> Commands =
        Marked<CommandAttribute>()
            .ToDictionary(m => m.Mark.Name, m => (m.Mark.Caller, m.Method.CreateDelegate<Action<Call>>()))
            .ToFrozenDictionary();

    public static readonly FrozenDictionary<string, Func<Player, JsonNode>> Sections = Marked<SectionAttribute>()
        .ToDictionary(m => m.Mark.Key, m => m.Method.CreateDelegate<Func<Player, JsonNode>>())
        .ToFrozenDictionary();

    private static IEnumerable<(T Mark, MethodInfo Method)> Marked<T>()
        where T : Attribute =>
        from type in typeof(Catalogue).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        from mark in method.GetCustomAttributes<T>()
        select (mark, method);
}
