namespace Stridekit;

/// <summary>What happens when a character dies or its game is over; one value per action.</summary>
public enum DeathActionType
{
    RESPAWN = 1,
    RELOAD_SCENE = 2,
    LOAD_ANOTHER_SCENE = 4,
    SEND_MESSAGE = 8,
    CLEAR_RESPAWN_POINTS = 16,
    DESTROY_CHARACTER = 32,
    RESET_DATA = 64,
    RESET_SCORE = 128,
}

/// <summary>One action run at a death or at game over, after its delay.</summary>
[Serializable]
public class DeathAction
{
    public DeathActionType actionType;

    /// <summary>Seconds before the action runs.</summary>
    public float delay;

    /// <summary>The scene, message or score type the action names.</summary>
    public string? supportingData;

    public Node? supportingGameObject;
}

/// <summary>The part of one type of damage that a character ignores: 1 ignores all of it, 0.5 half.</summary>
[Serializable]
public class DamageImmunity
{
    public DamageType damageType;
    public float immunity;
}

public class HealedEventArgs(int amount) : EventArgs
{
    public int Amount { get; } = amount;
}
