namespace Morvanta.Scenarios;

/// <summary>Something a person could point at: named by a path, by the words it shows, or as the node itself.</summary>
public sealed class Target
{
    private readonly string _description;
    private readonly Func<IEnumerable<Node>> _candidates;

    private Target(string description, Func<IEnumerable<Node>> candidates) =>
        (_description, _candidates) = (description, candidates);

    /// <summary>
    /// The node of the last name, with the other names somewhere above it in that order: "UI_Main/btn_shop".
    /// "(Clone)" may be left out.
    /// </summary>
    public static implicit operator Target(string path)
    {
        var names = path.Split('/');
        return new(
            $"'{path}'",
            () => ActiveNodes().Where(node => IsCalled(node, names[^1]) && HasAbove(node, names.AsSpan(..^1)))
        );
    }

    public static implicit operator Target(Node node) =>
        new($"'{node.Path}'", () => node.ActiveInHierarchy ? [node] : []);

    public static implicit operator Target(Component component) => component.Node;

    /// <summary>A label that shows exactly these words, colour tags aside.</summary>
    public static Target Text(string text) => Showing($"the text \"{text}\"", shown => shown == text);

    /// <summary>A label that shows these words among others.</summary>
    public static Target TextWith(string fragment) =>
        Showing($"a text with \"{fragment}\"", shown => shown.Contains(fragment));

    /// <summary>The same, but only on or below another.</summary>
    public Target In(Target container) =>
        new(
            $"{this} in {container}",
            () => container._candidates().SelectMany(around => _candidates().Where(node => node.IsWithin(around)))
        );

    /// <summary>One of several that fit, counted from 0 in hierarchy order.</summary>
    public Target Number(int index) => new($"{this} number {index}", () => _candidates().Skip(index).Take(1));

    public override string ToString() => _description;

    internal static IEnumerable<string> VisibleTexts() =>
        Scene
            .FindAll<IShowsText>()
            .Where(label => label.ShownText != "" && Graphics.ScreenArea(label.Node) is not null)
            .Select(label => label.ShownText);

    /// <summary>The active nodes that fit, whether or not they can be seen.</summary>
    internal IEnumerable<Node> Candidates() => _candidates();

    private static Target Showing(string description, Func<string, bool> fits) =>
        new(
            description,
            () => Scene.FindAll<IShowsText>().Where(label => fits(label.ShownText)).Select(label => label.Node)
        );

    private static List<Node> ActiveNodes()
    {
        var nodes = new List<Node>();
        void Add(ListView<Node> siblings)
        {
            foreach (var node in siblings)
            {
                if (!node.ActiveSelf)
                    continue;
                nodes.Add(node);
                Add(node.Children);
            }
        }
        Add(Scene.Roots);
        return nodes;
    }

    private static bool IsCalled(Node node, string name) =>
        node.Name.StartsWith(name, StringComparison.Ordinal) && node.Name.AsSpan(name.Length) is "" or "(Clone)";

    private static bool HasAbove(Node node, ReadOnlySpan<string> names) =>
        names.IsEmpty
        || node.Parent is { } parent && HasAbove(parent, IsCalled(parent, names[^1]) ? names[..^1] : names);
}
