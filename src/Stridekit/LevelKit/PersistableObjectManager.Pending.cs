namespace Stridekit;

/// <summary>Remembers, per persistable object, whether it is on, with a line of extra text.</summary>
public class PersistableObjectManager : Component
{
    private readonly Dictionary<string, PersistableObjectData> _objectData = [];

    public static PersistableObjectManager Instance =>
        Scene.Find<PersistableObjectManager>() ?? new Node("PersistableObjectManager").Add<PersistableObjectManager>();

    /// <summary>The record stored under the guid; a new one, on unless the object starts disabled, when there is none.</summary>
    public PersistableObjectData GetState(string guid, bool defaultStateIsDisabled)
    {
        if (!_objectData.TryGetValue(guid, out var data))
            _objectData[guid] = data = new PersistableObjectData { guid = guid, state = !defaultStateIsDisabled };
        return data;
    }

    public void SetState(string guid, bool state, string extraInfo)
    {
        var data = GetState(guid, !state);
        (data.state, data.extraStateInfo) = (state, extraInfo);
    }
}
