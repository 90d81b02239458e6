/*
 * Turns the trigger and collision hooks of a node into lines of text, in the order they arrive.
 */
namespace Morvanta.Engine.Tests;

/// <summary>Writes down the contacts of its node.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Lines { get; } = [];

    /// <summary>
    /// Called after the line is added, so a handler already finds its contact in Lines.
    /// </summary>
    public Action<Collider>? Entered { get; set; }

    protected override void OnTriggerEntered(Collider other)
    {
        Lines.Add($"enter {other.Node.Name}");
        Entered?.Invoke(other);
    }

    protected override void OnTriggerStayed(Collider other) => Lines.Add($"stay {other.Node.Name}");

    protected override void OnTriggerExited(Collider other) => Lines.Add($"exit {other.Node.Name}");

    protected override void OnCollided(Hit hit) => Lines.Add($"hit {hit.Collider!.Node.Name}");
}
