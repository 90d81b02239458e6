namespace Stridekit;

/// <summary>A trigger entered when enough other triggers forward an enter to it, and left when they fall short again.</summary>
public class TriggerCombiner : Trigger
{
    /// <summary>How many forwarded enters it takes.</summary>
    public int threshold = 1;

    /// <summary>One trigger entered twice counts twice.</summary>
    public bool allowStacking = true;

    protected List<Trigger> triggers = [];
    protected bool isEntered;

    public bool IsEntered => isEntered;

    public virtual void EnteredTrigger(Trigger? trigger, Character? character)
    {
        if (trigger is not null && (allowStacking || !triggers.Contains(trigger)))
            triggers.Add(trigger);
        CheckConditions(character);
    }

    public virtual void LeftTrigger(Trigger? trigger, Character? character)
    {
        if (trigger is not null)
            triggers.Remove(trigger);
        CheckConditions(character);
    }

    /// <summary>Enters or leaves by the count; the state follows the count even when the enter or leave was refused.</summary>
    public virtual void CheckConditions(Character? character)
    {
        var count = triggers.Count;
        if (isEntered && count < threshold)
        {
            LeaveTrigger(character);
            isEntered = false;
        }
        else if (!isEntered && count >= threshold)
        {
            EnterTrigger(character);
            isEntered = true;
        }
    }

    protected override void OnCreated() => triggers = [];
}
