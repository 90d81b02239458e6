/*
 * Carries out one configured response against the scene. DoAction is the way in: it goes straight
 * to DoImmediateAction, or through the DoDelayedAction routine, which ends in the same method.
 * DoImmediateAction asks GetCharacter whom the response concerns, then acts by response type.
 * Nothing is kept between calls, so several delayed responses can count down side by side.
 */
namespace Stridekit;

/// <summary>Runs configured responses, at once or after their delay.</summary>
public class GenericResponder : Component
{
    public virtual void DoAction(EventResponse action, EventArgs? args)
    {
        // A negative delay also starts the routine, but its loop is skipped, so no frame is waited
        // for.
        if (action.delay != 0)
            StartRoutine(DoDelayedAction(action, args));
        else
            DoImmediateAction(action, args);
    }

    /// <summary>Counts the delay down with the level's clock, so that a pause holds it.</summary>
    public virtual IEnumerator<Wait> DoDelayedAction(EventResponse action, EventArgs? args)
    {
        // Counting in a local leaves the configured delay intact for the next use.
        var timer = action.delay;
        while (timer > 0)
        {
            // With a delay of 0.05 and frames of 0.02 the timer goes 0.03, 0.01, -0.01, so the
            // action follows three waits.
            timer -= TimeManager.FrameTime;
            yield return Wait.Frame;
        }
        // The character is looked up only now, so a delayed response acts on whoever matches when
        // the delay ends.
        DoImmediateAction(action, args);
    }

    public virtual void DoImmediateAction(EventResponse action, EventArgs? args)
    {
        var character = GetCharacter(action, args);
        switch (action.responseType)
        {
            case EventResponseType.ACTIVATE_GAMEOBJECT:
                action.targetGameObject?.SetActive(true);
                break;
            case EventResponseType.DEACTIVATE_GAMEOBJECT:
                action.targetGameObject?.SetActive(false);
                break;
            case EventResponseType.PLAY_SFX:
                (action.targetComponent as SoundEffect)?.Play();
                break;
            case EventResponseType.MAKE_INVULNERABLE:
                // A missing character and a missing health both come out as null here and share
                // one warning.
                if (character?.Node.GetInChildren<CharacterHealth>() is { } health)
                    health.SetInvulnerable();
                else
                    Debug.LogWarning("Tried to make Character invulnerable but no CharacterHealth found.");
                break;
            case EventResponseType.MAKE_VULNERABLE:
                if (character?.Node.GetInChildren<CharacterHealth>() is { } vulnerable)
                    vulnerable.SetVulnerable();
                else
                    Debug.LogWarning("Tried to make Character vulnerable but no CharacterHealth found.");
                break;
            case EventResponseType.SET_TAGGED_PROPERTY:
                character?.SetTaggedProperty(action.message ?? "", action.floatValue);
                break;
            case EventResponseType.MULTIPLY_TAGGED_PROPERTY:
                character?.MultiplyTaggedProperty(action.message ?? "", action.floatValue);
                break;
            case EventResponseType.SPAWN_ITEM:
                if (action.targetComponent is RandomItemSpawner spawner)
                    spawner.Spawn();
                else
                    Debug.LogWarning("No RandomItemSpawner is set.");
                break;
        }
    }

    /// <summary>The character a response is about; may be none.</summary>
    public Character? GetCharacter(EventResponse action, EventArgs? args)
    {
        var untargeted = action.targetComponent is null && action.targetGameObject is null;
        if (untargeted && args is CharacterEventArgs { Character: { } fromEvent })
            return fromEvent;
        // A target component that is not a Character gives none, even if a target object is also
        // set; the object is searched only when no component is named.
        var found =
            action.targetComponent as Character
            ?? (action.targetComponent is null ? action.targetGameObject?.Get<Character>() : null);
        // Only an untargeted response falls back, so a target without a character never makes some
        // other character the subject.
        if (found is null && untargeted)
            found = Node.GetInParents<Character>() ?? Scene.Find<Character>();
        return found;
    }
}
