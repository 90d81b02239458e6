using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Morvanta.Engine;

/// <summary>Finds classes by their bare name, in the engine and in every assembly built on it.</summary>
/// <remarks>
/// The names are read from the assemblies' metadata, and a class is loaded only once it is asked for: loading every
/// class of the game to learn their names took a tenth of a second at start-up.
/// </remarks>
internal static class TypeCatalog
{
    private static readonly Assembly Engine = typeof(TypeCatalog).Assembly;
    private static readonly HashSet<Assembly> Seen = [];
    private static readonly Dictionary<string, List<Entry>> ByName = [];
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

        Type? Lookup()
        {
            foreach (var entry in ByName.GetValueOrDefault(name) ?? [])
            {
                if (entry.Type is { } type && kind.IsAssignableFrom(type))
                    return type;
            }
            return null;
        }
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

        foreach (var (name, token) in TypesOf(assembly))
        {
            if (name.StartsWith('<'))
                continue;
            ByName.TryAdd(name, []);
            ByName[name].Add(new Entry(assembly.ManifestModule, token));
        }

        // A library of components may not be loaded yet when a template first names one of them.
        foreach (var reference in references.Where(reference => !IsFramework(reference)))
            Scan(Assembly.Load(reference));
    }

    /// <summary>The bare name and metadata token of each class the assembly defines, in the order it defines them.</summary>
    private static unsafe List<(string Name, int Token)> TypesOf(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return [.. assembly.GetTypes().Select(type => (type.Name, type.MetadataToken))];

        var metadata = new MetadataReader(blob, length);
        var types = new List<(string, int)>(metadata.TypeDefinitions.Count);
        foreach (var handle in metadata.TypeDefinitions)
            types.Add((metadata.GetString(metadata.GetTypeDefinition(handle).Name), MetadataTokens.GetToken(handle)));
        return types;
    }

    private static bool IsFramework(AssemblyName assembly) => assembly.Name?.Split('.')[0] is "System" or "Microsoft";

    /// <summary>A class of an assembly, loaded when first asked for; none where it cannot be loaded.</summary>
    private sealed class Entry(Module module, int token)
    {
        private bool _isResolved;

        public Type? Type
        {
            get
            {
                if (!_isResolved)
                    (field, _isResolved) = (Resolve(), true);
                return field;
            }
        }

        private Type? Resolve()
        {
            try
            {
                return module.ResolveType(token);
            }
            catch (Exception e) when (e is TypeLoadException or BadImageFormatException or FileNotFoundException)
            {
                return null;
            }
        }
    }
}
