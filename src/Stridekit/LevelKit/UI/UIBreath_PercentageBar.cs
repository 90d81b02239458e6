/*
 * Copies the breath share to an image on the same node in each frame. Init takes the Breath
 * already set, waits for a CharacterLoader to report a character, or searches the scene when there
 * is no loader.
 */
using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>Breath as a bar: filled, or 100 wide, when the lungs are full.</summary>
public class UIBreath_PercentageBar : Component
{
    public Breath? breath;
    public bool useFill = true;
    public CharacterLoader? characterLoader;
    protected Image? barImage;

    public virtual void Init()
    {
        barImage = Node.Get<Image>();
        if (breath is not null)
            return;
        characterLoader ??= CharacterLoader.GetCharacterLoader();
        if (characterLoader is not null)
        {
            characterLoader.CharacterLoaded += HandleCharacterLoaded;
            return;
        }
        breath = Scene.Find<Breath>();
        if (breath is null)
            Debug.LogWarning("Couldn't find a Breath!");
    }

    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        // Replaces the earlier Breath; when the character has none, UpdateImage returns early and
        // the bar keeps its last state.
        breath = e.Character?.Node.GetInChildren<Breath>();
        if (breath is null)
            Debug.LogWarning("The loaded character doesn't have a Breath component.");
    }

    public virtual void UpdateImage()
    {
        if (barImage is null || breath is null)
            return;
        // A share of 0.5 gives a fill of 0.5, or a width of 50 through HudText.
        if (useFill)
            barImage.Fill = breath.CurrentBreathAsPercentage;
        else
            HudText.Width(barImage, breath.CurrentBreathAsPercentage);
    }

    protected override void OnStarted() => Init();

    protected override void OnFrame() => UpdateImage();

    protected override void OnDestroyed() => characterLoader?.CharacterLoaded -= HandleCharacterLoaded;
}
