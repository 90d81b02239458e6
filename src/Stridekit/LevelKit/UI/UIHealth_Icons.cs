/*
 * Draws a character's health over the Image children of its node and redraws the whole row at each
 * heal, damage, load or respawn event. Init collects the images, then takes the assigned health,
 * waits for a CharacterLoader to deliver a character, or searches the scene, in that order.
 * However the health arrives, Listen compares the sizes and RegisterListeners subscribes and draws
 * once. OnDestroyed takes the handlers off again.
 */
using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>Health as a row of icons, each standing for as many points as it has fill stages.</summary>
public class UIHealth_Icons : Component
{
    public CharacterHealth? characterHealth;

    /// <summary>The fill stages of one icon, from the least filled to the full one.</summary>
    public Sprite[] sprites = [];

    /// <summary>Shown by an icon with no point filled; without it such an icon is hidden.</summary>
    public Sprite? emptySprite;
    public CharacterLoader? characterLoader;

    protected List<Image> images = [];
    /// <summary>
    /// The character whose Respawned was subscribed, kept so that OnDestroyed can unsubscribe from
    /// that same object without asking the health for it again.
    /// </summary>
    private Character? listenedCharacter;

    /// <summary>
    /// Needs characterHealth to be set; Listen calls it only after its own callers have checked
    /// that.
    /// </summary>
    public virtual void RegisterListeners()
    {
        listenedCharacter = characterHealth!.Character;
        listenedCharacter?.Respawned += HandleRespawned;
        characterHealth.Healed += HandleHealed;
        characterHealth.Damaged += HandleDamaged;
        characterHealth.Loaded += HandleLoaded;
        UpdateImages();
    }

    public virtual void HandleHealed(object? sender, HealedEventArgs e) => UpdateImages();

    public virtual void HandleDamaged(object? sender, DamageInfoEventArgs e) => UpdateImages();

    public virtual void Init()
    {
        images = Node.GetAllInChildren<Image>();
        if (images.Count == 0)
            Debug.LogWarning("UIHealth_Icons found no health images among its children.");
        if (sprites.Length == 0)
            Debug.LogWarning("No health images found.");
        // Without images or sprites nothing could be drawn, so no health is looked up and no event
        // subscribed.
        if (images.Count == 0 || sprites.Length == 0)
            return;
        if (characterHealth is null)
        {
            characterLoader ??= CharacterLoader.GetCharacterLoader();
            if (characterLoader is not null)
            {
                characterLoader.CharacterLoaded += HandleCharacterLoaded;
                return;
            }
            characterHealth = Scene.Find<CharacterHealth>();
            if (characterHealth is null)
            {
                Debug.LogWarning("Couldn't find a character health!");
                return;
            }
        }
        Listen();
    }

    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        characterHealth = e.Character?.Node.Get<CharacterHealth>();
        if (characterHealth is null)
        {
            Debug.LogWarning("The loaded character doesn't have a character health!");
            return;
        }
        Listen();
    }

    /// <summary>Each icon shows the stage of its last filled point, the empty sprite when it has none.</summary>
    public virtual void UpdateImages()
    {
        if (characterHealth is null || sprites.Length == 0)
            return;
        var (current, stages) = (characterHealth.CurrentHealth, sprites.Length);
        var (image, stage, filledHere) = (0, 0, false);
        // With 3 sprites, 2 icons, MaxHealth 6 and CurrentHealth 4, points 0 to 2 take icon 0
        // through sprites 0, 1 and 2 and leave it on the last. Point 3 puts icon 1 on sprites[0];
        // points 4 and 5 are past the health but change nothing, because filledHere is set.
        for (var point = 0; point < characterHealth.MaxHealth; point++)
        {
            // The step to the next icon also clears filledHere, or that icon could not be shown as
            // empty.
            if (stage == stages)
                (image, stage, filledHere) = (image + 1, 0, false);
            // More points than the icons have stages for: the rest go unshown.
            if (image >= images.Count)
                return;
            var icon = images[image];
            if (point < current)
            {
                (icon.Enabled, icon.Sprite, filledHere) = (true, sprites[stage], true);
            }
            else if (!filledHere)
            {
                if (emptySprite is not null)
                    (icon.Enabled, icon.Sprite) = (true, emptySprite);
                else
                    icon.Enabled = false;
            }
            stage++;
        }
    }

    protected override void OnStarted() => Init();

    protected override void OnDestroyed()
    {
        characterLoader?.CharacterLoaded -= HandleCharacterLoaded;
        listenedCharacter?.Respawned -= HandleRespawned;
        if (characterHealth is not null)
        {
            characterHealth.Healed -= HandleHealed;
            characterHealth.Damaged -= HandleDamaged;
            characterHealth.Loaded -= HandleLoaded;
        }
    }

    private void Listen()
    {
        // A mismatch only warns: surplus points go unshown, and surplus icons are left as they
        // are.
        if (characterHealth!.MaxHealth != images.Count * sprites.Length)
            Debug.LogWarning("Number of images times number of sprites should match the MaxHealth");
        RegisterListeners();
    }

    private void HandleRespawned(object? sender, CharacterEventArgs e) => UpdateImages();

    private void HandleLoaded(object? sender, EventArgs e) => UpdateImages();
}
