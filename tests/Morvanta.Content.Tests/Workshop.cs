/*
 * Gives content tests a folder of their own and a path from text to loaded asset: Write puts down
 * source files, PackAndMount packs them and makes the result loadable, and Template does both for
 * one main template. The components, records and assets below it are targets for such templates to
 * fill.
 */
namespace Morvanta.Content.Tests;

/// <summary>Base of tests that write a small content folder of their own and pack it.</summary>
public abstract class Workshop : EngineTest
{
    protected string Root { get; } = Directory.CreateTempSubdirectory("morvanta-content-").FullName;

    /// <summary>
    /// Each read builds a new project over the same folders, so it sees what was written before.
    /// </summary>
    private protected ContentProject Project =>
        new(new SourceTree(Root, "content"), Path.Combine(Root, "out"), Path.Combine(Root, "cache"));

    public override void Dispose()
    {
        // The mounted files lie under Root, so the library is closed before the folder is deleted.
        Assets.Library.CloseAll();
        Directory.Delete(Root, recursive: true);
        base.Dispose();
    }

    protected void Write(string path, string text)
    {
        var file = new FileInfo(Path.Combine(Root, "content", path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    protected PackedContent PackAndMount()
    {
        var packed = Project.Pack();
        packed.Mount();
        return packed;
    }

    protected Node Template(string yaml)
    {
        Write("templates/Main.yaml", yaml);
        PackAndMount();
        // This is the loaded template itself, not a copy; call Instantiate on it to get one.
        return Assets.Load<Node>("main")!;
    }

    protected static void AssertOneFault(Action run, string where, string problem)
    {
        var fault = Assert.Single(Assert.Throws<ContentFaultsException>(run).Faults);
        Assert.StartsWith($"{where}: ", fault);
        Assert.Contains(problem, fault);
    }
}

public sealed class Probe : Component
{
    /// <summary>
    /// Takes a bare value given for the whole component, as in Probe: row.
    /// </summary>
    [Shorthand]
    public string Label = "unset";
    public int Count;
    public AttributeTargets Flags;
    public Vector2 Size;
    public Color Tint;
    public Rect Area;
    public Node? t_icon;
    public Node? m_shadow;
    public Probe? Peer;
    public Node? Row;
    public Node[] Stars = [];
    public List<ProbeStep> Steps = [];
    public Dictionary<int, float> Weights = [];
    public ProbeSettings? Settings;
    public Binding? Click;

    /// <summary>
    /// Private, yet a template can set it, under the name speed.
    /// </summary>
    [Saved]
    private float _speed = 1;

    public List<string> Calls { get; } = [];

    public float Speed => _speed;

    public void Pick(int number) => Calls.Add($"number {number}");

    public void Pick(string text) => Calls.Add($"text {text}");
}

public record ProbeStep(float Time, string Word = "none");

public sealed record ProbeJump(float Time, int Height) : ProbeStep(Time);

/// <summary>Promises a node that its template must give it, and one that code gives it.</summary>
public sealed class Lamp : Component
{
    public Node m_obj_bulb = null!;

    [MayStayEmpty]
    public Node m_switch = null!;
}

public sealed class ProbeSettings : Asset
{
    public int Level;
    public ProbeSettings? Parent;
}
