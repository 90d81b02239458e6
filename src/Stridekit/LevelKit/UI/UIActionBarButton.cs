/*
 * Drives the buttons of an action bar: the base shows one of three contents and an item count, and
 * the derived buttons press an attack's action button, consume an item or toggle an item of an
 * activation group. Starting runs Init and then GetCharacter, which goes on to GetItemManager when
 * the character is known and otherwise waits for the loader's CharacterLoaded event. Item events
 * then refresh count and look through UpdateItemCount. Pointer clicks and the action button polled
 * in OnFrame both end in DoPointerClick. itemId has to be set before GetItemManager runs, because
 * without it the button does not listen for items.
 */
using Morvanta.Engine.Widgets;

namespace Stridekit;

/// <summary>
/// A button of a level's action bar: it shows whether what it stands for can be done (disabled, enabled or active),
/// the count of the item that it needs, and fires on a click or when the player presses its action button.
/// </summary>
public class UIActionBarButton : Component, IPointerTarget
{
    public Node? disabledContent;
    public Node? enabledContent;
    public Node? activeContent;
    public Label? itemCountText;
    public Character? character;
    public CharacterLoader? characterLoader;

    /// <summary>An active activation button may be switched off.</summary>
    public bool allowDeactivate;

    /// <summary>The input's action button that it follows and fires on; negative for none.</summary>
    public int actionButton;

    /// <summary>Shows, and ignores clicks and the action button.</summary>
    public bool displayOnly;
    public bool canClickWhenPaused;
    public ItemManager? itemManager;

    /// <summary>The item whose count it shows and needs; empty for none.</summary>
    public string? itemId;
    protected bool isActive;

    /// <summary>Raised when it fires or activates.</summary>
    public event EventHandler? Activated;

    public bool IsActive => isActive;

    /// <summary>Which look shows: "disabled", "enabled", "active" or "" before any.</summary>
    public string Look { get; private set; } = "";

    void IPointerTarget.OnPointerDown(Pointer pointer) { }

    void IPointerTarget.OnPointerClick(Pointer pointer)
    {
        if (!displayOnly)
            DoPointerClick();
    }

    /// <summary>
    /// Derived buttons override this to prefer the character of their attack or group, so the code
    /// here reads the property rather than the field.
    /// </summary>
    public virtual Character? Character => character;

    public virtual void OnActivated() => Activated?.Invoke(this, EventArgs.Empty);

    public virtual void DoDestroy()
    {
        // Removing a handler that was not added does nothing, so this holds whichever way
        // GetCharacter went.
        characterLoader?.CharacterLoaded -= HandleCharacterLoaded;
        if (itemManager is not null && !string.IsNullOrEmpty(itemId))
        {
            itemManager.ItemCollected -= HandleItemChanged;
            itemManager.ItemConsumed -= HandleItemChanged;
            itemManager.Loaded -= HandleItemsLoaded;
        }
    }

    public virtual void Init() => GetCharacter();

    public virtual void GetCharacter()
    {
        // A character set beforehand wins, and then no loader is searched for or listened to.
        if (character is not null)
        {
            GetItemManager();
            return;
        }
        characterLoader ??= Scene.Find<CharacterLoader>();
        if (characterLoader is not null)
            characterLoader.CharacterLoaded += HandleCharacterLoaded;
        else
            Debug.LogWarning("UIActionBarButton couldn't find a Character or CharacterLoader");
    }

    public virtual void GetItemManager()
    {
        if (Character is not { } owner)
            return;
        // Searched again on each call, so a newly loaded character brings its own item manager.
        itemManager = owner.Node.GetInChildren<ItemManager>();
        if (itemManager is null || string.IsNullOrEmpty(itemId))
            return;
        // Asked again, as an attack button is once it knows its ammunition, it still listens once.
        itemManager.ItemCollected -= HandleItemChanged;
        itemManager.ItemConsumed -= HandleItemChanged;
        itemManager.Loaded -= HandleItemsLoaded;
        itemManager.ItemCollected += HandleItemChanged;
        itemManager.ItemConsumed += HandleItemChanged;
        itemManager.Loaded += HandleItemsLoaded;
        // Sets the count and look at once instead of waiting for the first item event.
        UpdateItemCount();
    }

