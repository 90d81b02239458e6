namespace Stridekit;

/// <summary>One configured action, run at once or after its delay, by a responder or a power-up.</summary>
[Serializable]
public class EventResponse
{
    private const float SameVectorDistance = 9.99999944e-11f;

    public EventResponseType responseType;

    /// <summary>Seconds; 0 runs the action at once, anything else after a countdown of the level's clock.</summary>
    public float delay;

    /// <summary>Target of object-level actions; also where the character is looked for.</summary>
    public Node? targetGameObject;

    /// <summary>Target of component-level actions; also where the character is looked for.</summary>
    public Component? targetComponent;

    /// <summary>A message, scene, level, song, item type, score type, property, respawn point or item id, by action.</summary>
    public string? message;

    public string? overrideState;
    public Sprite? newSprite;
    public AnimationState animationState;

    /// <summary>Amounts.</summary>
    public int intValue;

    /// <summary>Velocities and forces.</summary>
    public Vector2 vectorValue;

    /// <summary>"Relative to facing" for velocities, "relative" for forces.</summary>
    public bool boolValue;

    /// <summary>Values of tagged properties.</summary>
    public float floatValue;

    public DamageType damageType;

    public EventResponse() { }

    public EventResponse(EventResponse other)
    {
        responseType = other.responseType;
        delay = other.delay;
        targetGameObject = other.targetGameObject;
        targetComponent = other.targetComponent;
        overrideState = other.overrideState;
        message = other.message;
        newSprite = other.newSprite;
        animationState = other.animationState;
        intValue = other.intValue;
        vectorValue = other.vectorValue;
        boolValue = other.boolValue;
        floatValue = other.floatValue;
        damageType = other.damageType;
    }

    /// <summary>Alike when every field but the damage type matches, targets by identity and vectors within a hair.</summary>
    public override bool Equals(object? obj) =>
        obj is not null
        && obj.GetType() == GetType()
        && obj is EventResponse other
        && responseType == other.responseType
        && delay.Equals(other.delay)
        && ReferenceEquals(targetGameObject, other.targetGameObject)
        && ReferenceEquals(targetComponent, other.targetComponent)
        && message == other.message
        && overrideState == other.overrideState
        && ReferenceEquals(newSprite, other.newSprite)
        && animationState == other.animationState
        && intValue == other.intValue
        && Vector2.DistanceSquared(vectorValue, other.vectorValue) < SameVectorDistance
        && boolValue == other.boolValue
        && floatValue.Equals(other.floatValue);

    /// <summary>
    /// Leaves out the damage type, which equality ignores, and the vector, which it compares loosely: two records
    /// that are equal must hash alike.
    /// </summary>
    public override int GetHashCode() =>
        responseType.GetHashCode()
        ^ delay.GetHashCode()
        ^ (targetGameObject?.GetHashCode() ?? 0)
        ^ (targetComponent?.GetHashCode() ?? 0)
        ^ (message?.GetHashCode() ?? 0)
        ^ (overrideState?.GetHashCode() ?? 0)
        ^ (newSprite?.GetHashCode() ?? 0)
        ^ animationState.GetHashCode()
        ^ intValue.GetHashCode()
        ^ boolValue.GetHashCode()
        ^ floatValue.GetHashCode();
}
