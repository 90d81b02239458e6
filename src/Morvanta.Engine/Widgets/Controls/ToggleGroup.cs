namespace Morvanta.Engine.Widgets;

/// <summary>Keeps at most one of its toggles on: those on its children, and any that name it.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _joined = [];

    /// <summary>Lets a click switch off the one that is on.</summary>
    public bool AllowNone { get; set; }

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? Selected => Members.FirstOrDefault(toggle => toggle.IsOn);

    internal IEnumerable<Toggle> Members =>
        Node
            .Children.Select(child => child.Get<Toggle>())
            .OfType<Toggle>()
            .Union(_joined)
            .Where(toggle => toggle.IsAlive() && toggle.Group == this);

    internal void Join(Toggle toggle)
    {
        _joined.RemoveAll(member => member == toggle || !member.IsAlive());
        _joined.Add(toggle);
    }
}
