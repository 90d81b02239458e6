namespace Stridekit;

/// <summary>The stored state of one persistable object.</summary>
public class PersistableObjectData
{
    public string guid = "";
    public bool state;
    public string extraStateInfo = "";
}
