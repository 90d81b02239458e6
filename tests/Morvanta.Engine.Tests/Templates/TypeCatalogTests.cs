/*
 * Checks the lookup of classes by bare name, where the kind asked for decides whether a class of
 * that name counts.
 */
namespace Morvanta.Engine.Tests;

public class TypeCatalogTests
{
    public sealed class NestedPart : Component;

    /// <summary>
    /// A nested class is found without its outer class's name. A name of the wrong kind gives null,
    /// as does "&lt;Module&gt;", a type that .NET assemblies hold beside their real classes.
    /// </summary>
    public static TheoryData<string, Type, Type?> Names =>
        new()
        {
            { "Sprite", typeof(Asset), typeof(Sprite) },
            { "Sprite", typeof(Component), null },
            { "NestedPart", typeof(Component), typeof(NestedPart) },
            { "Hook", typeof(object), typeof(Hook) },
            { "<Module>", typeof(object), null },
            { "NoSuchClassAnywhere", typeof(object), null },
        };

    [Theory]
    [MemberData(nameof(Names))]
    public void Classes_are_found_by_bare_name_and_kind_in_the_engine_and_the_assemblies_built_on_it(
        string name,
        Type kind,
        Type? expected
    ) => Assert.Equal(expected, TypeCatalog.Find(name, kind));
}
