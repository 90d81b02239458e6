/*
 * Sorts the child sections by height once, at start, and then answers which one comes next above
 * or below from their places in that list.
 */
namespace Stridekit;

/// <summary>A chain of climbable sections, top first.</summary>
public class Rope : Component
{
    public List<RopeSection> sections = [];

    public virtual void Init()
    {
        sections = [.. Node.GetAllInChildren<RopeSection>().OrderByDescending(section => section.Node.Position.Y)];
        if (sections.Count == 0)
            Debug.LogWarning("Rope has no rope sections");
    }

    public virtual RopeSection? GetSectionAbove(RopeSection section)
    {
        var at = sections.IndexOf(section);
        // The top section, and one missing from the list (index -1), have nothing above.
        return at > 0 ? sections[at - 1] : null;
    }

    public virtual RopeSection? GetSectionBelow(RopeSection section)
    {
        var at = sections.IndexOf(section);
        return at + 1 < sections.Count ? sections[at + 1] : null;
    }

    protected override void OnStarted() => Init();
}
