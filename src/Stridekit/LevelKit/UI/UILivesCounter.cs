/*
 * Writes the number of spare lives into the Label on its node, and rewrites it when the health
 * reports a death, a load or gained lives. Init takes the assigned health, then one found in the
 * scene, and only if both are missing waits for a CharacterLoader. Listen attaches the handlers
 * once the health is known; OnDestroyed removes them along with the loader's.
 */
using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>The lives left besides the one being played: the character's lives less one, never below 0.</summary>
public class UILivesCounter : Component
{
    public CharacterHealth? characterHealth;
    public CharacterLoader? characterLoader;

    /// <summary>With the number as {0}; empty shows the number alone.</summary>
    public string? formatString;
    protected Label? counterText;

    public virtual void Init()
    {
        counterText = Node.Get<Label>();
        if (characterHealth is null)
        {
            characterHealth = Scene.Find<CharacterHealth>();
            if (characterHealth is null)
            {
                characterLoader ??= CharacterLoader.GetCharacterLoader();
                if (characterLoader is not null)
                    characterLoader.CharacterLoaded += HandleCharacterLoaded;
                else
                    Debug.LogError("Couldn't find a character health or a character loader");
            }
        }
        // With no health yet nothing is subscribed and the label keeps its text;
        // HandleCharacterLoaded does both steps later.
        if (characterHealth is not null)
            Listen();
        UpdateText();
    }

    public virtual void UpdateText()
    {
        // The life in play is not counted: CurrentLives 3 shows 2, 1 shows 0, and 0 also shows 0
        // because Max stops the -1.
        if (characterHealth is not null)
            HudText.Show(counterText, HudText.Format(formatString, Math.Max(0, characterHealth.CurrentLives - 1)));
    }

    protected override void OnStarted() => Init();

    protected override void OnDestroyed()
    {
        characterLoader?.CharacterLoaded -= HandleCharacterLoaded;
        if (characterHealth is not null)
        {
            characterHealth.Died -= HandleDied;
            characterHealth.Loaded -= HandleLoaded;
            characterHealth.GainLives -= HandleGainLives;
        }
    }

    private void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        characterHealth = e.Character?.Node.Get<CharacterHealth>();
        if (characterHealth is null)
        {
            Debug.LogError("Loaded character didn't have a CharacterHealth");
            return;
        }
        Listen();
        UpdateText();
    }

    /// <summary>
    /// Needs characterHealth to be set; both callers check it first.
    /// </summary>
    private void Listen()
    {
        characterHealth!.Died += HandleDied;
        characterHealth.Loaded += HandleLoaded;
        characterHealth.GainLives += HandleGainLives;
    }

    private void HandleDied(object? sender, DamageInfoEventArgs e) => UpdateText();

    private void HandleLoaded(object? sender, EventArgs e) => UpdateText();

    private void HandleGainLives(object? sender, HealedEventArgs e) => UpdateText();
}
