namespace Morvanta.Engine.Widgets;

/// <summary>
/// The root of a tree of lobby widgets, which are drawn in sibling order. The outermost canvas covers the window and
/// makes its units design pixels. Any canvas that is not enabled hides its tree and takes it out of hit tests.
/// </summary>
public sealed class Canvas : DrawGroup
{
    private static readonly List<Canvas> Running = [];

    /// <summary>When the tree was last laid out; none until it is.</summary>
    private InterfaceStamp _laidOut;

    static Canvas() => Host.Join(TickPhase.AfterFrame, LayOutAll);

    public Canvas() => Order = DrawOrder.Hierarchy;

    internal static ListView<Canvas> All => new(Running);

    internal bool IsOutermost => Node.Parent?.GetInParents<Canvas>() is null;

    protected override void OnEnabled()
    {
        Running.Add(this);
        PointerRouter.EnsureRunning();
        if (IsOutermost)
            LayOut();
    }

    protected override void OnDisabled() => Running.Remove(this);

    private static void LayOutAll()
    {
        for (var i = 0; i < Running.Count; i++)
        {
            if (Running[i].IsOutermost)
                Running[i].LayOut();
        }
    }

    private void LayOut()
    {
        Node.GetOrAdd<Box>();
        Node.LocalScale = new Vector3(1 / Sprite.DesignPixelsPerUnit);
        LayoutPass.Run(Node, ref _laidOut);
    }
}
