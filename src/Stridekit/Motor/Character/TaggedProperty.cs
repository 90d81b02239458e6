namespace Stridekit;

/// <summary>Marks a public field of a movement that level objects may change by this name.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class TaggedProperty(string name) : Attribute
{
    public readonly string name = name;
}
