/*
 * Keeps the width of the Image on its node in step with a character's health, read anew each
 * frame, so no health event is needed. Init takes the assigned health, else waits for a
 * CharacterLoader, else searches the scene. Until both image and health are known, UpdateImage
 * does nothing.
 */
using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>Health as a bar, 100 wide when whole.</summary>
public class UIHealth_PercentageBar : Component
{
    public CharacterHealth? characterHealth;
    public CharacterLoader? characterLoader;
    protected Image? barImage;

    public virtual void Init()
    {
        barImage = Node.Get<Image>();
        if (characterHealth is not null)
            return;
        characterLoader ??= CharacterLoader.GetCharacterLoader();
        // Once a loader is found the scene is not searched, and the bar keeps its look until
        // CharacterLoaded brings a health.
        if (characterLoader is not null)
        {
            characterLoader.CharacterLoaded += HandleCharacterLoaded;
            return;
        }
        characterHealth = Scene.Find<CharacterHealth>();
        if (characterHealth is null)
            Debug.LogWarning("Couldn't find a character health!");
    }

    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        characterHealth = e.Character?.Node.Get<CharacterHealth>();
        if (characterHealth is null)
            Debug.LogWarning("The loaded character doesn't have a character health!");
    }

    public virtual void UpdateImage()
    {
        if (barImage is not null && characterHealth is not null)
            HudText.Width(barImage, characterHealth.CurrentHealthAsPercentage);
    }

    protected override void OnStarted() => Init();

    protected override void OnFrame() => UpdateImage();

    protected override void OnDestroyed() => characterLoader?.CharacterLoaded -= HandleCharacterLoaded;
}
