namespace Morvanta.Game.Shell;

/// <summary>Turns the animation event "A" into an action.</summary>
public sealed class SkelAnimationEvent : Component
{
    public Action? Attack { get; set; }

    public void A() => Attack?.Invoke();
}
