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

    /// <summary>A control or a picture, which may take the pointer.</summary>
    MayTakePointer = 1,

    /// <summary>A component that sizes its own box or places its children.</summary>
    Arranges = 2,
}

internal static class KindsOf
{
    public static Kinds Component(Component component) =>
        (component is IPointerTarget or Image ? Kinds.MayTakePointer : Kinds.None)
        | (component is IArranges ? Kinds.Arranges : Kinds.None);
}
