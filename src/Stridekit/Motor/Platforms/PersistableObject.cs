namespace Stridekit;

/// <summary>
/// Keeps the state of a level object across visits: when created it applies the state stored under its
/// <see cref="guid"/> to its target, by <see cref="implementation"/>, and later changes are stored by
/// <see cref="SetState(bool)"/>.
/// </summary>
public class PersistableObject : Component
{
    public const string MessageName = "SetPersistenceState";

    public string guid = Guid.NewGuid().ToString();

    /// <summary>Its own object when none is set.</summary>
    public Node? target;
    public PersistableObjectType implementation;

    /// <summary>With nothing stored yet, the object starts off rather than on.</summary>
    public bool defaultStateIsDisabled;

    public virtual void ProcessState()
    {
        var state = PersistableObjectManager.Instance.GetState(guid, defaultStateIsDisabled).state;
        var node = target ?? Node;
        switch (implementation)
        {
            case PersistableObjectType.ACTIVATE_DEACTIVATE:
                node.SetActive(state);
                break;
            case PersistableObjectType.DESTROY when !state:
                node.Destroy();
                break;
            case PersistableObjectType.SEND_MESSAGE:
                Send(node, state);
                break;
            case PersistableObjectType.PLATFORM:
                if (node.Get<Platform>() is not { } platform)
                    Debug.LogWarning("Persistence type set to PLATFORM but no Platform component was found");
                else if (state)
                    platform.Activate(null);
                else
                    platform.Deactivate(null);
                break;
            case PersistableObjectType.DOOR:
                if (node.Get<Door>() is not { } door)
                    Debug.LogWarning("Persistence type set to DOOR but no Door component was found");
                else if (state)
                    door.ForceOpen();
                else
                    door.ForceClosed();
                break;
        }
    }

    public void SetState(bool state) => SetState(state, "");

    public void SetState(bool state, string extraInfo) =>
        PersistableObjectManager.Instance.SetState(guid, state, extraInfo);

    protected override void OnCreated()
    {
        target ??= Node;
        ProcessState();
    }

    private static void Send(Node node, bool state)
    {
        var received = false;
        foreach (var component in node.Components)
        {
            if (component is IPersistenceStateReceiver receiver)
            {
                receiver.SetPersistenceState(state);
                received = true;
            }
        }
        if (!received)
            Debug.LogError($"{MessageName} has no receiver on {node.Name}");
    }
}
