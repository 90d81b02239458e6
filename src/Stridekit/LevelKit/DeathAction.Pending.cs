namespace Stridekit;

/// <summary>One thing to do, after a delay, when a character dies.</summary>
public class DeathAction
{
    public DeathActionType actionType;

    /// <summary>Seconds.</summary>
    public float delay;
}
