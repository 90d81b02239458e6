namespace Stridekit;

/// <summary>Named sets of items of which some are active.</summary>
public class ActivationGroup : Component
{
    public virtual void Activate(string? item) { }

    public virtual void Deactivate(string? item) { }
}
