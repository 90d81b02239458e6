namespace Stridekit;

/// <summary>How a persistable object applies its stored state to its target.</summary>
public enum PersistableObjectType
{
    ACTIVATE_DEACTIVATE = 0,
    DESTROY = 1,
    SEND_MESSAGE = 2,
    PLATFORM = 3,
    DOOR = 4,
}
