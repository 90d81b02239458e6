namespace Stridekit;

/// <summary>A door in a level: a platform that opens and closes.</summary>
public class Door : Platform
{
    /// <summary>Opens it as if no character had triggered it.</summary>
    public virtual void ForceOpen() => Activate(null);

    /// <summary>Closes it as if no character had triggered it.</summary>
    public virtual void ForceClosed() => Deactivate(null);
}
