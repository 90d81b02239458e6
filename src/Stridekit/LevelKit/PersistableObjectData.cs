namespace Stridekit;

/// <summary>The kept state of one object of the scene.</summary>
[Serializable]
public class PersistableObjectData
{
    public string? guid;
    public bool state;
    public string? extraStateInfo;
}
