namespace Stridekit;

/// <summary>The actions a response can run; the numbers are fixed.</summary>
public enum EventResponseType
{
    ACTIVATE_GAMEOBJECT = 2,
    DEACTIVATE_GAMEOBJECT = 3,
    PLAY_SFX = 11,
    MAKE_INVULNERABLE = 14,
    MAKE_VULNERABLE = 15,
    SET_TAGGED_PROPERTY = 38,
    MULTIPLY_TAGGED_PROPERTY = 40,
    SPAWN_ITEM = 41,
}

/// <summary>One configured action, run at once or after its delay.</summary>
[Serializable]
public class EventResponse
{
    public EventResponseType responseType;

    /// <summary>Seconds; 0 runs the action at once.</summary>
    public float delay;

    public Node? targetGameObject;
    public Component? targetComponent;

    /// <summary>The name the action needs, such as a tagged property's.</summary>
    public string? message;

    public float floatValue;
}
