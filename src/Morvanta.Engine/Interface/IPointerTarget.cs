namespace Morvanta.Engine;

/// <summary>Makes its node take the pointer: by its box in the lobby, by its box collider in battle.</summary>
public interface IPointerTarget
{
    /// <summary>The pointer has come over the node, with nothing above it.</summary>
    void OnPointerEnter(Pointer pointer) { }

    /// <summary>The pointer is no longer over the node.</summary>
    void OnPointerExit(Pointer pointer) { }

    /// <summary>The pointer went down on the node.</summary>
    void OnPointerDown(Pointer pointer) { }

    /// <summary>The press is over, wherever the pointer is: it was let go or became an ancestor's drag.</summary>
    void OnPointerUp(Pointer pointer) { }

    /// <summary>The pointer went down and came up on the node.</summary>
    void OnPointerClick(Pointer pointer) { }
}

/// <summary>Follows a pointer that was pressed on its node or below it and then moved.</summary>
public interface IDragTarget
{
    /// <summary>Whether it takes the drag; otherwise the next one up the tree is asked.</summary>
    bool TryStartDrag(Pointer pointer);

    /// <summary>Runs every tick of the drag.</summary>
    void OnDrag(Pointer pointer);

    /// <summary>The pointer was let go.</summary>
    void OnDragEnd(Pointer pointer) { }
}

/// <summary>Answers the wheel while the pointer is over its node or below it.</summary>
public interface IWheelTarget
{
    /// <summary>Whether it used the notches (positive away from the player); otherwise the next one up is asked.</summary>
    bool OnWheel(float notches);
}

/// <summary>Can keep the pointer from its node and everything below it.</summary>
public interface IHitFilter
{
    /// <summary>Whether the world point may hit them.</summary>
    bool Admits(Vector2 point);
}
