using System.Reflection;

namespace Morvanta.Engine;

/// <summary>Finds classes by their bare name, in the engine and in every assembly built on it.</summary>
internal static class TypeCatalog
{
    private static readonly Assembly Engine = typeof(TypeCatalog).Assembly;
    private static readonly HashSet<Assembly> Seen = [];
    private static readonly Dictionary<string, List<Type>> ByName = [];
    private static readonly Lock Gate = new();

    public static Type? Find(string name, Type kind)
    {
        lock (Gate)
        {
            if (Lookup() is { } known)
                return known;

            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
                Scan(assembly);
            return Lookup();
        }

        Type? Lookup() => ByName.GetValueOrDefault(name)?.Find(kind.IsAssignableFrom);
    }

    public static Type Require(DataValue name, Type kind) =>
        Find(name.AsText(), kind) ?? throw name.Fault($"there is no {kind.Name} class '{name.AsText()}'");

    private static void Scan(Assembly assembly)
    {
        if (!Seen.Add(assembly) || assembly.IsDynamic || IsFramework(assembly.GetName()))
            return;

        var references = assembly.GetReferencedAssemblies();
        if (assembly != Engine && references.All(reference => reference.Name != Engine.GetName().Name))
            return;

        foreach (var type in assembly.GetTypes().Where(type => !type.Name.StartsWith('<')))
        {
            ByName.TryAdd(type.Name, []);
            ByName[type.Name].Add(type);
        }

        // A library of components may not be loaded yet when a template first names one of them.
        foreach (var reference in references.Where(reference => !IsFramework(reference)))
            Scan(Assembly.Load(reference));
    }

    private static bool IsFramework(AssemblyName assembly) => assembly.Name?.Split('.')[0] is "System" or "Microsoft";
}