    public virtual void UpdateItemCount()
    {
        if (itemManager is null || string.IsNullOrEmpty(itemId))
            return;
        var count = itemManager.ItemCount(itemId);
        if (itemCountText is not null)
            HudCount(itemCountText, count);
        // A count of 3 enables the button unless it is active, in which case the active look
        // stays; a count of 0 disables it either way.
        if (count <= 0)
            Disable();
        else if (!isActive)
            Enable();
    }

    public virtual void HandleItemChanged(object? sender, ItemEventArgs e)
    {
        // The manager reports changes of other items too; those leave this button alone.
        if (e.Type == itemId)
            UpdateItemCount();
    }

    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        Debug.Log("Set character");
        character = e.Character;
        GetItemManager();
    }

    public virtual void Disable() => ShowOnly(disabledContent, "disabled");

    public virtual void Enable() => ShowOnly(enabledContent, "enabled");

    public virtual void Activate()
    {
        // Set before the event is raised, so a handler that reads IsActive already sees true,
        // while Look changes only afterwards.
        isActive = true;
        OnActivated();
        ShowOnly(activeContent, "active");
    }

    public virtual void Deactivate()
    {
        isActive = false;
        Enable();
    }

    /// <summary>
    /// Does nothing here, so a plain button only displays; the derived buttons put their action in
    /// it.
    /// </summary>
    public virtual void DoPointerClick() { }

    /// <summary>
    /// Checked by the derived DoPointerClick methods, so a pause holds back the action button as
    /// well as the pointer.
    /// </summary>
    protected bool MayClick => canClickWhenPaused || !TimeManager.Paused;

    protected override void OnStarted() => Init();

    protected override void OnFrame()
    {
        // Character is null until one is set or loaded, and there is no input to poll before that.
        if (displayOnly || actionButton < 0 || Character is not { } owner)
            return;
        if (owner.Input.GetActionButtonState(actionButton) == ButtonState.DOWN)
            DoPointerClick();
    }

    protected override void OnDestroyed() => DoDestroy();

    private void HandleItemsLoaded(object? sender, EventArgs e) => UpdateItemCount();

    private void ShowOnly(Node? shown, string look)
    {
        Look = look;
        // Compares by node, so one node used for two looks stays on for both. When the wanted
        // content is null the others are still switched off and Look still changes.
        foreach (var content in (ReadOnlySpan<Node?>)[disabledContent, enabledContent, activeContent])
            content?.SetActive(content == shown);
    }

    private static void HudCount(Label label, int count)
    {
        var text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (label.Text != text)
            label.Text = text;
    }
}

/// <summary>A button that fires a named attack of the character, and shows its ammunition when it needs some.</summary>
public class UIActionBarButton_Attack : UIActionBarButton
{
    /// <summary>
    /// When null, it is searched for by attackName among the attacks of the character.
    /// </summary>
    public BasicAttacks? attack;
    public string? attackName;
    /// <summary>
    /// -1 until an attack is found, which UpdateFromAttackData takes as not found.
    /// </summary>
    public int attackIndex = -1;

    public override Character? Character => attack?.Character ?? character;

    public override void GetCharacter()
    {
        if (attack is null)
        {
            if (character is not null)
            {
                Find(character);
                UpdateFromAttackData();
            }
        }
        else
        {
            // No name means the first attack, index 0. A name that matches nothing gives -1, and
            // UpdateFromAttackData then hides the button.
            attackIndex = string.IsNullOrEmpty(attackName)
                ? 0
                : attack.attacks.FindIndex(data => data.name == attackName);
            if (string.IsNullOrEmpty(attackName) && attack.attacks.Count > 0)
                attackName = attack.attacks[0].name;
            UpdateFromAttackData();
        }
        // Runs last so that an itemId taken from the attack's ammunition is in place when the base
        // looks for the item manager.
        base.GetCharacter();
    }

