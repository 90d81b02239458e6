namespace Stridekit;

/// <summary>A trigger entered through the trigger contacts of a collider on its own object.</summary>
public class VespTrigger : Trigger
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (CharacterOf(other) is { } character)
            OnTriggerEntered(character);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (CharacterOf(other) is { } character)
            OnTriggerExited(character);
    }

    private static Character? CharacterOf(Collider other) =>
        other.Node.Get<ICharacterReference>()?.Character ?? other.Node.GetInParents<Character>();
}
