using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>
/// A speech or hint box of a level: shown at a place of the level with its effects, and hidden after a time or once its
/// typer's reader has confirmed the text.
/// </summary>
public class UIDialog : Component
{
    /// <summary>Seconds before it hides by itself; 0 or less for never.</summary>
    public float autoHideTime;

    public List<Extras.FX_Base> showEffects = [];
    public List<Extras.FX_Base> hideEffects = [];

    /// <summary>The box.</summary>
    public Node? target;

    /// <summary>Where in the level the box stands.</summary>
    public Node? worldPosition;
    public bool updateWorldPositionEachFrame;
    public UIDialogTyper? dialogTyper;
    protected bool visible;

    public virtual bool Visible => visible;

    public virtual void ShowDialog() => ShowDialog(null);

    /// <summary>Shows it at a place of the level, unless it already has one.</summary>
    public virtual void ShowDialog(Node? position)
    {
        if (position is not null && worldPosition is null)
            worldPosition = position;
        if (target is not null)
        {
            Place(target, worldPosition ?? Node);
            target.SetActive(true);
        }
        foreach (var effect in showEffects)
            effect.StartEffect();
        dialogTyper = Node.GetInChildren<UIDialogTyper>();
        if (dialogTyper is not null)
        {
            dialogTyper.Show();
            StartRoutine(CheckForTyperHide());
        }
        if (autoHideTime > 0)
            StartRoutine(AutoHide());
        visible = true;
    }

    public virtual void HideDialog()
    {
        target?.SetActive(false);
        foreach (var effect in hideEffects)
            effect.StartEffect();
        visible = false;
        StopAllRoutines();
    }

    public virtual IEnumerator<Wait> AutoHide()
    {
        yield return Wait.Seconds(autoHideTime);
        HideDialog();
    }

    public virtual IEnumerator<Wait> CheckForTyperHide()
    {
        while (dialogTyper is { ReadyToHide: false })
            yield return Wait.Frame;
        HideDialog();
    }

    protected override void OnLateFrame()
    {
        if (worldPosition is not null && updateWorldPositionEachFrame && target is { ActiveInHierarchy: true })
            Place(target, worldPosition);
    }

    /// <summary>
    /// Puts the box over a place of the level. A box drawn by another camera than the place, as one on the interface
    /// is, goes where that camera shows the place's screen point; it moves aside, no further than it still spans that
    /// point, to stay whole on the screen: a place near an edge has its box beside it rather than cut off, and a place
    /// that leaves the screen takes its box along.
    /// </summary>
    protected static void Place(Node box, Node place)
    {
        var at = place.Position.XY;
        if (Camera.Showing(place.Layer) is not { } seen || Camera.Showing(box.Layer) is not { } drawn || seen == drawn)
        {
            box.Position = new(at, box.Position.Z);
            return;
        }
        at = drawn.ScreenToWorld(seen.WorldToScreen(at));
        box.Position = new(at, box.Position.Z);
        if (Drawn(box) is { } covered)
            box.Position += IntoView(covered, drawn.View, at).WithZ();
    }

    /// <summary>What the widgets of the box cover, or nothing when it has none.</summary>
    private static Rect? Drawn(Node box)
    {
        Rect? covered = null;
        foreach (var widget in box.GetAllInChildren<Box>())
        {
            var rect = widget.WorldRect;
            covered = covered is { } before ? before.Union(rect) : rect;
        }
        return covered;
    }

    /// <summary>
    /// The least move that brings a rectangle inside a view (one wider than the view keeps to its left), within what
    /// leaves the point inside the rectangle.
    /// </summary>
    private static Vector2 IntoView(Rect rect, Rect view, Vector2 point)
    {
        static float Along(float low, float high, float min, float max, float on)
        {
            var move =
                low < min ? min - low
                : high > max ? MathF.Max(max - high, min - low)
                : 0;
            return Math.Clamp(move, MathF.Min(0, on - high), MathF.Max(0, on - low));
        }
        return new(
            Along(rect.Left, rect.Right, view.Left, view.Right, point.X),
            Along(rect.Bottom, rect.Top, view.Bottom, view.Top, point.Y)
        );
    }
}
