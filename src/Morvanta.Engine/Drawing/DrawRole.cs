namespace Morvanta.Engine;

/// <summary>Which of the kinds that drawing looks for a component is, if any.</summary>
internal enum DrawRole : byte
{
    None,
    Renderer,
    Scope,
    Group,
}
