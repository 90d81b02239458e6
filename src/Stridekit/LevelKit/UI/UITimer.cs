/*
 * Writes the remaining time of a TimeManagerWithTimer into the Label on its node each frame. The
 * timer is looked up once at start; with any other kind of time manager the component destroys its
 * whole node.
 */
using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>The level's time left, in whole seconds rounded up by default.</summary>
public class UITimer : Component
{
    public string formatString = "{0:00}";
    public bool convertTimeToInt = true;
    protected Label? counterText;
    protected TimeManagerWithTimer? timer;

    protected override void OnStarted()
    {
        counterText = Node.Get<Label>();
        timer = TimeManager.Instance as TimeManagerWithTimer;
        if (timer is not null)
            return;
        Debug.LogWarning("UITimer cannot work unless the Manager is a TimeManagerWithTimer. Destroying.");
        Node.Destroy();
    }

    protected override void OnFrame()
    {
        if (timer is null)
            return;
        var left = timer.CurrentTime;
        // Rounding up keeps 00 off the display until the time has run out: 0.2 left shows 01.
        HudText.Show(
            counterText,
            convertTimeToInt
                ? HudText.Format(formatString, (int)MathF.Ceiling(left))
                : HudText.Format(formatString, left)
        );
    }
}
