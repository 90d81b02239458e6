namespace Stridekit;

/// <summary>A trigger entered and left by the contacts of a trigger collider on its own object.</summary>
public class VespTrigger : Trigger
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (CharacterOf(other) is { } character)
            EnterTrigger(character);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (CharacterOf(other) is { } character)
            LeaveTrigger(character);
    }

    /// <summary>
    /// The character that the touching collider belongs to. Contacts of anything else (the floor a trigger lies on,
    /// a loose crate) are not entries: every action of a trigger is about a character.
    /// </summary>
    private static Character? CharacterOf(Collider other) =>
        other.Node.Get<ICharacterReference>()?.Character ?? other.Node.GetInParents<Character>();
}
