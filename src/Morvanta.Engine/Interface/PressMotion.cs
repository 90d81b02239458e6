namespace Morvanta.Engine;

/// <summary>Moves and scales a node with the state of the control on its own node, in the lobby or in battle.</summary>
public sealed class PressMotion : Component
{
    private const float HoverSeconds = 0.09f;
    private const float PressSeconds = 0.05f;
    private const float ReleaseSeconds = 0.16f;

    private ControlState _state;
    private Motion? _motion;
    private Vector2? _restScale;

    /// <summary>What has been added to the body's y, and the factor on its scale.</summary>
    [Saved]
    private Vector2 _applied = new(0, 1);

    /// <summary>The node that moves: a child, so that the area that takes the pointer stays put.</summary>
    [Shorthand]
    public Node Body { get; set; } = null!;

    /// <summary>How far it rises under the pointer, in the units of its parent.</summary>
    public float Lift { get; set; }

    /// <summary>How far it sinks while held down.</summary>
    public float Sink { get; set; }

    /// <summary>Its scale under the pointer.</summary>
    public float HoverScale { get; set; } = 1.05f;

    /// <summary>Its scale while held down.</summary>
    public float PressScale { get; set; } = 0.94f;

    protected override void OnLateFrame()
    {
        if (Node.At<Control>().State is var state && state != _state)
            MoveTo(state);
    }

    protected override void OnDisabled()
    {
        _motion?.Stop();
        Apply(PoseIn(_state = ControlState.Normal));
    }

    private void MoveTo(ControlState state)
    {
        var (seconds, ease) =
            state == ControlState.Pressed ? (PressSeconds, Ease.OutQuad)
            : _state == ControlState.Pressed ? (ReleaseSeconds, Ease.OutBack)
            : (HoverSeconds, Ease.OutQuad);
        var (from, to) = (_applied, PoseIn(_state = state));
        _motion?.Stop();
        _motion = Tweens.Value(this, 0, 1, seconds, share => Apply(Vector2.Lerp(from, to, share))).Eased(ease);
    }

    private Vector2 PoseIn(ControlState state) =>
        state switch
        {
            ControlState.Hovered => new(Lift, HoverScale),
            ControlState.Pressed => new(-Sink, PressScale),
            _ => new(0, 1),
        };

    private void Apply(Vector2 pose)
    {
        Body.LocalPosition += new Vector3(0, pose.X - _applied.X, 0);
        _restScale ??= Body.LocalScale.XY / _applied.Y;
        Body.LocalScale = (_restScale.Value * pose.Y).WithZ(1);
        _applied = pose;
    }
}
