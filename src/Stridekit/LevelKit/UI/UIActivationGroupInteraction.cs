/*
 * Polls two action buttons of a character in each frame and steps an activation group when one
 * goes down. The character is the one already set, the one a CharacterLoader reports or, without a
 * loader, one found in the scene. GetGroup then finds the group by name, and until both are known
 * OnFrame does nothing.
 */
namespace Stridekit;

/// <summary>Steps an activation group to its next or previous item from two of the player's action buttons.</summary>
public class UIActivationGroupInteraction : Component
{
    /// <summary>-1 for none.</summary>
    public int actionButtonNext = -1;

    /// <summary>-1 for none.</summary>
    public int actionButtonPrev = -1;
    public Character? character;
    public CharacterLoader? characterLoader;
    public ActivationGroup? group;
    public string? groupName;

    /// <summary>
    /// Needs both character and group, which OnFrame checks. When both buttons go down in one frame
    /// only the next step is taken.
    /// </summary>
    public virtual void CheckButtons()
    {
        var input = character!.Input;
        if (actionButtonNext != -1 && input.GetActionButtonState(actionButtonNext) == ButtonState.DOWN)
            group!.Next();
        else if (actionButtonPrev != -1 && input.GetActionButtonState(actionButtonPrev) == ButtonState.DOWN)
            group!.Previous();
    }

    public virtual void DoDestroy() => characterLoader?.CharacterLoaded -= HandleCharacterLoaded;

    public virtual void GetCharacter()
    {
        if (character is not null)
        {
            GetGroup();
            return;
        }
        characterLoader ??= Scene.Find<CharacterLoader>();
        if (characterLoader is not null)
        {
            // With a loader the scene is not searched; the character arrives through the event.
            characterLoader.CharacterLoaded += HandleCharacterLoaded;
            return;
        }
        character = Scene.Find<Character>();
        if (character is not null)
            GetGroup();
        else
            Debug.LogWarning("UIActivationGroupInteraction couldn't find a Character or CharacterLoader");
    }

    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        character = e.Character;
        GetGroup();
    }

    public void GetGroup()
    {
        // A group once set is kept, even when another character is loaded later.
        if (character is null || group is not null)
            return;
        // A group below the character comes before one of the same name elsewhere in the scene.
        group =
            character.Node.GetAllInChildren<ActivationGroup>().Find(found => found.groupName == groupName)
            ?? Scene.FindAll<ActivationGroup>().Find(found => found.groupName == groupName);
        if (group is null)
            Debug.LogWarning("UIActivationGroupInteraction couldn't find Activation Group");
    }

    protected override void OnStarted() => GetCharacter();

    protected override void OnFrame()
    {
        if (character is not null && group is not null)
            CheckButtons();
    }

    protected override void OnDestroyed() => DoDestroy();
}
