namespace Morvanta.Engine;

/// <summary>Marks the member that a template sets when it gives a single value in place of a mapping.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ShorthandAttribute : Attribute;
