namespace Morvanta.Engine;

/// <summary>The mouse or one finger, and what it is over, presses and drags.</summary>
public sealed class Pointer
{
    /// <summary>How far, in design pixels, a press may wander and still be a tap.</summary>
    private const float DragThreshold = 8;

    private Node? _pressed;
    private Component? _dragged;

    /// <summary>Screen pixels from the bottom left.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Where it last went down, in screen pixels.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>The node that takes it here, if any.</summary>
    public Node? Over { get; private set; }

    /// <summary>Where it is in a node's space.</summary>
    public Vector2 PositionIn(Node node) => node.ToLocal(InterfaceView.ToWorld(Position));

    /// <summary>How far it has come since it went down, in a node's space.</summary>
    public Vector2 TravelIn(Node node) => PositionIn(node) - node.ToLocal(InterfaceView.ToWorld(PressPosition));

    internal void MoveTo(Vector2 position)
    {
        Position = position;
        if (_pressed is { ActiveInHierarchy: false } || _dragged is { IsRunning: false })
            Release(mayClick: false);

        if (_dragged is null && Vector2.Distance(Position, PressPosition) > DragThreshold * InterfaceView.Scale)
            OfferDrag();

        (_dragged as IDragTarget)?.OnDrag(this);
        Hover(_dragged is null ? HitTest.NodeAt(position) : _pressed);
    }

    internal void Leave() => Hover(null);

    internal void Press()
    {
        Release(mayClick: false);
        (PressPosition, _pressed) = (Position, Over);
        Tell(_pressed, static (target, pointer) => target.OnPointerDown(pointer));
    }

    internal void Release(bool mayClick)
    {
        var (pressed, dragged) = (_pressed, _dragged);
        (_pressed, _dragged) = (null, null);
        Tell(pressed, static (target, pointer) => target.OnPointerUp(pointer));
        if (dragged.IsAlive())
            ((IDragTarget)dragged).OnDragEnd(this);
        else if (mayClick && pressed == Over)
            Tell(pressed, static (target, pointer) => target.OnPointerClick(pointer));
    }

    internal void TurnWheel(float notches)
    {
        for (var node = Over; node is not null; node = node.Parent)
        {
            if (node.Get<IWheelTarget>() is { } target and Component { IsRunning: true } && target.OnWheel(notches))
                return;
        }
    }

    private void OfferDrag()
    {
        for (var node = _pressed; node is not null && _dragged is null; node = node.Parent)
        {
            if (
                node.Get<IDragTarget>() is { } target and Component { IsRunning: true } owner
                && target.TryStartDrag(this)
            )
                _dragged = owner;
        }

        if (_dragged is null || _dragged.Node == _pressed)
            return;

        var pressed = _pressed;
        _pressed = null;
        Tell(pressed, static (target, pointer) => target.OnPointerUp(pointer));
    }

    private void Hover(Node? node)
    {
        if (node == Over)
            return;

        var left = Over;
        Over = node;
        Tell(left, static (target, pointer) => target.OnPointerExit(pointer));
        Tell(node, static (target, pointer) => target.OnPointerEnter(pointer));
    }

    private void Tell(Node? node, Action<IPointerTarget, Pointer> notice)
    {
        for (var i = 0; node.IsAlive() && i < node.Components.Count; i++)
        {
            if (node.Components[i] is { Enabled: true } and IPointerTarget target)
                Guard.Run(static call => call.notice(call.target, call.pointer), (notice, target, pointer: this));
        }
    }
}
