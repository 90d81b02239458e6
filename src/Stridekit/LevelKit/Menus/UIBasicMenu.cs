/*
 * Builds one row per item, then lets keys, the input's axes and callers move a single selection
 * through the rows shown. Init collects the items, CreateUI makes their rows, and Refresh lays
 * them out again when items turn active or inactive. Each frame OnFrame runs ProcessUserInput,
 * which steps the selection or runs an item's action once acceptingInput is set. Showing and
 * hiding are routines that wait a frame. Selection indices count in activeMenuItems, not in
 * menuItems.
 */
using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>
/// A list of menu items steered by the arrow keys and the player's input: one row per item, made from a row template,
/// one of them selected with a pointer beside it. The items are the menu's direct children; the rows go under
/// <see cref="visibleComponent"/>. It counts with the engine's frame time, so it works while the game is paused.
/// </summary>
public class UIBasicMenu : Component, IMenu
{
    /// <summary>
    /// The pause between two steps, counted down by Clock.Delta. It lets a held axis step about
    /// five times a second instead of once a frame.
    /// </summary>
    public const float inputCoolDownTime = 0.2f;

    private static UIBasicMenu? activeMenu;

    public Node visibleComponent = null!;
    public Node? pointerImage;
    public Vector2 pointerOffset;
    public Node menuItemPrefab = null!;
    public List<FX_Base> showEffects = [];
    public List<FX_Base> hideEffects = [];
    public UIMenuItem? backItem;
    public int initialSelection;

    protected List<UIMenuItem> menuItems = [];
    /// <summary>
    /// An item is added only once it has entries in menuItemToRenderer and menuItemToRow, which is
    /// why lookups by active item need no check. currentlySelectedItem is an index into this list.
    /// </summary>
    protected List<UIMenuItem> activeMenuItems = [];
    protected Dictionary<UIMenuItem, IMenuItemRenderer> menuItemToRenderer = [];
    protected Dictionary<UIMenuItem, Node> menuItemToRow = [];
    protected int currentlySelectedItem = -1;
    protected Input? input;
    protected float inputCoolDown;
    /// <summary>
    /// The axis direction that made the step in the frame before: 1 up, -1 down, 10 right, -10
    /// left, 0 for none.
    /// </summary>
    protected int lastAxisValue;
    protected bool acceptingInput;

    static UIBasicMenu() => Host.Resetting += () => activeMenu = null;

    /// <summary>The menu shown last, even once it is hidden again.</summary>
    public static UIBasicMenu? ActiveMenu
    {
        get => activeMenu.IfAlive();
        set => activeMenu = value;
    }

    public virtual bool AcceptingInput
    {
        get => acceptingInput;
        set
        {
            // Turning input on takes effect a frame later, so the getter still returns the old
            // value right after; turning it off is immediate.
            if (value)
                StartRoutine(StartAcceptInputAfterOneFrame());
            else
                acceptingInput = false;
        }
    }

    public virtual int CurrentSelection => currentlySelectedItem;

    /// <summary>The items shown, in order.</summary>
    public IReadOnlyList<UIMenuItem> ShownItems => activeMenuItems;

    /// <summary>The row that shows an item, when it has one.</summary>
    public IMenuItemRenderer? RendererFor(UIMenuItem item) => menuItemToRenderer.GetValueOrDefault(item);

    protected override void OnStarted() => Init();

    protected virtual void Init()
    {
        MenuPointer.Watch();
        AcceptingInput = visibleComponent.ActiveInHierarchy;
        menuItems.Clear();
        foreach (var child in Node.Children)
        {
            if (child.ActiveSelf && child.Get<UIMenuItem>() is { } item)
                menuItems.Add(item);
        }
        CreateUI();
        // Select ignores an index that is already selected, so -1 makes sure the first Select
        // marks its row.
        currentlySelectedItem = -1;
        SetPointer(initialSelection);
        Select(initialSelection);
        input = FindInput();
        if (visibleComponent.ActiveInHierarchy)
            Show();
    }

    protected virtual IEnumerator<Wait> StartAcceptInputAfterOneFrame()
    {
        // The wait keeps a press that opened the menu in this frame from being read by the menu as
        // well. The cool-down then holds back arrow and axis steps a little longer, but not
        // activation.
        yield return Wait.Frame;
        inputCoolDown = inputCoolDownTime;
        acceptingInput = true;
    }

    protected virtual void CreateUI()
    {
        var at = Vector2.Zero;
        activeMenuItems.Clear();
        foreach (var item in menuItems)
        {
            if (MakeRow(item) is not { } row)
                continue;
            // An inactive item has a row too, only hidden, so Refresh can show it later without
            // making one.
            if (item.IsActive)
            {
                row.SetActive(true);
                Place(row, at);
                at = After(at, row);
                activeMenuItems.Add(item);
            }
            else
                row.SetActive(false);
        }
    }

