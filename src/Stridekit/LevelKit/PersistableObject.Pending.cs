namespace Stridekit;

/// <summary>Keeps whether an object of the level is on or off.</summary>
public class PersistableObject : Component
{
    public virtual void SetState(bool state) { }
}
