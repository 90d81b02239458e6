namespace Morvanta.Services;

/// <summary>
/// Marks a static method <c>JsonNode (Player)</c> as the writer of one key of the player's record. The login reply
/// holds every section, and any other reply those that its command marked as changed.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SectionAttribute(string key) : Attribute
{
    public string Key => key;
}