    /// <summary>A row for the item under the shown part, or none when the template has no renderer.</summary>
    protected Node? MakeRow(UIMenuItem item)
    {
        var row = menuItemPrefab.Instantiate();
        row.Name = "UI_" + item.title;
        if (row.GetInChildren<IMenuItemRenderer>(includeInactive: true) is not { } renderer)
        {
            Debug.LogWarning($"The menu item template of {Node.Name} has no menu item renderer.");
            return null;
        }
        renderer.InitMenuItem(item);
        menuItemToRenderer[item] = renderer;
        menuItemToRow[item] = row;
        row.SetParent(visibleComponent);
        row.LocalScale = Vector3.One;
        return row;
    }

    /// <summary>
    /// Lays the rows out from the top again, closing the gaps of inactive items. With rows whose
    /// Min.Y is -40, turning off the second of three moves the third from Y -80 to -40.
    /// </summary>
    public virtual void Refresh()
    {
        activeMenuItems.Clear();
        var at = Vector2.Zero;
        foreach (var item in menuItems)
        {
            if (!menuItemToRenderer.TryGetValue(item, out var renderer))
                continue;
            var row = menuItemToRow[item];
            row.SetActive(item.IsActive);
            if (!item.IsActive)
                continue;
            Place(row, at);
            at = After(at, row);
            renderer.Refresh();
            activeMenuItems.Add(item);
        }
        var selection = currentlySelectedItem == -1 ? initialSelection : currentlySelectedItem;
        if (
            (uint)selection < (uint)menuItems.Count
            && menuItemToRenderer.TryGetValue(menuItems[selection], out var old)
        )
            old.Deactivate();
        // Select returns at once when the index has not changed, so the pointer is placed here to
        // follow a row that moved.
        SetPointer(selection);
        Select(selection);
    }

    public virtual void Show()
    {
        ActiveMenu = this;
        StartRoutine(DoShow());
    }

    protected virtual IEnumerator<Wait> DoShow()
    {
        yield return Wait.Frame;
        visibleComponent.SetActive(true);
        AcceptingInput = true;
        foreach (var effect in showEffects)
            effect.StartEffect();
        pointerImage?.SetActive(true);
    }

    public virtual void Hide() => StartRoutine(DoHide());

    protected virtual IEnumerator<Wait> DoHide()
    {
        AcceptingInput = false;
        pointerImage?.SetActive(false);
        yield return Wait.Frame;
        // With hide effects the visible part is left active here; putting it away is up to them.
        if (hideEffects.Count > 0)
        {
            foreach (var effect in hideEffects)
                effect.StartEffect();
        }
        else
            visibleComponent.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (inputCoolDown > 0)
            inputCoolDown -= Clock.Delta;
        ProcessUserInput();
    }

    protected virtual void ProcessUserInput()
    {
        var vertical = input?.VerticalAxisDigital ?? 0;
        var horizontal = input?.HorizontalAxis ?? 0;
        // When the axis that stepped in the frame before has been let go, the cool-down ends so
        // that a new push counts at once. After a step up the mark is 1; if vertical now reads 0,
        // the remaining time of nearly 0.2 is dropped.
        if (
            (lastAxisValue == 1 && vertical != 1)
            || (lastAxisValue == -1 && vertical != -1)
            || (lastAxisValue == 10 && horizontal != 1.0f)
            || (lastAxisValue == -10 && horizontal != -1.0f)
        )
            inputCoolDown = 0;
        lastAxisValue = 0;
        if (!acceptingInput || activeMenuItems.Count == 0)
            return;

        var digitalHorizontal = input?.HorizontalAxisDigital ?? 0;
        var noKey = input is { AnyKey: false };
        // The branches are tried in order and at most one acts per frame: up, down, activate,
        // right, left. At the first or last row the selection stays put without wrapping, but the
        // cool-down starts all the same.
        if (inputCoolDown <= 0 && (Keyboard.WasPressed(KeyCode.UpArrow) || vertical == 1))
        {
            if (currentlySelectedItem > 0)
                Select(currentlySelectedItem - 1);
            inputCoolDown = inputCoolDownTime;
            if (vertical == 1 && noKey)
                lastAxisValue = 1;
        }
        else if (inputCoolDown <= 0 && (Keyboard.WasPressed(KeyCode.DownArrow) || vertical == -1))
        {
            if (currentlySelectedItem < activeMenuItems.Count - 1)
                Select(currentlySelectedItem + 1);
            inputCoolDown = inputCoolDownTime;
            if (vertical == -1 && noKey)
                lastAxisValue = -1;
        }
        else if (ActivatePressed())
        {
            // Activation does not wait for the cool-down. The unsigned comparison also turns away
            // -1, which becomes a very large number.
            if ((uint)currentlySelectedItem < (uint)activeMenuItems.Count)
            {
                var item = activeMenuItems[currentlySelectedItem];
                menuItemToRenderer[item].Activate();
                item.DoAction();
            }
        }
        else if (inputCoolDown <= 0 && (Keyboard.WasPressed(KeyCode.RightArrow) || digitalHorizontal == 1))
        {
            if ((uint)currentlySelectedItem < (uint)activeMenuItems.Count)
                activeMenuItems[currentlySelectedItem].DoRightAction();
            inputCoolDown = inputCoolDownTime;
            if (digitalHorizontal == 1 && noKey)
                lastAxisValue = 10;
        }
        else if (inputCoolDown <= 0 && (Keyboard.WasPressed(KeyCode.LeftArrow) || digitalHorizontal == -1))
        {
            if ((uint)currentlySelectedItem < (uint)activeMenuItems.Count)
                activeMenuItems[currentlySelectedItem].DoLeftAction();
            inputCoolDown = inputCoolDownTime;
            if (digitalHorizontal == -1 && noKey)
                lastAxisValue = -10;
        }
    }

