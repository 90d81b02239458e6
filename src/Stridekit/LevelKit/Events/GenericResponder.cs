namespace Stridekit;

/// <summary>
/// Runs configured responses, at once or after their delay, and finds the character that a response is about. The
/// actions themselves are in the other part of this class.
/// </summary>
public partial class GenericResponder : Component
{
    public virtual void DoAction(EventResponse action, EventArgs? args)
    {
        if (action.delay != 0)
            StartRoutine(DoDelayedAction(action, args));
        else
            DoImmediateAction(action, args);
    }

    /// <summary>Counts the delay down with the level's clock, so that a pause holds it.</summary>
    public virtual IEnumerator<Wait> DoDelayedAction(EventResponse action, EventArgs? args)
    {
        var timer = action.delay;
        while (timer > 0)
        {
            timer -= TimeManager.FrameTime;
            yield return Wait.Frame;
        }
        DoImmediateAction(action, args);
    }

    /// <summary>
    /// The character a response is about: the event's when the response names no target, else the one it names,
    /// else one above the responder or anywhere in the scene; may be none.
    /// </summary>
    public Character? GetCharacter(EventResponse action, EventArgs? args)
    {
        var untargeted = action.targetComponent is null && action.targetGameObject is null;
        if (untargeted && args is CharacterEventArgs { Character: { } fromEvent })
            return fromEvent;
        var found = action.targetComponent as Character ?? action.targetGameObject?.Get<Character>();
        if (found is null && untargeted)
            found = Node.GetInParents<Character>() ?? Scene.Find<Character>();
        return found;
    }
}
