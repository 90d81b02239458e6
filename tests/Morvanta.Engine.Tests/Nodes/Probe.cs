/*
 * Records the life-cycle hooks of components as text that tests can compare.
 */
namespace Morvanta.Engine.Tests;

/// <summary>Writes every hook it gets into a shared diary.</summary>
public class Probe : Component
{
    public static readonly List<string> Diary = [];

    public Node? Link;
    public List<Entry> Entries = [];
    public float Level;
    public Action<string>? React;

    /// <summary>
    /// The diary is static and outlives a single test, so a host reset has to empty it.
    /// </summary>
    static Probe() => Host.Resetting += Diary.Clear;

    /// <summary>
    /// Returns the entries since the last call, joined by spaces, and empties the diary.
    /// </summary>
    public static string Read()
    {
        var text = string.Join(' ', Diary);
        Diary.Clear();
        return text;
    }

    public void Note(string what)
    {
        Diary.Add($"{Node.Name}:{what}");
        // Runs after the entry is written, so a reaction that throws or triggers other hooks still
        // leaves this one recorded first.
        React?.Invoke(what);
    }

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnStarted() => Note("started");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    public sealed class Entry
    {
        public Probe? Probe;
    }
}
