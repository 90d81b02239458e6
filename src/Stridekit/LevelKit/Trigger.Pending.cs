namespace Stridekit;

/// <summary>A region of a level that notices characters entering and leaving it.</summary>
public class Trigger : Component
{
    public event EventHandler<CharacterEventArgs>? TriggerEntered;
    public event EventHandler<CharacterEventArgs>? TriggerExited;

    protected virtual void OnTriggerEntered(Character character) =>
        TriggerEntered?.Invoke(this, new CharacterEventArgs(character));

    protected virtual void OnTriggerExited(Character character) =>
        TriggerExited?.Invoke(this, new CharacterEventArgs(character));
}