    /// <summary>Return or Space, or the input's jump or first two action buttons, went down this frame.</summary>
    protected bool ActivatePressed() =>
        Keyboard.WasPressed(KeyCode.Return)
        || Keyboard.WasPressed(KeyCode.Space)
        || input?.JumpButton == ButtonState.DOWN
        || input?.GetActionButtonState(0) == ButtonState.DOWN
        || input?.GetActionButtonState(1) == ButtonState.DOWN;

    public virtual void Select(UIMenuItem item)
    {
        var index = activeMenuItems.IndexOf(item);
        if (index < 0)
        {
            Debug.LogWarning("Tried to select a menu item that wasn't active.");
            return;
        }
        Select(index);
    }

    public virtual void Select(int index)
    {
        if (index == currentlySelectedItem)
            return;
        if ((uint)currentlySelectedItem < (uint)activeMenuItems.Count)
            menuItemToRenderer[activeMenuItems[currentlySelectedItem]].Deselect();
        // An index out of range falls back to the first row: with three rows, 7 selects row 0.
        // With no rows nothing is marked, yet the index is stored as given, so readers of
        // currentlySelectedItem check its range.
        if ((uint)index < (uint)activeMenuItems.Count)
            menuItemToRenderer[activeMenuItems[index]].Select();
        else if (activeMenuItems.Count > 0)
        {
            menuItemToRenderer[activeMenuItems[0]].Select();
            index = 0;
        }
        // The pointer moves before the field changes, so an override of UpdatePointer can still
        // read the old index.
        UpdatePointer(index);
        currentlySelectedItem = index;
    }

    protected virtual void UpdatePointer(int index) => PointAt(index);

    /// <summary>
    /// Init and Refresh place the pointer through this, Select through UpdatePointer. Both do the
    /// same here, but an override can treat them apart.
    /// </summary>
    protected virtual void SetPointer(int index) => PointAt(index);

    public virtual void Activate(UIMenuItem item)
    {
        if (activeMenuItems.Contains(item))
            item.DoAction();
    }

    /// <summary>The row that shows an item, when it has one.</summary>
    public Node? RowFor(UIMenuItem item) => menuItemToRow.GetValueOrDefault(item);

    /// <summary>Puts a row or the pointer at a local position under its parent.</summary>
    protected static void Place(Node node, Vector2 at)
    {
        if (node.Get<Box>() is { } box)
            box.Offset = at;
        else
            node.LocalPosition = at.WithZ(node.LocalPosition.Z);
    }

    /// <summary>Where <see cref="Place"/> put the node.</summary>
    protected static Vector2 LocalOf(Node node) => node.Get<Box>()?.Offset ?? node.LocalPosition.XY;

    /// <summary>
    /// Without a box the rect is empty, so After adds nothing and the next row starts at the same
    /// position.
    /// </summary>
    protected static Rect RectOf(Node row) => row.Get<Box>()?.Rect ?? default;

    /// <summary>Where the row after this one starts: at its bottom edge.</summary>
    protected virtual Vector2 After(Vector2 at, Node row) => at with { Y = at.Y + RectOf(row).Min.Y };

    private void PointAt(int index)
    {
        if (pointerImage is null)
            return;
        if (index >= activeMenuItems.Count || index < 0)
        {
            pointerImage.SetActive(false);
            return;
        }
        pointerImage.SetActive(true);
        var row = menuItemToRow[activeMenuItems[index]];
        // The pointer goes to the row's left edge plus the offset: with Min.X -100, the row at Y
        // -40 and an offset of (-10, 5), it lands at (-110, -35).
        Place(pointerImage, new(RectOf(row).Min.X + pointerOffset.X, LocalOf(row).Y + pointerOffset.Y));
    }

    /// <summary>Inactive ones count: a level's loader brings its character, and the character's input, in later.</summary>
    private static Input? FindInput()
    {
        var inputs = Scene.FindAll<Input>(includeInactive: true);
        // The last StandardInput that loads Player1 is preferred, then the first input of any
        // kind. With none the result is null: the axes read 0 and only the keyboard steers the
        // menu.
        return inputs.OfType<StandardInput>().LastOrDefault(each => each.dataToLoad == "Player1")
            ?? inputs.FirstOrDefault();
    }
}