    public override void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        // The base stores the character first; only then is the attack searched for on it.
        base.HandleCharacterLoaded(sender, e);
        if (attack is null && e.Character is { } loaded)
        {
            Find(loaded);
            UpdateFromAttackData();
        }
    }

    public virtual void UpdateFromAttackData()
    {
        // The upper bound also catches an empty list, where the unnamed default index 0 is not
        // below a count of 0.
        if (attackIndex == -1 || attack is null || attackIndex >= attack.attacks.Count)
        {
            Debug.LogWarning("Couldn't find an attack with the name " + attackName);
            Node.SetActive(false);
            return;
        }
        var data = attack.attacks[attackIndex];
        if (!string.IsNullOrEmpty(data.ammoType))
        {
            // The ammunition becomes the counted item, and GetItemManager has to run again to
            // listen for it and show its count.
            itemId = data.ammoType;
            GetItemManager();
        }
        // Replaces any button set on the component, so polling and clicking both use the attack's
        // own button.
        actionButton = data.actionButtonIndex;
    }

    /// <summary>Announces the shot, then presses the character's action button for it.</summary>
    public override void DoPointerClick()
    {
        if (!MayClick || Character is not { } owner)
            return;
        OnActivated();
        owner.Input.ForceButtonState(actionButton, ButtonState.DOWN);
    }

    /// <summary>
    /// Takes the first BasicAttacks that has an attack of this name. Without a match both fields
    /// keep their values, so an index of -1 stays and leads to the warning.
    /// </summary>
    private void Find(Character owner)
    {
        foreach (var attacks in owner.Node.GetAllInChildren<BasicAttacks>())
        {
            var index = attacks.attacks.FindIndex(data => data.name == attackName);
            if (index >= 0)
            {
                (attack, attackIndex) = (attacks, index);
                return;
            }
        }
    }
}

/// <summary>A button that uses up one of an item.</summary>
public class UIActionBarButton_ConsumeItem : UIActionBarButton
{
    public string? item;

    public override void Init()
    {
        // Copied before the base runs, because Init can reach GetItemManager, which reads itemId.
        itemId = item;
        base.Init();
    }

    public override void DoPointerClick()
    {
        if (!MayClick)
            return;
        OnActivated();
        if (item is not null)
            itemManager?.ConsumeItem(item, 1);
    }
}

/// <summary>A button that switches one item of an activation group on and off, and shows whether it is on.</summary>
public class UIActionBarButton_Activation : UIActionBarButton
{
    public ActivationGroup? group;
    public string? groupName;
    public string activationItemId = "";

    public override Character? Character => group?.Character ?? character;

    /// <summary>
    /// Put off to a routine, so the group and character are read a frame later and values assigned
    /// in between still count.
    /// </summary>
    public override void GetCharacter() => StartRoutine(WaitThenGetCharacter());

    public override void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        base.HandleCharacterLoaded(sender, e);
        if (group is null)
        {
            // Looks below the character first and falls back to the whole scene, so a group that
            // is not part of the character is found too.
            group =
                e.Character?.Node.GetAllInChildren<ActivationGroup>().Find(found => found.groupName == groupName)
                ?? Scene.FindAll<ActivationGroup>().Find(found => found.groupName == groupName);
        }
        if (group is null)
        {
            Debug.LogWarning($"UIActionBarButton_Activation couldn't find the activation group {groupName}");
            Node.SetActive(false);
            return;
        }
        Subscribe();
    }

    public override void DoPointerClick()
    {
        if (!MayClick || group is null)
            return;
        // The look is not touched here; it follows when the group raises Activated or Deactivated.
        if (group.IsActive(activationItemId))
        {
            if (allowDeactivate)
                group.Deactivate(activationItemId);
        }
        else
        {
            group.Activate(activationItemId);
        }
    }

    public override void DoDestroy()
    {
        base.DoDestroy();
        if (group is not null)
        {
            group.Activated -= HandleActivationChange;
            group.Deactivated -= HandleActivationChange;
        }
    }

    /// <summary>
    /// Reads the state of its own item afresh whichever item the event is about, so switching to
    /// another item updates this button too.
    /// </summary>
    protected virtual void HandleActivationChange(object? sender, ActivationEventArgs e) => FollowGroup();

    private IEnumerator<Wait> WaitThenGetCharacter()
    {
        yield return Wait.Frame;
        if (group is null)
        {
            // Without a group the base finds the character, and HandleCharacterLoaded then looks
            // for the group.
            base.GetCharacter();
            yield break;
        }
        Subscribe();
        FollowGroup();
    }

    /// <summary>
    /// Needs a group; both callers check for one first.
    /// </summary>
    private void Subscribe()
    {
        // Only a group that requires a matching item makes the button count that item and become
        // disabled at zero.
        if (group!.requireMatchingItem)
        {
            itemId = activationItemId;
            GetItemManager();
        }
        group.Activated += HandleActivationChange;
        group.Deactivated += HandleActivationChange;
    }

    private void FollowGroup()
    {
        if (group!.IsActive(activationItemId))
            Activate();
        else
            Deactivate();
    }
}
