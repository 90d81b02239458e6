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

    /// <summary>
    /// Runs the action when it needs nothing of what started it but the character: a scene to load, a message, the
    /// character's end or a reset of stored data. False for the others, which the caller runs itself.
    /// </summary>
    public bool TryRunAlone(Character? character)
    {
        switch (actionType)
        {
            case DeathActionType.RELOAD_SCENE:
                if (Scenes.Current is { } current)
                    Scenes.Load(current);
                return true;
            case DeathActionType.LOAD_ANOTHER_SCENE:
                LevelManager.PreviousLevel = Scenes.Current;
                if (!string.IsNullOrEmpty(supportingData))
                    Scenes.Load(supportingData);
                return true;
            case DeathActionType.SEND_MESSAGE:
                if (supportingGameObject.IsAlive() && !string.IsNullOrEmpty(supportingData))
                    supportingGameObject.SendMessage(supportingData);
                return true;
            case DeathActionType.DESTROY_CHARACTER:
                character?.Node.Destroy();
                return true;
            case DeathActionType.RESET_DATA:
                foreach (var persistable in supportingGameObject?.GetAll<Persistable>() ?? [])
                    persistable.ResetSaveData();
                return true;
            default:
                return false;
        }
    }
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
