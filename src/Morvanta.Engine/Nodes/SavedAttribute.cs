namespace Morvanta.Engine;

/// <summary>Makes a non-public field part of what templates set and copies take over.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedAttribute : Attribute;

/// <summary>Keeps a public field or property out of copies: it holds state of the running object.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TransientAttribute : Attribute;
