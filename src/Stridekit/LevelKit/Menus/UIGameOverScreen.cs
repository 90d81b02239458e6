/*
 * Waits for the character's health to report game over, then runs a chain of coroutines: DoShow
 * reveals the overlay, holds it and ends in Hide, whose DoHide takes it away and starts one
 * routine per death action. The character comes from the field, from the scene or, later, from the
 * loader's event; in each case Follow makes the subscription, provided autoShowOnGameOver is set.
 */
namespace Stridekit.Extras;

/// <summary>
/// The screen shown when the player's character has no lives left: up for a while, closed by a held key or by itself,
/// and followed by the level's game-over actions.
/// </summary>
public class UIGameOverScreen : OverlayScreen
{
    /// <summary>
    /// Tested both when subscribing in Follow and when unsubscribing in OnDestroyed, so it has to
    /// keep its value in between.
    /// </summary>
    public bool autoShowOnGameOver;
    public float minShowTime = 2;

    /// <summary>Seconds after <see cref="minShowTime"/> before it closes by itself; 0 waits for a key.</summary>
    public float totalShowTime;
    public Character? character;
    public DeathAction[] gameOverActions = [];

    protected CharacterHealth? characterHealth;
    protected CharacterLoader? characterLoader;

    protected override void OnStarted() => Init();

    protected virtual void Init()
    {
        character ??= Scene.Find<Character>();
        if (character is null)
        {
            characterLoader = CharacterLoader.GetCharacterLoader();
            if (characterLoader is null)
                Debug.LogWarning("Game over screen cannot find a Character.");
            else
                characterLoader.CharacterLoaded += HandleCharacterLoaded;
            return;
        }
        Follow();
    }

    public virtual void Show() => StartRoutine(DoShow());

    public virtual void Hide() => StartRoutine(DoHide());

    /// <summary>True while any key or button is held.</summary>
    public virtual bool CheckForAnyKey() => Keyboard.AnyDown;

    /// <summary>Shows the screen when a respawn is announced; nothing announces one to it in this kit.</summary>
    public void HandleRespawned(object? sender, SceneEventArgs e) => Show();

    protected virtual IEnumerator<Wait> DoShow()
    {
        yield return Wait.Frame;
        visibleComponent.SetActive(true);
        foreach (var effect in showEffects)
            effect.StartEffect();
        // Keys are not looked at during this wait, so a key still held from play cannot close the
        // screen before minShowTime is over.
        var wait = ScaledSeconds(minShowTime);
        while (wait.MoveNext())
            yield return wait.Current;
        // The count starts after the minimum wait: with minShowTime 2 and totalShowTime 3 the
        // screen closes itself after about 5 seconds. A key already down at this point ends the
        // loop before its first pass.
        for (var elapsed = 0f; !CheckForAnyKey() && (totalShowTime == 0 || elapsed < totalShowTime); )
        {
            elapsed += Clock.Delta;
            yield return Wait.Frame;
        }
        Hide();
    }

    protected virtual IEnumerator<Wait> DoHide()
    {
        // Stepped by hand to the end, so that no death action starts before the overlay has
        // finished hiding.
        var hide = HideOverlay();
        while (hide.MoveNext())
            yield return hide.Current;
        // Each action gets its own routine, so the delays run side by side: delays of 1 and 3
        // seconds end 1 and 3 seconds after the hide, not 1 and 4.
        foreach (var action in gameOverActions)
            StartRoutine(DoDeathAction(action));
    }

    protected virtual IEnumerator<Wait> DoDeathAction(DeathAction action)
    {
        if (action.delay > 0)
            yield return Wait.Seconds(action.delay);
        // A true result ends the routine, so the switch below sees just the actions that
        // TryRunAlone did not take on.
        if (action.TryRunAlone(character))
            yield break;
        switch (action.actionType)
        {
            case DeathActionType.RESPAWN:
                Debug.LogError("RESPAWN is not supported by the GameOverScreen");
                break;
            case DeathActionType.CLEAR_RESPAWN_POINTS:
                LevelManager.SafeInstance?.ClearRespawns();
                break;
        }
    }

    protected override void OnDestroyed()
    {
        if (autoShowOnGameOver && characterHealth is not null)
            characterHealth.GameOver -= HandleGameOver;
        // The loader is set only when Init found no character; otherwise there is nothing to undo
        // here.
        characterLoader?.CharacterLoaded -= HandleCharacterLoaded;
    }

    private void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        // Init returned without following anyone, so the subscription it had to put off is made
        // now.
        character = e.Character;
        Follow();
    }

    private void HandleGameOver(object? sender, DamageInfoEventArgs e) => Show();

    private void Follow()
    {
        if (!autoShowOnGameOver || character is null)
            return;
        characterHealth = character.Node.GetInChildren<CharacterHealth>(includeInactive: true);
        if (characterHealth is null)
            Debug.LogWarning("Game over screen cannot be auto shown as it could not find a ChracterHealth");
        else
            characterHealth.GameOver += HandleGameOver;
    }
}
