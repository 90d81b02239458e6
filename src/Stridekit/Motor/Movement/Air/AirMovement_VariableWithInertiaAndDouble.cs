/*
 * Replaces only the sideways step of the jump it derives from, passing the present speed, a walk
 * or run target and separate rates to AirInertia; take-off, held rise and second jump are
 * inherited.
 */
namespace Stridekit;

/// <summary>The variable-height jump with its fixed double jump, and an air speed with inertia.</summary>
public class AirMovement_VariableWithInertiaAndDouble : AirMovement_VariableWithDoubleJump
{
    public float airSpeedRun = 8;
    public float airSpeedAcceleration = 45;
    public float airSpeedDeceleration = 25;

    public static new MovementInfo Info =>
        new("Physics/Variable Height Jump with Double", "Variable-height jump with a double jump and inertia.");

    protected override int SettingCount => 12;

    /// <summary>
    /// Starts from the speed the character already has, so momentum carries over between frames and
    /// from the ground.
    /// </summary>
    protected override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton)
    {
        var frameTime = TimeManager.FrameTime;
        var target = AirInertia.Target(horizontalAxisDigital, runButton, airSpeed, airSpeedRun);
        var vx = AirInertia.Step(character.Velocity.X, target, airSpeedAcceleration, airSpeedDeceleration, frameTime);
        character.SetVelocityX(vx);
        if (vx != 0)
            character.Translate(vx * frameTime, 0, true);
    }

    protected override void Read(MovementVariable[] settings)
    {
        // The base classes take settings 0 to 8, the last being the double jump's height, so this
        // class's own start at 9.
        base.Read(settings);
        airSpeedRun = settings[9].FloatValue;
        airSpeedAcceleration = settings[10].FloatValue;
        airSpeedDeceleration = settings[11].FloatValue;
    }
}
