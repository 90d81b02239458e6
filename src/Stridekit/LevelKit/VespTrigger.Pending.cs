namespace Stridekit;

/// <summary>
/// A trigger entered through the trigger contacts of a collider on its own object. A character with several colliders
/// enters with the first and leaves with the last.
/// </summary>
public class VespTrigger : Trigger
{
    private readonly Dictionary<Character, int> _touching = [];

    protected override void OnTriggerEntered(Collider other)
    {
        if (CharacterOf(other) is not { } character)
            return;
        var count = _touching.GetValueOrDefault(character);
        _touching[character] = count + 1;
        if (count == 0)
            OnTriggerEntered(character);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (CharacterOf(other) is not { } character || !_touching.TryGetValue(character, out var count))
            return;
        if (count > 1)
        {
            _touching[character] = count - 1;
            return;
        }
        _touching.Remove(character);
        OnTriggerExited(character);
    }

    private static Character? CharacterOf(Collider other) =>
        other.Node.Get<ICharacterReference>()?.Character ?? other.Node.GetInParents<Character>();
}
