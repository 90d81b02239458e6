namespace Stridekit;

/// <summary>
/// Turns a controller axis into an action button of an input: pushed past <see cref="pushThreshold"/> it presses,
/// and back past <see cref="releaseThreshold"/> it lets go. A negative release threshold pushes the other way.
/// </summary>
public class AxisAsButton : Component
{
    public Input? input;
    public string? axisName = "Joystick1Axis1";
    public int actionButtonNumber;
    public float pushThreshold = 0.7f;
    public float releaseThreshold = 0.5f;

    protected bool isPushed;

    // After the inputs' own end of frame, which clears forced states, so that this one reaches the next frame.
    protected override int RunOrder => 100;

    protected override void OnStarted() => Init();

    public virtual void Init()
    {
        input ??= Scene.Find<StandardInput>();
        if (input is null)
        {
            Debug.LogWarning("No input found");
            Enabled = false;
        }
        else if (string.IsNullOrEmpty(axisName) || axisName.Equals("none", StringComparison.OrdinalIgnoreCase))
        {
            Debug.LogWarning("Invalid axis name. Disabling AxisAsButton.");
            Enabled = false;
        }
    }

    protected override void OnLateFrame() => CheckAxis();

    public virtual void CheckAxis()
    {
        if (input is null)
            return;
        var value = Gamepad.Axis(axisName);
        if (!isPushed)
        {
            if ((releaseThreshold > 0 && value >= pushThreshold) || (releaseThreshold < 0 && value <= pushThreshold))
            {
                isPushed = true;
                input.ForceButtonState(actionButtonNumber, ButtonState.DOWN);
            }
        }
        else if (
            (releaseThreshold > 0 && value <= releaseThreshold) || (releaseThreshold < 0 && value >= releaseThreshold)
        )
            isPushed = false;
        else
            input.ForceButtonState(actionButtonNumber, ButtonState.HELD);
        if (Debug.isDebugBuild)
            Debug.Log($"{axisName} {value} {(isPushed ? "pushed" : "released")}");
    }
}
