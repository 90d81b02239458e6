/*
 * Switches a target's colour back and forth from a routine that advances once a frame, until the
 * total time has run out, then puts the captured colour back. DoEffect captures that colour before
 * it starts the routine, and the routine toggles through SetVisible. The flag _isInvisible, kept
 * there, picks how long the current colour lasts and tells a restart whether to restore the target
 * first.
 */
namespace Stridekit.Extras;

/// <summary>Makes a renderer or widget blink between its own colour and another.</summary>
public class FX_Flash : FX_Base
{
    public Color invisibleColour;
    public float totalTime;
    public float invisibleTime;
    public float visibleTime;
    public Component? fadeTarget;

    protected Color originalColor;
    private bool _isInvisible;

    protected override void DoEffect()
    {
        StopAllRoutines();

        // Restarted in the dark half of a blink, it must not take that colour for the target's own.
        if (_isInvisible)
            SetVisible(true);
        SetOriginalColor(fadeTarget);
        StartRoutine(Flash());
    }

    protected virtual IEnumerator<Wait> Flash()
    {
        for (var (elapsed, inState) = (0f, 0f); elapsed < totalTime; )
        {
            elapsed += Clock.Delta;
            inState += Clock.Delta;
            yield return Wait.Frame;
            // A colour gives way in the first frame whose sum exceeds its time: with visibleTime
            // 0.1 and frames of 0.04 the sums run 0.04, 0.08, 0.12, so the third frame toggles.
            if (inState <= (_isInvisible ? invisibleTime : visibleTime))
                continue;

            inState = 0;
            // Passing the current flag toggles, because SetVisible stores the inverse of its
            // argument.
            SetVisible(_isInvisible);
        }
        SetVisible(true);
    }

    protected virtual void SetOriginalColor(Component? component) =>
        originalColor = Tintable(component)?.Color ?? originalColor;

    protected virtual void SetColorForComponent(Component? component, Color color) =>
        Tintable(component)?.Color = color;

    private static ITinted? Tintable(Component? component)
    {
        if (component is not ITinted)
            Debug.LogWarning($"FX_Flash does not not know how to flash {component}");
        return component as ITinted;
    }

    private void SetVisible(bool isVisible)
    {
        _isInvisible = !isVisible;
        SetColorForComponent(fadeTarget, isVisible ? originalColor : invisibleColour);
    }
}
