namespace Stridekit.Extras;

/// <summary>A ready-made input configuration: the name shown and stored, and the resource that holds it.</summary>
public class NameAndPref
{
    public string? name;
    public string? resourceName;
}
