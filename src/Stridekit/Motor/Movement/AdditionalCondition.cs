namespace Stridekit;

/// <summary>Gates the movements or the platform on its node. Whoever asks passes itself as the other.</summary>
public class AdditionalCondition : Component
{
    /// <summary>Whether the condition also gates the opposite action, such as leaving what it lets one enter.</summary>
    public bool applyOnInverse;

    public virtual bool CheckCondition(Character character, object? other) => true;

    public virtual bool CheckInverseCondition(Character character, object? other) =>
        !applyOnInverse || CheckCondition(character, other);

    public virtual void Activated(Character character, object? other) { }
}
