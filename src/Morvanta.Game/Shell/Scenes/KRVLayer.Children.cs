/*
 * Gives a layer its helpers for attaching, finding and removing nodes below it. The overloads that
 * take a path load the template and hand it to their template counterparts, which make the copy.
 * Removal happens at once, after a delay or at the end of the frame, the latter two through
 * routines started on this layer.
 */
namespace Morvanta.Game.Shell;

// Paths name built-in templates. A path with nothing behind it gives null and attaches nothing.
public partial class KRVLayer
{
    public Node getTransform() => Node;

    public void setParent(Node parent, Node child) => child.SetParent(parent);

    public void addChildObject(Node child) => setParent(Node, child);

    public void addCenterChildObject(Node child) => setParent(Node["CENTER"], child);

    public Node? addChild(string path, Node? parent = null) =>
        Assets.Load<Node>(path) is { } template ? addChild(template, parent) : null;

    public Node addChild(Node template, Node? parent = null) => template.Instantiate(parent ?? Node);

    public Node? addChild(string path, float x, float y) =>
        Assets.Load<Node>(path) is { } template ? addChild(template, x, y) : null;

    /// <summary>The layer's world position plus the offset becomes the copy's local position.</summary>
    public Node addChild(Node template, float x, float y)
    {
        var child = template.Instantiate(Node.Position + new Vector3(x, y, 0), Node.Rotation);
        addChildObject(child);
        return child;
    }

    public Node? addCenterChild(string path) => addChild(path, Node["CENTER"]);

    public Node addCenterChild(Node template) => addChild(template, Node["CENTER"]);

    /// <summary>
    /// The layer's own node counts as found whatever parent is passed. For others the test starts
    /// at the target's Parent, so a node without one is not found.
    /// </summary>
    public bool findObject(Node target, Node? parent = null) =>
        target == Node || (target.Parent?.IsWithin(parent ?? Node) ?? false);

    public void removeChild(Node? child) => child?.DestroyNow();

    public void removeChildDelay(float delay, Node child)
    {
        // Zero removes the child within this call, a positive delay does so later, and a negative
        // one does nothing.
        if (delay == 0)
            removeChild(child);
        else if (delay > 0)
            DelayAction(delay, child.DestroyNow);
    }

    public void removeAllChild(KRVLayer layer) => removeAllChild(layer.Node);

    public void removeAllChild(Node parent, bool Immediate = true)
    {
        // The deferred way leaves the children in place for the rest of the frame, for callers
        // still working with them.
        if (Immediate)
            KRVUIDefine.removeAllChild(parent);
        else
            StartRoutine(IAfter(Wait.EndOfFrame, parent.DestroyChildrenNow));
    }
}
