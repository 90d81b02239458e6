namespace Morvanta.Engine;

/// <summary>The steps of one tick, in the order they run.</summary>
public enum TickPhase
{
    Start,
    Input,
    PhysicsStep,
    Integration,
    Contacts,
    PhysicsRoutines,

    /// <summary>Network, HTTP and platform results.</summary>
    Results,
    Frame,
    Routines,
    Tweens,
    Animators,
    LateFrame,
    EndOfFrame,
    Destruction,

    /// <summary>Scenes are swapped here, when the frame's work is over.</summary>
    AfterFrame,
}
