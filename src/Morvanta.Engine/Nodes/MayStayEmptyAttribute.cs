namespace Morvanta.Engine;

/// <summary>
/// Marks a field of a node or component type, declared as never empty, that templates need not fill: code fills it
/// after loading. The content check names every other such field that a template leaves empty.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MayStayEmptyAttribute : Attribute;
