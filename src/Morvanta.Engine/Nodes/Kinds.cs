using Morvanta.Engine.Widgets;

namespace Morvanta.Engine;

/// <summary>
/// The kinds of component that the walks of the interface each tick look for, so that a branch without any is passed
/// over whole. A node counts those on itself and below it (<see cref="Node.CountBelow"/>).
/// </summary>
[Flags]
internal enum Kinds : byte
{
    None = 0,

    /// <summary>A control, or a picture that blocks the pointer.</summary>
    MayTakePointer = 1,

    /// <summary>A component that sizes its own box or places its children.</summary>
    Arranges = 2,

    /// <summary>A filter or a group, either of which may keep the pointer from a branch.</summary>
    FiltersPointer = 4,
}

internal static class KindsOf
{
    public static Kinds Component(Component component) =>
        (component is IPointerTarget or Image { Blocks: true } ? Kinds.MayTakePointer : Kinds.None)
        | (component is IArranges and not Label { Fit: LabelFit.None } ? Kinds.Arranges : Kinds.None)
        | (component is IHitFilter or DrawGroup ? Kinds.FiltersPointer : Kinds.None);
}
