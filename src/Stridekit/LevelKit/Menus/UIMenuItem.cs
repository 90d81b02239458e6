/*
 * Serves as the plain menu row and as the base of the special ones. DoAction switches on the
 * action field: some kinds are carried out here, through the parent menu, an ActivationGroup, a
 * message or the host, while others only log which special item they need. Subclasses override
 * DoAction, the left and right steps and the texts that the row renderers read. LoadScene is the
 * shared way to another scene, used by the level-select tiles and the character-select row too.
 */
namespace Stridekit.Extras;

/// <summary>One entry of a menu: a title, and what it does when the player picks it.</summary>
public class UIMenuItem : Component
{
    public string? title;
    public UIMenuAction action;

    /// <summary>A scene name, a message name or an activation item, by action.</summary>
    public string? supportingString;

    /// <summary>A sub-menu or a message receiver, by action.</summary>
    public Node? supportingGameObject;

    public virtual string Title => title ?? "";

    /// <summary>
    /// Text the renderers show beside or under the title; a key-config row, for example, returns
    /// the bound key here.
    /// </summary>
    public virtual string ExtraInfo => "";

    public virtual bool IsActive => true;

    /// <summary>The menu this item belongs to.</summary>
    protected IMenu? OwnMenu => Node.GetInParents<IMenu>();

    public virtual void DoAction()
    {
        switch (action)
        {
            case UIMenuAction.SHOW_MENU:
                ShowSubMenu();
                break;
            case UIMenuAction.LOAD_SCENE:
                LoadScene(supportingString, tellCharacters: true);
                break;
            case UIMenuAction.CONFIGURE_KEY:
                Debug.LogWarning("You must use a UIMenuItem_KeyConfig when using the Configure Key action type.");
                break;
            case UIMenuAction.RESTORE_DEFAULT_KEYS:
                Debug.LogWarning("You must use a UIMenuItem_KeyConfig restore default keys.");
                break;
            case UIMenuAction.MUSIC_VOLUME:
                Debug.LogWarning("You must use a UIMenuItem_Volume when using the MUSIC_VOLUME action type.");
                break;
            case UIMenuAction.SFX_VOLUME:
                Debug.LogWarning("You must use a UIMenuItem_Volume when using the SFX_VOLUME action type.");
                break;
            case UIMenuAction.SEND_MESSAGE:
                // Needs both a message name and a receiver; if either is missing, nothing is sent
                // and nothing is logged.
                if (!string.IsNullOrEmpty(supportingString))
                    supportingGameObject?.SendMessage(supportingString);
                break;
            case UIMenuAction.ACTIVATE_GAMEOBJECT:
                Node.SetActive(true);
                break;
            case UIMenuAction.DEACTIVATE_GAMEOBJECT:
                Node.SetActive(false);
                break;
            case UIMenuAction.PAUSE_AND_HIDE:
                TimeManager.Instance.TogglePause(false);
                OwnMenu?.Hide();
                break;
            case UIMenuAction.USE_ITEM:
                Debug.LogWarning("You must use a UIMenuItem_Inventory when using the USE_ITEM action type.");
                break;
            case UIMenuAction.USE_ITEM_AND_HIDE:
                Debug.LogWarning("You must use a UIMenuItem_Inventory when using the USE_ITEM_AND_HIDE action type.");
                break;
            case UIMenuAction.NUMBER_OF_PLAYERS:
                Debug.LogWarning("You must use UIMenuItem_NumberOfPlayers when using NUMBER_OF_PLAYERS action type.");
                break;
            case UIMenuAction.ACTIVATE_ITEM:
                // The group is looked for on the item's own node, not on its parents, and a
                // missing supportingString is passed on as an empty name.
                if (Node.Get<ActivationGroup>() is { } group)
                    group.Activate(supportingString ?? "");
                else
                    Debug.LogWarning("Could not ACTIVATE_ITEM because no activation group could be found.");
                break;
            case UIMenuAction.DEACTIVATE_ITEM:
                if (Node.Get<ActivationGroup>() is { } other)
                    other.Deactivate(supportingString ?? "");
                else
                    Debug.LogWarning("Could not DEACTIVATE_ITEM because no activation group could be found.");
                break;
            case UIMenuAction.EXIT:
                Host.RequestQuit();
                break;
            // SWITCH_INPUT_TYPE and SELECT_PLAYER have no case above and land here, as would a
            // value newly added to the enum.
            default:
                // Items of these kinds bring their own action; a plain one must not end the game.
                Debug.LogWarning($"A plain menu item cannot perform the {action} action.");
                break;
        }
    }

    /// <summary>
    /// Does nothing here, so a menu can send right and left to any row; the volume, player-count
    /// and input-type rows override both.
    /// </summary>
    public virtual void DoRightAction() { }

    public virtual void DoLeftAction() { }

    /// <summary>
    /// Leaves for the named scene after this frame, remembering the scene left; the characters are told first when
    /// asked to.
    /// </summary>
    protected internal static void LoadScene(string? scene, bool tellCharacters)
    {
        if (tellCharacters)
        {
            // Runs before the load is requested, while the characters of the scene being left can
            // still be found.
            foreach (var each in Scene.FindAll<Character>())
                each.AboutToExitScene(scene ?? "");
        }
        // Has to come before the load, while Current still names the scene being left.
        // UILevelSelectCharacter compares this name with its tiles to choose where the marker
        // starts.
        LevelManager.PreviousLevel = Scenes.Current;
        if (!string.IsNullOrEmpty(scene))
            Scenes.Load(scene);
    }

    private void ShowSubMenu()
    {
        // The menu is searched for among the item's parents, so an item placed outside a menu ends
        // here with a warning.
        if (OwnMenu is not { } current)
        {
            Debug.LogWarning("Trying to open a sub-menu but can't find the current IMenu.");
            return;
        }
        if (supportingGameObject?.Get<IMenu>() is not { } target)
        {
            Debug.LogWarning("Trying to open a sub menu that isn't an IMenu");
            return;
        }
        // Both menus have been found by now. Hiding the current one any earlier would leave the
        // player with no menu if the target turned out to be missing.
        current.Hide();
        target.Show();
    }
}
