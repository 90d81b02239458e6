using Stridekit.Tween;

namespace Stridekit.Extras;

/// <summary>
/// A menu for lists longer than the screen, up and down or side by side: the pointer stays where it was put and the
/// rows slide under it, so that the selected one comes to the pointer. The slide goes on while the game is paused.
/// </summary>
public class UIScrollingMenu : UIBasicMenu
{
    public float moveTime = 0.25f;
    public TweenMode tweenMode = TweenMode.LINEAR;
    public bool horizontalMenu;

    protected Node scrollingContent = null!;
    protected PositionTweener tweener = null!;

    /// <summary>The holder of the rows: what slides.</summary>
    public Node ScrollingContent => scrollingContent;

    protected override void Init()
    {
        if (Node.Get<PositionTweener>() is { } own)
            tweener = own;
        else
        {
            tweener = Node.Add<PositionTweener>();
            tweener.UseGameTime = false;
        }
        scrollingContent = new Node("ScrollingContent", visibleComponent) { LocalPosition = Vector3.Zero };
        var shown = visibleComponent;
        visibleComponent = scrollingContent;
        try
        {
            base.Init();
        }
        finally
        {
            visibleComponent = shown;
        }
        if (pointerImage is null)
            Debug.LogWarning(
                "Pointer image is required for a scrolling menu. If you don't want to use a sprite pick an empty game "
                    + "object to indicate the selection position."
            );
    }

    /// <summary>
    /// A page that was hidden at start had no layout when the holder was placed: once it shows, the holder jumps to
    /// the selected row again.
    /// </summary>
    protected override IEnumerator<Wait> DoShow()
    {
        using var show = base.DoShow();
        while (show.MoveNext())
            yield return show.Current;
        SetPointer(currentlySelectedItem);
    }

    /// <summary>Side by side, the next row starts at this one's right edge.</summary>
    protected override Vector2 After(Vector2 at, Node row) =>
        horizontalMenu ? at with { X = at.X + RectOf(row).Max.X } : base.After(at, row);

    protected override void ProcessUserInput()
    {
        if (!horizontalMenu)
        {
            base.ProcessUserInput();
            return;
        }
        var horizontal = input?.HorizontalAxisDigital ?? 0;
        var vertical = input?.VerticalAxis ?? 0;
        if (
            (lastAxisValue == 1 && horizontal != 1)
            || (lastAxisValue == -1 && horizontal != -1)
            || (lastAxisValue == 10 && vertical != 1.0f)
            || (lastAxisValue == -10 && vertical != -1.0f)
        )
            inputCoolDown = 0;
        lastAxisValue = 0;
        if (!acceptingInput || activeMenuItems.Count == 0)
            return;

        var noKey = input is { AnyKey: false };
        if (inputCoolDown <= 0 && (Keyboard.WasPressed(KeyCode.LeftArrow) || horizontal == -1))
        {
            if (currentlySelectedItem > 0)
                Select(currentlySelectedItem - 1);
            inputCoolDown = inputCoolDownTime;
            if (horizontal == -1 && noKey)
                lastAxisValue = -1;
        }
        else if (inputCoolDown <= 0 && (Keyboard.WasPressed(KeyCode.RightArrow) || horizontal == 1))
        {
            if (currentlySelectedItem < activeMenuItems.Count - 1)
                Select(currentlySelectedItem + 1);
            inputCoolDown = inputCoolDownTime;
            if (horizontal == 1 && noKey)
                lastAxisValue = 1;
        }
        else if (ActivatePressed() && (uint)currentlySelectedItem < (uint)activeMenuItems.Count)
        {
            var item = activeMenuItems[currentlySelectedItem];
            menuItemToRenderer[item].Activate();
            item.DoAction();
        }
    }

    protected override void SetPointer(int index)
    {
        if (Target(index) is not { } target)
            return;
        tweener.Stop();
        scrollingContent.Position = target;
    }

    protected override void UpdatePointer(int index)
    {
        if (Target(index) is { } target)
            tweener.TweenWithTime(tweenMode, scrollingContent, target, moveTime, null);
    }

    /// <summary>Where the holder brings the row to the pointer, or none without a pointer or such a row.</summary>
    private Vector3? Target(int index)
    {
        if (
            pointerImage is null
            || (uint)index >= (uint)activeMenuItems.Count
            || RowFor(activeMenuItems[index]) is not { } row
        )
            return null;
        var holder = scrollingContent.Position;
        var scale = visibleComponent.WorldScale;
        return horizontalMenu
            ? holder with
            {
                X = holder.X - (row.Position.X - pointerImage.Position.X + pointerOffset.X * scale.X),
            }
            : holder with
            {
                Y = holder.Y - (row.Position.Y - pointerImage.Position.Y + pointerOffset.Y * scale.Y),
            };
    }
}
