namespace Stridekit;

/// <summary>A component that a persistable object of the <c>SEND_MESSAGE</c> kind tells its stored state.</summary>
public interface IPersistenceStateReceiver
{
    void SetPersistenceState(bool state);
}
