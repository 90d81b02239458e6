namespace Morvanta.Engine.Widgets;

/// <summary>Gives the lobby control on its node the look of its state: other sprites, and grey content when disabled.</summary>
public sealed class ButtonFace : Component
{
    private ControlState? _shown;

    /// <summary>The image whose sprite is stood in for. Its own sprite is the normal look, and may change freely.</summary>
    public Image Face { get; set; } = null!;

    /// <summary>Shown while the pointer is over the control.</summary>
    public Sprite? Hovered { get; set; }

    /// <summary>Shown while it is held down.</summary>
    public Sprite? Pressed { get; set; }

    /// <summary>Shown while it is not interactable.</summary>
    public Sprite? Disabled { get; set; }

    /// <summary>Whether the content turns grey while disabled. A choice that shows the chosen one as disabled keeps it.</summary>
    public bool MutesContent { get; set; } = true;

    protected override void OnEnabled() => OnLateFrame();

    protected override void OnLateFrame()
    {
        var state = Node.At<Control>().State;
        if (state == _shown)
            return;

        _shown = state;
        Face.StandIn = state switch
        {
            ControlState.Hovered => Hovered,
            ControlState.Pressed => Pressed,
            ControlState.Disabled => Disabled,
            _ => null,
        };
        foreach (var graphic in Face.Node.GetAllInChildren<Graphic>(includeInactive: true))
            graphic.IsMuted = MutesContent && state == ControlState.Disabled;
    }
}
