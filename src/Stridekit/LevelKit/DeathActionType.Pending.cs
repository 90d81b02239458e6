namespace Stridekit;

/// <summary>What happens when a character dies.</summary>
public enum DeathActionType
{
    RESPAWN = 1,
}
